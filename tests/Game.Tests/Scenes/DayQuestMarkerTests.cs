using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Day;
using HollowCabin.Game.Player;
using HollowCabin.Game.Tests.Day;

namespace HollowCabin.Game.Tests.Scenes;

/// <summary>The markers that lead to a day's goal: the storehouse on day 1, the bridge site on day 2, the teleport on day 4.</summary>
public sealed class DayQuestMarkerTests
{
    // Turns the player about so that its view looks along the ground direction given.
    private static void Face(DayFixture day, Vector3 towards)
    {
        var player = day.Player.Transform;
        player.Rotation = Transform.FromEuler(new Vector3(0f, MathF.Atan2(-towards.X, -towards.Z) * 180f / MathF.PI, 0f));
        day.Run(0.1);
    }

    [Theory]
    [InlineData(1, "Waypoint")]
    [InlineData(4, "BridgeMarker")]
    [InlineData(8, "TeleportMarker")]
    public void The_goal_marker_shows_over_the_goal_while_it_lies_ahead_and_hides_while_it_is_behind(int level, string name)
    {
        using var day = DayFixture.At(level);
        day.Calm();
        day.Run(0.1);
        var marker = day.Host.Find(name)!.GetComponent<Waypoint>()!;
        var goal = marker.target!.Position;
        var toGoal = goal - day.Player.Transform.Position;
        toGoal.Y = 0f;

        Face(day, toGoal);
        Assert.True(marker.iconImg!.Enabled);
        Assert.True(marker.distanceText!.Enabled);
        var onScreen = Camera.Main!.WorldToScreenPoint(goal);
        var placed = marker.GetComponent<RectTransform>()!.PivotScreenPosition;
        Assert.Equal(onScreen.X, placed.X, tolerance: 0.5f);
        Assert.Equal(onScreen.Y, placed.Y, tolerance: 0.5f);

        // Turned away (as the day starts on day 2) the marker must not stand where it was, pointing ahead.
        Face(day, -toGoal);
        Assert.False(marker.iconImg.Enabled);
        Assert.False(marker.distanceText.Enabled);
        Face(day, new Vector3(-toGoal.Z - toGoal.X, 0f, toGoal.X - toGoal.Z));
        Assert.False(marker.iconImg.Enabled);

        Face(day, toGoal);
        Assert.True(marker.iconImg.Enabled);
    }

    [Fact]
    public void The_storehouse_marker_stays_hidden_beyond_its_range_even_ahead_as_from_the_banana_grove()
    {
        using var day = DayFixture.At(8);
        day.Calm();
        day.Run(0.1);
        var marker = day.Host.Find("Waypoint")!.GetComponent<Waypoint>()!;
        var entry = GameObject.FindObjectOfType<TeleportTrigger>()!;
        GoodsFixture.Walk(day, entry.GameObject);
        day.Run(0.2);
        var toStore = marker.target!.Position - day.Player.Transform.Position;
        toStore.Y = 0f;
        Assert.True(toStore.Length() > Waypoint.ShowWithin);

        Face(day, toStore);

        Assert.False(marker.iconImg!.Enabled);
        Assert.False(marker.distanceText!.Enabled);
    }
}
