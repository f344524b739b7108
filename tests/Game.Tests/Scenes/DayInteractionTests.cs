/*
 * Plays the yard of level 1 through a DayFixture, finding objects by name, feeding in keys and
 * button presses, and running time forward before the results are read. StandBefore and TapE are
 * the shared steps: the first must put a door in view before the second presses E, because E acts
 * on what the player is looking at. Every test builds its own day and disposes it at the end, so
 * no door, key or pie state passes from one to the next.
 */
using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Common;
using HollowCabin.Game.Player;
using HollowCabin.Game.Tests.Day;
using Zev;

namespace HollowCabin.Game.Tests.Scenes;

/// <summary>The doors, the key, the pies and the marker of the day's yard, used as a player would.</summary>
public sealed class DayInteractionTests
{
    /// <summary>
    /// Checks the link both ways: a tagged object must have an Interactive, and an Interactive must
    /// sit on a tagged object. The equal counts at the end then mean exactly one Interactive for
    /// each tagged object.
    /// </summary>
    [Fact]
    public void Every_interactive_object_is_tagged_outlined_and_hidden_and_every_tagged_one_acts()
    {
        using var day = DayFixture.At(1);
        var tagged = new List<GameObject>();
        GameObject.FindGameObjectsWithTag(Tags.Interactive, tagged, includeInactive: true);
        // Without this an empty search would let the loop below pass having checked nothing.
        Assert.NotEmpty(tagged);
        foreach (var obj in tagged)
        {
            Assert.True(obj.GetComponent<Interactive>() != null, $"{obj.Name} is tagged but does not act");
            var outline = obj.GetComponent<Zev.Outline>();
            Assert.True(outline is { Created: true }, $"{obj.Name} has no outline shell");
            Assert.False(outline!.Visible);
            Assert.NotNull(outline.outlineFilter!.Mesh!.GetUVs(Zev.Outline.SmoothedChannel));
            var materials = outline.outlineRenderer!.Materials;
            // The order counts as well as the content: the mask comes before the fill, and there
            // is no third material.
            Assert.Equal([Shaders.OutlineMask, Shaders.OutlineFill], materials.Select(m => m.Shader));
        }
        var actors = new List<Interactive>();
        GameObject.FindObjectsOfType(actors, includeInactive: true);
        foreach (var actor in actors) Assert.True(actor.GameObject.CompareTag(Tags.Interactive), $"{actor.GameObject.Name} acts but is not tagged");
        Assert.Equal(tagged.Count, actors.Count);
    }

    // Stands the player a little way in front of a door's middle, looking at it.
    private static void StandBefore(DayFixture day, GameObject door, float distance)
    {
        var player = day.Host.Find("Player1")!;
        // The door's position lies at its edge, so the middle is 0.475 along its Right. An opened
        // door turns its Right, so this works only while the door is shut.
        var middle = door.Transform.Position + door.Transform.Right * 0.475f;
        var at = middle + new Vector3(0f, 0f, distance + 0.05f);
        at.Y = player.Transform.Position.Y;
        player.Transform.Position = new Vector3(at.X, door.Transform.Position.Y + 0.02f, at.Z);
        // Unrotated, the player looks along -Z, which faces the door because the spot chosen lies
        // on its +Z side.
        player.Transform.Rotation = Quaternion.Identity;
        day.Run(0.1);
    }

    /// <summary>
    /// Time runs after the press and again after the release, so both are seen, and the key ends
    /// up, ready for a fresh press.
    /// </summary>
    private static void TapE(DayFixture day)
    {
        day.Host.Input.SetKey(Key.E, true);
        day.Run(0.02);
        day.Host.Input.SetKey(Key.E, false);
        day.Run(0.02);
    }

    [Fact]
    public void Looking_at_the_woodshed_door_within_reach_outlines_it_and_e_opens_it()
    {
        using var day = DayFixture.At(1);
        var door = day.Host.Find("WoodshedDoor")!;
        var button = day.Host.Find("InteractionButton")!;
        Assert.False(button.ActiveSelf);

        StandBefore(day, door, 1.2f);
        Assert.True(button.ActiveSelf);
        Assert.True(door.GetComponent<Door>()!.Outlined);
        TapE(day);
        Assert.True(door.GetComponent<Door>()!.openBool);
        // openBool is true straight after the tap, but the swing takes time. A negative dot
        // product then means that Right has turned more than 90 degrees away from +X.
        day.Run(1.0);
        // Swung open about its hinge.
        Assert.True(Vector3.Dot(door.Transform.Right, Vector3.UnitX) < 0f);
    }

