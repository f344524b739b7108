using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Ads;
using HollowCabin.Game.Ambience;
using HollowCabin.Game.Common;
using HollowCabin.Game.Content;
using HollowCabin.Game.Flow;
using static HollowCabin.Engine.RectTransform;

namespace HollowCabin.Game.Scenes;

/// <summary>
/// The story scene (scene 1): the forest round the cabin at dusk. At campaign level 1 the opening plays: the
/// traveller's arrival up the south path in three shots with their captions, then the player walks the rest of the
/// way in first person, and the cabin door takes them into the first night. Data only.
/// </summary>
public static class StoryScene
{
    public const int CaptionOrder = 20;

    /// <summary>The seconds each shot of the arrival shows.</summary>
    public static readonly float[] ShotSeconds = [5f, 5f, 4f];

    /// <summary>Where the first-person walk begins, on the south path, facing the cabin door.</summary>
    public static readonly Vector2 WalkStart = new(-1.2f, -17f);

    // The traveller's way up the south path during the arrival, ending where the player takes over.
    private static readonly Vector2[] ArrivalPath = [new(-2f, -31f), new(-1.8f, -26f), new(-1.5f, -21.5f), new(-1.2f, -17.5f)];

    public static void Build()
    {
        Dusk.Apply();
        var world = new GameObject("StoryWorld");
        Dusk.Sun(world.Transform);
        var level = DayLevel.Build(world.Transform);
        Dusk.PorchLight(level.Cabin.Transform);
        DayLayers.SetUp();

        var cutScene = new GameObject("cutScene");
        var walk = Walk(cutScene.Transform, level, out var nightsLeft);
        walk.SetActive(false);
        var arrival = Arrival(cutScene.Transform, cutScene, walk);
        arrival.SetActive(false);
        var game = StoryFinale.Build(level);
        var theEnd = FinaleArrival();

        var managers = new GameObject("StoryManagers");
        DayScene.Component(managers, "SaveManager", new SaveManager());
        DayScene.Component(managers, "InitDeal", new InitDeal());
        DayScene.Component(managers, "chelLvl", new chelLvl { game = game, cutScene = cutScene });
        DayScene.Component(managers, "startKTCheker", new startKTCheker { cutSceneNewGame = arrival, cutSceneTheEnd = theEnd, txt_targ = nightsLeft });
    }

    // The arrival: a wide shot following the traveller up the path, the cabin panned across, the traveller close.
    private static GameObject Arrival(Transform parent, GameObject cutScene, GameObject walk)
    {
        var arrival = new GameObject("cutSceneNewGame", parent);
        var traveller = Traveller(arrival.Transform);
        traveller.Transform.Rotation = ModelKit.FaceFlat(new Vector3(ArrivalPath[0].X, 0f, ArrivalPath[0].Y), CabinLayout.DoorPositions[0]);
        // The cameras watch the face, not the feet.
        var head = ModelKit.Child(traveller.Transform, "Head", new Vector3(0f, 1.5f, 0f)).Transform;
        var moves = arrival.AddComponent<Animator>();
        var controller = new AnimatorController("Arrival");
        float total = 0f;
        for (int i = 0; i < ShotSeconds.Length; i++) total += ShotSeconds[i];
        var clip = new AnimationClip("Arrival.walk", total);
        var keys = new (float, Vector3)[ArrivalPath.Length];
        for (int i = 0; i < ArrivalPath.Length; i++) keys[i] = (total * i / (ArrivalPath.Length - 1), DayTerrain.OnGround(ArrivalPath[i].X, ArrivalPath[i].Y));
        controller.AddState("walk", clip.Position(traveller.Name, keys), loop: false);
        controller.DefaultState = "walk";
        moves.Controller = controller;

        var shots = new List<GameObject>
        {
            Shot(arrival.Transform, "ShotRoad", StoryTexts.Arrival1, DayTerrain.OnGround(3f, -24f, 2.4f), cam =>
                cam.Add(new CameraFollow { target = head, offset = new Vector3(-3f, 1.2f, 6f), SmoothSpeed = 1.2f })),
            Shot(arrival.Transform, "ShotCabin", StoryTexts.Arrival2, DayTerrain.OnGround(-7f, -12f, 1.7f), cam =>
            {
                cam.Transform.Rotation = Geo.Yaw(205f);
                cam.AddComponent<rotatecamera>();
            }),
            Shot(arrival.Transform, "ShotClose", StoryTexts.Arrival3, DayTerrain.OnGround(2.5f, -14f, 1.9f), cam =>
                cam.Add(new CameraFollow { target = head, offset = new Vector3(-1.8f, 0.25f, -2.6f), SmoothSpeed = 1.5f })),
        };
        arrival.Add(new CutSceneShots { shots = shots, seconds = [.. ShotSeconds], cutScene = arrival, then = walk });
        return arrival;
    }

    // One shot: its camera and its caption, on a canvas of its own, shown and hidden with it.
    private static GameObject Shot(Transform parent, string name, TextEntry caption, Vector3 at, Action<GameObject> aim)
    {
        var shot = new GameObject(name, parent);
        var eye = ModelKit.Child(shot.Transform, "Camera", at);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.NearClip = 0.1f;
        Dusk.SetUp(camera);
        eye.AddComponent<AudioListener>();
        aim(eye);
        var captions = NightUi.Canvas(name + "Caption", CaptionOrder, shot.Transform).Transform;
        var band = NightUi.Panel(captions, "Band", r => r.Place(Bottom, 0f, -48f, 1120f, 72f), new Color(0.02f, 0.02f, 0.04f, 0.6f), border: false);
        NightUi.Text(band.Transform, "Caption", caption, r => r.SetStretch(), 32f, TextAlign.MiddleCentre);
        return shot;
    }

