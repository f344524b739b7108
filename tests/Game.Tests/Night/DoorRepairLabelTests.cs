using HollowCabin.Engine;

namespace HollowCabin.Game.Tests.Night;

public sealed class DoorRepairLabelTests
{
    [Theory]
    [InlineData(0, "Repair door 1")]
    [InlineData(1, "Repair door 2")]
    [InlineData(2, "Repair door 3")]
    public void The_repair_button_names_the_door_it_repairs(int view, string caption)
    {
        using var night = NightFixture.At(level: 3);
        var director = night.Director;
        director.counts[0] = 5;
        for (int i = 0; i < 3; i++) director.barsDoor[i].FillAmount = 0.5f;
        // Turned to another door first, so the caption has to follow the turn.
        RoomView.Face(night, (view + 1) % 3);
        RoomView.Face(night, view);

        var button = night.Object("Repair");
        Assert.Equal(caption, button.Transform.Find("Caption")!.GameObject.GetComponent<Label>()!.Text);
        Assert.True(night.Host.Press(button));
        // The door the caption names is the one whose gauge ("Door N") rises.
        int named = caption[^1] - '1';
        for (int i = 0; i < 3; i++) Assert.Equal(i == named, director.barsDoor[i].FillAmount > 0.5f);
    }
}
