using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Content;
using HollowCabin.Game.Night;
using static HollowCabin.Engine.RectTransform;

namespace HollowCabin.Game.Scenes;

/// <summary>
/// The three critters that can jump at the player, each with the tap game that drives it off. The tap game's panel
/// sits on a canvas inside the critter, so it shows exactly while the critter does; the game itself lives on an
/// object of its own that is active from the start, so that it starts (and takes the difficulty) with the scene.
/// </summary>
internal sealed record NightCritters(CritterSet Toad, CritterSet Snake, CritterSet Hedgehog)
{
    public const int TapOrder = 30;

    /// <summary>Fill of a tap bar when the night starts.</summary>
    public const float StartFill = 0.5f;

    /// <summary>Fill a tap adds, before the difficulty scales it.</summary>
    public const float TapGain = 0.08f;

    /// <summary>Drain per tick before the first attack sets its own.</summary>
    public const float SceneDrain = 0.03f;

    public static NightCritters Build(Transform eye)
    {
        var games = new GameObject("TapGames");
        return new NightCritters(
            Critter(eye, games.Transform, 0, "jabikDrask", NightTexts.Toad, "zhabikGribButton", GameSounds.ToadCroak),
            Critter(eye, games.Transform, 1, "uzhDrask", NightTexts.Snake, "uzhikGribButton", GameSounds.SnakeHiss),
            Critter(eye, games.Transform, 2, "ezhDrask", NightTexts.Hedgehog, "ezhikGribButton", GameSounds.HedgehogSnuffle));
    }

    private static CritterSet Critter(Transform eye, Transform games, int index, string name, TextEntry title, string mushroomName, string voice)
    {
        // The critter jumps up right in front of the eye, wherever the player looks.
        var body = new GameObject(name, eye);
        // Low in the middle of the view, above the tap game's panel.
        var rest = new Vector3(0f, -0.2f, -0.85f);
        body.Transform.LocalPosition = rest;
        var model = index switch
        {
            0 => Critters.BuildToad(body.Transform),
            1 => Critters.BuildSnake(body.Transform),
            _ => Critters.BuildHedgehog(body.Transform),
        };
        // Critters face -Z; this one faces the eye.
        model.Root.Transform.LocalRotation = Geo.Yaw(180f);
        // A cold glow from above the eye, so the creature reads against the dark wherever it jumps.
        ModelKit.PointLight(body.Transform, "Glow", new Vector3(0.1f, 0.45f, 0.45f), NightPalette.Bone, 2.2f, 1.6f);
        var animator = NightAnims.On(body, NightAnims.Critter(name, model.Root.Name, Vector3.Zero, new Vector3(0f, 0.08f, 0.18f)));
        var sound = body.AddComponent<AudioSource>();
        sound.Volume = 0.9f;
        var cry = GameSounds.Get(voice);
        var yelp = GameSounds.Get(GameSounds.CritterYelp);
        animator.Controller!.FindState("attack")!.Clip!.Event(0f, go => go.GetComponent<AudioSource>()?.PlayOneShot(cry));
        animator.Controller!.FindState("death")!.Clip!.Event(0f, go => go.GetComponent<AudioSource>()?.PlayOneShot(yelp));

        var canvas = NightUi.Canvas("tapCanvas" + index, TapOrder, body.Transform);
        var panel = NightUi.Panel(canvas.Transform, "TapGame" + index, r => r.Place(Bottom, 0f, -16f, 560f, 204f));
        NightUi.Text(panel.Transform, "Title", title, r => r.Place(Top, 0f, 10f, 540f, 40f), 30f, TextAlign.MiddleCentre, NightPalette.Alarm, bold: true);
        NightUi.Text(panel.Transform, "Hint", NightTexts.TapHint, r => r.Place(Top, 0f, 48f, 540f, 28f), 22f, TextAlign.MiddleCentre, NightUi.Dim);
        var bar = NightUi.Bar(panel.Transform, "img_bar", r => r.Place(Top, 0f, 84f, 500f, 26f), NightUi.FireFill, StartFill);
        var tap = NightUi.Button(panel.Transform, "Tap", NightTexts.Tap, r => r.Place(BottomLeft, 24f, -16f, 256f, 70f), 34f);
        var mushroom = NightUi.Button(panel.Transform, mushroomName, NightTexts.UseMushroom, r => r.Place(BottomRight, -24f, -16f, 232f, 70f), 22f);
        var group = mushroom.GameObject.AddComponent<FadeGroup>();

        var game = new GameObject("tapGame" + index, games).Add(new taptapScript { img_bar = bar, barPlus = TapGain, barMinus = SceneDrain });
        tap.OnClick.AddListener(game.clickZombie);
        mushroom.OnClick.AddListener(game.clickGrib);
        body.SetActive(false);
        return new CritterSet(body, animator, game, group);
    }
}