    // The first-person walk: the day's player set down on the south path, its interface with the nights to come,
    // the hint by the door, and the doorway into the first night.
    private static GameObject Walk(Transform parent, DayLevelParts level, out Label nightsLeft)
    {
        var walk = new GameObject("walk", parent);
        var start = DayTerrain.OnGround(WalkStart.X, WalkStart.Y);
        var door = CabinLayout.DoorPositions[0];
        var hud = DayHudBuilder.Build();
        hud.Game.Name = "walkField";
        hud.Game.Transform.SetParent(walk.Transform);
        hud.Canvas.Find("DayHeader")!.GameObject.SetActive(false);
        var row = NightUi.Panel(hud.Canvas, "NightsLeft", r => r.Place(Top, 0f, 16f, 460f, 52f));
        NightUi.Text(row.Transform, "NightsCaption", StoryTexts.NightsLeft, r => r.Place(Left, 22f, 0f, 360f, 52f), 26f, TextAlign.MiddleLeft, NightUi.Dim, bold: true);
        nightsLeft = NightUi.Text(row.Transform, "txt_targ", "5", r => r.Place(Right, -22f, 0f, 60f, 52f), 32f, TextAlign.MiddleRight, bold: true);

        var rig = DayRig.Build(level with { PlayerStart = start, PlayerYaw = 180f }, hud);
        // The triggers of this scene answer to "Player"; nothing here is picked up.
        rig.Player.Tag = Tags.Player;
        rig.Player.Name = "Walker";
        rig.Player.Transform.SetParent(walk.Transform);
        rig.Player.Transform.Rotation = ModelKit.FaceFlat(start, door);
        rig.Hands.GameObject.SetActive(false);
        Dusk.SetUp(rig.Camera);

        var hint = NightUi.Panel(hud.Canvas, "DoorHint", r => r.Place(Top, 0f, 120f, 520f, 56f));
        NightUi.Text(hint.Transform, "DoorHintText", StoryTexts.DoorHint, r => r.SetStretch(), 28f, TextAlign.MiddleCentre);
        hint.GameObject.SetActive(false);
        var near = new GameObject("DoorNear", walk.Transform);
        near.Transform.Position = door + new Vector3(0f, 1.5f, -4f);
        near.Add(new BoxCollider { Size = new Vector3(7f, 3f, 6f), IsTrigger = true });
        near.Add(new otcr11 { obj = hint.GameObject });

        var doorway = new GameObject("DoorTrigger", walk.Transform);
        doorway.Transform.Position = door + new Vector3(0f, 1.2f, -0.9f);
        doorway.Add(new BoxCollider { Size = new Vector3(CabinLayout.DoorWidth + 0.6f, 2.4f, 1.2f), IsTrigger = true });
        doorway.Add(new LoadLevelTrig { sceneIndex = SceneIndex.Night });

        DayPause.Build(new GameObject("PauseMenu", walk.Transform), rig, hud);
        return walk;
    }

    // The finale's opening caption over the field, gone after a few seconds.
    private static GameObject FinaleArrival()
    {
        var theEnd = new GameObject("cutSceneTheEnd");
        var shot = new GameObject("FinaleCaption", theEnd.Transform);
        var captions = NightUi.Canvas("FinaleCaptionCanvas", CaptionOrder, shot.Transform).Transform;
        var band = NightUi.Panel(captions, "Band", r => r.Place(Bottom, 0f, -200f, 1120f, 72f), new Color(0.02f, 0.02f, 0.04f, 0.6f), border: false);
        NightUi.Text(band.Transform, "Caption", StoryTexts.FinaleArrival, r => r.SetStretch(), 30f, TextAlign.MiddleCentre);
        theEnd.Add(new CutSceneShots { shots = [shot], seconds = [FinaleCaptionSeconds], cutScene = theEnd });
        theEnd.SetActive(false);
        return theEnd;
    }

    public const float FinaleCaptionSeconds = 5f;

    // A dark figure with a pack and a lantern: whoever the campaign's player is, seen from outside.
    private static GameObject Traveller(Transform parent)
    {
        var figure = new GameObject("Traveller", parent);
        var coat = new Color(0.16f, 0.15f, 0.14f);
        var mesh = new MeshBuilder()
            .AddBox(new Vector3(0f, 0.45f, 0f), new Vector3(0.34f, 0.9f, 0.26f), new Color(0.12f, 0.12f, 0.13f))
            .AddBox(new Vector3(0f, 1.22f, 0f), new Vector3(0.5f, 0.66f, 0.3f), coat)
            .AddBox(new Vector3(0f, 1.25f, 0.24f), new Vector3(0.4f, 0.5f, 0.2f), new Color(0.25f, 0.2f, 0.13f))
            .AddBox(new Vector3(0.3f, 1.1f, 0f), new Vector3(0.12f, 0.56f, 0.14f), coat)
            .AddBox(new Vector3(-0.3f, 1.1f, 0f), new Vector3(0.12f, 0.56f, 0.14f), coat)
            .AddSphere(Matrix4x4.CreateScale(0.26f) * Matrix4x4.CreateTranslation(0f, 1.7f, 0f), new Color(0.55f, 0.45f, 0.38f));
        ModelKit.AddMesh(figure, mesh, NightMaterials.Plain);
        ModelKit.PointLight(figure.Transform, "Lantern", new Vector3(0.38f, 0.85f, -0.1f), new Color(1f, 0.72f, 0.4f), 1.6f, 6f);
        return figure;
    }
}
