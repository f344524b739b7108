using HollowCabin.Game.Night;

namespace HollowCabin.Game.Tests.Night;

/// <summary>Turns the night room to a view as its navigation does.</summary>
internal static class RoomView
{
    /// <summary>Faces view 0 to 10 and lets the navigation show that view's buttons.</summary>
    public static void Face(NightFixture night, int view)
    {
        var controls = RoomControls.instance!;
        controls.camPos = view == 5 ? -1 : view;
        night.Host.Advance(0.05);
        Assert.Equal(view, controls.camposNew);
    }
}
