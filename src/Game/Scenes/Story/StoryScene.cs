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

    /// <summary>Metres up the path from the walk's start: where the walking hint goes, and where the cabin's yard begins.</summary>
    public const float FirstStepsAhead = 2.5f;
    public const float YardEdgeAhead = 6f;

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
        var arrival = Arrival(cutScene.Transform, walk);
        arrival.SetActive(false);
        var game = StoryFinale.Build(level);
        var theEnd = FinaleArrival();

        var managers = new GameObject("StoryManagers");
        DayScene.Component(managers, "SaveManager", new SaveManager());
        DayScene.Component(managers, "InitDeal", new InitDeal());
        DayScene.Component(managers, "chelLvl", new chelLvl { game = game, cutScene = cutScene });
        DayScene.Component(managers, "startKTCheker", new startKTCheker { cutSceneNewGame = arrival, cutSceneTheEnd = theEnd, txt_targ = nightsLeft });
    }

    // The arrival: the traveller walks up the south path, and the volumes it passes cut from shot to shot (a wide
    // shot following it, the cabin panned across, the traveller close), each camera with its caption; the last, at
    // the end of the way, hands over to the walk.
    private static GameObject Arrival(Transform parent, GameObject walk)
    {
        var arrival = new GameObject("cutSceneNewGame", parent);
        var traveller = Traveller(arrival.Transform);
        traveller.Transform.Rotation = ModelKit.FaceFlat(new Vector3(ArrivalPath[0].X, 0f, ArrivalPath[0].Y), CabinLayout.DoorPositions[0]);
        // The volumes on the way answer to "Player": the traveller is the player, seen from outside.
        traveller.Tag = Tags.Player;
        traveller.Add(new CapsuleCollider { Center = new Vector3(0f, TravellerHeight * 0.5f, 0f), Radius = TravellerRadius, Height = TravellerHeight });
        // The cameras watch the face, not the feet; the ears go with the traveller through every shot.
        var head = ModelKit.Child(traveller.Transform, "Head", new Vector3(0f, 1.5f, 0f));
        head.AddComponent<AudioListener>();
        var moves = arrival.AddComponent<Animator>();
        var controller = new AnimatorController("Arrival");
        var clip = new AnimationClip("Arrival.walk", ArrivalLength);
        var keys = new (float, Vector3)[ArrivalPath.Length];
        for (int i = 0; i < ArrivalPath.Length; i++) keys[i] = (ArrivalLength * i / (ArrivalPath.Length - 1), PathAt(ArrivalLength * i / (ArrivalPath.Length - 1)));
        controller.AddState("walk", clip.Position(traveller.Name, keys), loop: false);
        controller.DefaultState = "walk";
        moves.Controller = controller;

        var road = Shot(arrival.Transform, "ShotRoad", StoryTexts.Arrival1, DayTerrain.OnGround(3f, -24f, 2.4f));
        road.Camera.GameObject.Add(new CameraFollow { target = head.Transform, offset = new Vector3(-3f, 1.2f, 6f), SmoothSpeed = 1.2f });
        // The pan turns from the start, so that it faces the cabin when its shot comes.
        var cabin = Shot(arrival.Transform, "ShotCabin", StoryTexts.Arrival2, DayTerrain.OnGround(-7f, -12f, 1.7f));
        cabin.Camera.Transform.Rotation = Geo.Yaw(205f - rotatecamera.DegreesPerSecond * ShotSeconds[0]);
        cabin.Camera.GameObject.AddComponent<rotatecamera>();
        var close = Shot(arrival.Transform, "ShotClose", StoryTexts.Arrival3, DayTerrain.OnGround(2.5f, -14f, 1.9f));
        close.Camera.GameObject.Add(new CameraFollow { target = head.Transform, offset = new Vector3(-1.8f, 0.25f, -2.6f), SmoothSpeed = 1.5f });
        (Camera Camera, GameObject Caption)[] shots = [road, cabin, close];
        for (int i = 1; i < shots.Length; i++)
        {
            shots[i].Camera.Enabled = false;
            shots[i].Caption.SetActive(false);
        }

        float cut = 0f;
        for (int i = 1; i < shots.Length; i++)
        {
            cut += ShotSeconds[i - 1];
            var volume = Waypost(arrival.Transform, "Cut" + i, cut);
            volume.Add(new otrcPodbCam { otcrCam = [shots[i].Camera], podbrCam = [shots[i - 1].Camera] });
            volume.Add(new otcr { obj = [shots[i].Caption] });
            volume.Add(new podbor { obj = [shots[i - 1].Caption] });
        }
        // At the end of the way the player takes over, where the traveller stands.
        var end = Waypost(arrival.Transform, "HandOver", ArrivalLength - 0.05f);
        end.Add(new otcr { obj = [walk] });
        end.Add(new podbor { obj = [arrival] });
        return arrival;
    }

    public const float TravellerHeight = 1.8f;
    public const float TravellerRadius = 0.3f;
    private const float WaypostDepth = 0.4f;

    /// <summary>The seconds the arrival lasts, its shots one after another.</summary>
    public static float ArrivalLength
    {
        get
        {
            float total = 0f;
            for (int i = 0; i < ShotSeconds.Length; i++) total += ShotSeconds[i];
            return total;
        }
    }

    /// <summary>Where the traveller is on the ground <paramref name="seconds"/> into the arrival: evenly along the way's legs.</summary>
    public static Vector3 PathAt(float seconds)
    {
        float along = Math.Clamp(seconds / ArrivalLength, 0f, 1f) * (ArrivalPath.Length - 1);
        int leg = Math.Min((int)along, ArrivalPath.Length - 2);
        var p = Vector2.Lerp(ArrivalPath[leg], ArrivalPath[leg + 1], along - leg);
        return DayTerrain.OnGround(p.X, p.Y);
    }

    // A thin volume across the way that the traveller's front reaches <paramref name="seconds"/> into the arrival.
    private static GameObject Waypost(Transform parent, string name, float seconds)
    {
        var at = PathAt(seconds);
        var ahead = Vector3.Normalize(PathAt(seconds + 0.5f) - PathAt(seconds - 0.5f));
        var volume = new GameObject(name, parent);
        volume.Transform.Position = at + ahead * (TravellerRadius + WaypostDepth * 0.5f);
        volume.Transform.Rotation = ModelKit.FaceFlat(at, at + ahead);
        volume.Add(new BoxCollider { Center = new Vector3(0f, 1.2f, 0f), Size = new Vector3(4f, 3f, WaypostDepth), IsTrigger = true });
        return volume;
    }

    // One shot: its camera, and its caption on a canvas of its own.
    private static (Camera Camera, GameObject Caption) Shot(Transform parent, string name, TextEntry caption, Vector3 at)
    {
        var shot = new GameObject(name, parent);
        var eye = ModelKit.Child(shot.Transform, "Camera", at);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.NearClip = 0.1f;
        Dusk.SetUp(camera);
        var captions = NightUi.Canvas(name + "Caption", CaptionOrder, shot.Transform);
        var band = NightUi.Panel(captions.Transform, "Band", r => r.Place(Bottom, 0f, -48f, 1120f, 72f), new Color(0.02f, 0.02f, 0.04f, 0.6f), border: false);
        NightUi.Text(band.Transform, "Caption", caption, r => r.SetStretch(), 32f, TextAlign.MiddleCentre);
        return (camera, captions);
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
        // The nights to come show once the cabin is in sight: the walk's fade groups wait unseen until then.
        var row = NightUi.Panel(hud.Canvas, "NightsLeft", r => r.Place(Top, 0f, 16f, 460f, 52f));
        row.GameObject.AddComponent<FadeGroup>();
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

        walk.AddComponent<canvGroupFalse>();
        var yard = new GameObject("YardEdge", walk.Transform);
        yard.Transform.Position = DayTerrain.OnGround(WalkStart.X, WalkStart.Y + YardEdgeAhead, 1.5f);
        yard.Add(new BoxCollider { Size = new Vector3(12f, 3f, 1f), IsTrigger = true });
        yard.AddComponent<CanvGrTrue>();

        // How to walk, until the first steps up the path.
        var keys = NightUi.Panel(hud.Canvas, "WalkHint", r => r.Place(Top, 0f, 120f, 640f, 56f));
        NightUi.Text(keys.Transform, "WalkHintText", StoryTexts.WalkHint, r => r.SetStretch(), 26f, TextAlign.MiddleCentre);
        var steps = new GameObject("FirstSteps", walk.Transform);
        steps.Transform.Position = DayTerrain.OnGround(WalkStart.X, WalkStart.Y + FirstStepsAhead, 1.5f);
        steps.Add(new BoxCollider { Size = new Vector3(12f, 3f, 1f), IsTrigger = true });
        steps.Add(new podbor { obj = [keys.GameObject] });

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
        var captions = NightUi.Canvas("FinaleCaption", CaptionOrder, theEnd.Transform).Transform;
        var band = NightUi.Panel(captions, "Band", r => r.Place(Bottom, 0f, -200f, 1120f, 72f), new Color(0.02f, 0.02f, 0.04f, 0.6f), border: false);
        NightUi.Text(band.Transform, "Caption", StoryTexts.FinaleArrival, r => r.SetStretch(), 30f, TextAlign.MiddleCentre);
        theEnd.Add(new DeathTimer { second = FinaleCaptionSeconds });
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
