using HollowCabin.Engine;
using HollowCabin.Game.Night;

namespace HollowCabin.Game.Scenes;

/// <summary>
/// The night's events beyond the enemy's walk, as scene data: the goat kick on the tablet, and the lock that the
/// end of the night puts on every control, with the end screens that block what lies beneath them.
/// </summary>
internal static class NightEvents
{
    /// <summary>Over every control of the night, under the jumpscares' flash (40) and the end screens (50, 60).</summary>
    public const int EndLockOrder = 45;

    public static void Wire(CCTV tablet, GameManagerDoors director, NightHud hud, NightCritters critters)
    {
        tablet.buttonKick.GetComponent<Button>()!.OnClick.AddListener(director.kickKozel);

        var blocker = NightUi.Canvas("NightEndBlocker", EndLockOrder, active: false);
        blocker.GetComponent<Canvas>()!.Modal = true;
        // Clear, but it takes the pointer: nothing in the room is clicked through it either.
        NightUi.Fill(blocker.Transform, "Cover", Color.Clear).RaycastTarget = true;
        hud.DeathScreen.GetComponent<Canvas>()!.Modal = true;
        hud.WinScreen.GetComponent<Canvas>()!.Modal = true;

        var tapCanvas = Canvas.Of(critters.Toad.MushroomButton.GameObject)!.GameObject;
        new GameObject("NightEndLock").Add(new NightEndLock { blocker = blocker, hide = [tapCanvas] });
    }
}
