using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Content;
using HollowCabin.Game.Night;
using static HollowCabin.Engine.RectTransform;

namespace HollowCabin.Game.Scenes;

/// <summary>The three critters that can jump at the player, each with the tap game that drives it off.</summary>
internal sealed record NightCritters(CritterSet Toad, CritterSet Snake, CritterSet Hedgehog)
{
    public const int TapOrder = 30;

    public static NightCritters Build(Transform eye)
    {
        var canvas = NightUi.Canvas("tapCanvas", TapOrder);
        return new NightCritters(
            Critter(eye, canvas.Transform, 0, "jabikDrask", NightTexts.Toad, "zhabikGribButton"),
            Critter(eye, canvas.Transform, 1, "uzhDrask", NightTexts.Snake, "uzhikGribButton"),
            Critter(eye, canvas.Transform, 2, "ezhDrask", NightTexts.Hedgehog, "ezhikGribButton"));
    }

    private static CritterSet Critter(Transform eye, Transform canvas, int index, string name, TextEntry title, string mushroomName)
    {
        // The critter jumps up right in front of the eye, wherever the player looks.
        var body = new GameObject(name, eye);
        var rest = new Vector3(0f, -0.42f, -0.95f);
        body.Transform.LocalPosition = rest;
        var model = index switch
        {
            0 => Critters.BuildToad(body.Transform),
            1 => Critters.BuildSnake(body.Transform),
            _ => Critters.BuildHedgehog(body.Transform),
        };
        // Critters face -Z; this one faces the eye.
        model.Root.Transform.LocalRotation = Geo.Yaw(180f);
        var animator = NightAnims.On(body, NightAnims.Critter(name, model.Root.Name, Vector3.Zero, new Vector3(0f, 0.08f, 0.18f)));
        body.SetActive(false);

        var panel = NightUi.Panel(canvas, "TapGame" + index, r => r.Place(Bottom, 0f, -40f, 560f, 190f));
        NightUi.Text(panel.Transform, "Title", title, r => r.Place(Top, 0f, 10f, 540f, 40f), 30f, TextAlign.MiddleCentre, NightPalette.Alarm, bold: true);
        var bar = NightUi.Bar(panel.Transform, "img_bar", r => r.Place(Top, 0f, 60f, 500f, 26f), NightUi.FireFill, 0.5f);
        NightUi.Button(panel.Transform, "Tap", NightTexts.Tap, r => r.Place(BottomLeft, 30f, -16f, 280f, 70f), 34f);
        var mushroom = NightUi.Button(panel.Transform, mushroomName, NightTexts.UseMushroom, r => r.Place(BottomRight, -30f, -16f, 200f, 70f), 22f);
        var group = mushroom.GameObject.AddComponent<FadeGroup>();
        var game = panel.GameObject.Add(new taptapScript { img_bar = bar });
        panel.GameObject.SetActive(false);
        return new CritterSet(body, animator, game, group);
    }
}