    [Fact]
    public void The_storehouse_shows_its_hint_until_the_key_in_the_woodshed_is_taken()
    {
        using var day = DayFixture.At(1);
        var store = day.Host.Find("StorehouseDoor")!;
        var hint = day.Host.Find("podskazka")!;
        var icon = day.Host.Find("iconKey")!;
        StandBefore(day, store, 1.2f);
        TapE(day);
        Assert.True(hint.ActiveSelf);
        Assert.False(store.GetComponent<DoorKey>()!.openBool);
        // The hint goes away by itself, within 2.1 seconds of the failed try.
        day.Run(2.1);
        Assert.False(hint.ActiveSelf);

        // Into the woodshed, to the key on its stump.
        day.Host.Find("WoodshedDoor")!.GetComponent<Door>()!.openDoor();
        var key = day.Host.Find("KeyPickup")!;
        var player = day.Host.Find("Player1")!;
        var eyes = day.Host.Find("MainCamera")!.Transform;
        // The player still faces -Z from StandBefore, so standing 0.9 towards +Z of the key leaves
        // only the pitch to be set.
        player.Transform.Position = new Vector3(key.Transform.Position.X, player.Transform.Position.Y, key.Transform.Position.Z + 0.9f);
        day.Run(0.1);
        var toKey = Vector3.Normalize(key.Transform.Position - eyes.Position);
        var look = Stroltek.CameraLook.instance!;
        // A positive m_VerticalRot looks down, hence the minus: a direction with Y of -0.5 gives
        // 30 degrees.
        look.m_VerticalRot = MathF.Asin(-toKey.Y) * 180f / MathF.PI;
        day.Run(0.04);
        Assert.True(day.Host.Find("InteractionButton")!.ActiveSelf);
        TapE(day);
        Assert.False(key.ActiveSelf);
        Assert.True(icon.ActiveSelf);
        // StandBefore turns only the body, so the pitch must be levelled here or the view would
        // still point down at the door.
        look.m_VerticalRot = 0f;

        StandBefore(day, store, 1.2f);
        TapE(day);
        Assert.True(store.GetComponent<DoorKey>()!.openBool);
        Assert.False(icon.ActiveSelf);
        Assert.False(hint.ActiveSelf);
    }

    [Fact]
    public void The_pies_are_taken_at_the_table_and_thrown_one_by_one()
    {
        using var day = DayFixture.At(1);
        var take = day.Host.Find("TakePiesButton")!;
        var throwButton = day.Host.Find("ThrowButton")!;
        var onTable = day.Host.Find("TablePies")!;
        Assert.False(take.ActiveSelf);
        Assert.True(onTable.ActiveInHierarchy);
        var player = day.Host.Find("Player1")!;
        var table = day.Host.Find("PieTable")!;
        // Move takes a displacement, not a place, so the player's position is subtracted; Y is
        // zero in both, asking for no change of height.
        player.GetComponent<CharacterController>()!.Move(new Vector3(table.Transform.Position.X, 0f, table.Transform.Position.Z + 1f) - new Vector3(player.Transform.Position.X, 0f, player.Transform.Position.Z));
        day.Run(0.1);
        Assert.True(take.ActiveSelf);
        Assert.True(day.Host.Press(take));
        day.Run(0.04);
        Assert.True(throwButton.ActiveSelf);
        Assert.False(onTable.ActiveSelf);
        var tray = trayConnect.instance!;
        var board = day.Host.Find("TrayBoard")!;
        Assert.Equal(3, tray.pirozhki.Count(p => p.ActiveInHierarchy));
        var drop = throwButton.GetComponent<PirogDrop>()!;
        Assert.True(day.Host.Press(throwButton));
        day.Run(0.1);
        // The tray counts down with the throws, and taking again brings back none of the pies thrown.
        Assert.Equal(new[] { true, true, false }, tray.pirozhki.Select(p => p.ActiveInHierarchy));
        Assert.True(day.Host.Press(take));
        day.Run(0.04);
        Assert.Equal(2, tray.pirozhki.Count(p => p.ActiveInHierarchy));
        // Two pies are left for three presses: the count goes to 1, then 0, and the last press
        // must leave it at 0.
        for (int i = 0; i < 3; i++)
        {
            Assert.True(day.Host.Press(throwButton));
            day.Run(0.1);
            Assert.Equal(drop.count_Pirog, tray.pirozhki.Count(p => p.ActiveInHierarchy));
        }
        Assert.Equal(0, drop.count_Pirog);
        Assert.False(board.ActiveSelf);
        Assert.Equal("0", day.Host.Find("txtPirog")!.GetComponent<Label>()!.Text);
        var bodies = new List<Rigidbody>();
        GameObject.FindObjectsOfType(bodies);
        // Four presses in all, yet three bodies: the press on the empty tray threw nothing.
        Assert.Equal(3, bodies.Count(b => b.GameObject.Name.StartsWith("PirogTemplate", StringComparison.Ordinal) && b.GameObject.ActiveInHierarchy));
    }

    [Fact]
    public void The_marker_over_the_storehouse_shows_the_distance_to_it()
    {
        using var day = DayFixture.At(1);
        day.Run(0.1);
        var marker = day.Host.Find("Waypoint")!.GetComponent<Waypoint>()!;
        var player = day.Host.Find("Player1")!.Transform;
        float d = Vector3.Distance(player.Position, marker.target!.Position);
        Assert.Equal(DistanceText.Of(d), marker.distanceText!.Text);
        Assert.EndsWith("M", marker.distanceText.Text);
        Assert.True(marker.iconImg!.Enabled);

        // Coming this close ends the marker: its whole object is destroyed, not just hidden.
        StandBefore(day, day.Host.Find("StorehouseDoor")!, 0.4f);
        Assert.True(marker.GameObject.IsDestroyed);
    }
}
