using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Ads;
using HollowCabin.Game.Content;
using HollowCabin.Game.Night;
using static HollowCabin.Engine.RectTransform;

namespace HollowCabin.Game.Scenes;

/// <summary>
/// The night's events beyond the enemy's walk, as scene data: the goat kick on the tablet, the potion for a video,
/// the intruder's hint and the room's light switches, and the lock that the end of the night puts on every control,
/// with the end screens that block what lies beneath them.
/// </summary>
internal static class NightEvents
{
    /// <summary>Over every control of the night, under the jumpscares' flash (40) and the end screens (50, 60).</summary>
    public const int EndLockOrder = 45;

    public static void Wire(CCTV tablet, GameManagerDoors director, NightHud hud, NightCritters critters, NightPlaces place,
        CabinRoomParts cabin, NightRig rig, NightSounds sounds)
    {
        place.Intruder.podskazka = WindowHint(hud.RoomCanvas.Transform);
        IntruderPresence(place.Intruder.brusk);
        RoomButtons.Build(cabin, sounds);
        NightThrows.Build(rig, place, hud.Views, sounds);

        tablet.buttonKick.GetComponent<Button>()!.OnClick.AddListener(director.kickKozel);

        var deal = new GameObject("RewardDeal").AddComponent<RewardDeal>();
        director.rewardButton.GetComponent<Button>()!.OnClick.AddListener(deal.ShowRewardAds, RewardDeal.Potion);

        var blocker = NightUi.Canvas("NightEndBlocker", EndLockOrder, active: false);
        blocker.GetComponent<Canvas>()!.Modal = true;
        // Clear, but it takes the pointer: nothing in the room is clicked through it either.
        NightUi.Fill(blocker.Transform, "Cover", Color.Clear).RaycastTarget = true;
        hud.DeathScreen.GetComponent<Canvas>()!.Modal = true;
        hud.WinScreen.GetComponent<Canvas>()!.Modal = true;

        new GameObject("NightEndLock").Add(new NightEndLock
        {
            blocker = blocker,
            hide = [TapCanvas(critters.Toad), TapCanvas(critters.Snake), TapCanvas(critters.Hedgehog)],
        });
    }

    /// <summary>
    /// What makes the intruder noticed when it comes: a knock on the glass, and the cold glow on its face that the
    /// window lets into the dark room.
    /// </summary>
    private static void IntruderPresence(GameObject intruder)
    {
        // It stands in the ditch under the window, so that its face, not its chest, fills the glass.
        intruder.Transform.LocalPosition += new Vector3(0f, -0.55f, 0f);
        var knock = intruder.AddComponent<AudioSource>();
        knock.Clip = GameSounds.Get(GameSounds.WindowKnock);
        knock.Volume = 0.9f;
        knock.PlayOnAwake = true;
        ModelKit.PointLight(intruder.Transform, "FaceGlow", new Vector3(0f, 1.9f, -0.5f), NightPalette.Moonlight, 3.5f, 3.5f);
    }

    /// <summary>The hint of the intruder's first night, over the room view's buttons.</summary>
    private static GameObject WindowHint(Transform room)
    {
        var panel = NightUi.Panel(room, "podskazka", r => r.Place(Bottom, 0f, -160f, 840f, 48f), new Color(0.10f, 0.08f, 0.05f, 0.9f));
        panel.BorderColor = NightPalette.Firelight;
        NightUi.Text(panel.Transform, "Caption", NightEventTexts.WindowHint, r => r.SetStretch(12f, 0f, 12f, 0f), 22f, TextAlign.MiddleCentre);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    // Each critter carries its tap game's canvas.
    private static GameObject TapCanvas(CritterSet critter) => Canvas.Of(critter.MushroomButton.GameObject)!.GameObject;
}
