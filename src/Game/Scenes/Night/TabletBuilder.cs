using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Content;
using HollowCabin.Game.Night;
using static HollowCabin.Engine.RectTransform;

namespace HollowCabin.Game.Scenes;

/// <summary>
/// The camera tablet at 1280 x 720 canvas units: the frame that comes up and goes down, the screen with the camera
/// picture and a map of the woods whose buttons switch cameras, the static, the phone messages and the first night's
/// tutorial. Wires the tablet's remaining fields and its buttons.
/// </summary>
internal static class TabletBuilder
{
    // Under the clock (20) and the poison gauge (30), over the room (10): the frame, the screen, then the static.
    public const int FrameOrder = 14;
    public const int ScreenOrder = 15;
    public const int StaticOrder = 16;

    /// <summary>The picture the shown camera draws into; one serves all, since only one camera renders at a time.</summary>
    public const int FeedWidth = 640;
    public const int FeedHeight = 360;

    // Where the picture stands on the screen, and the map beside it; the top band is the clock's and the gauge's.
    private const float FeedX = 32f, FeedY = 120f, FeedW = 832f, FeedH = 468f;
    private const float MapX = 884f, MapY = 120f, MapW = 364f, MapH = 468f;
    private const float RowY = 604f, RowH = 60f;

    /// <summary>How far below the window the frame waits while the tablet is down.</summary>
    private const float FrameDown = 760f;


    private static readonly Color s_bezel = Color.Hex("#16191f");
    private static readonly Color s_glass = Color.Hex("#050709");
    private static readonly Color s_mapGround = new(0.05f, 0.08f, 0.07f, 1f);
    private static readonly Color s_lit = NightPalette.Firelight;

    public static void Build(CCTV tablet, RoomControls room, NightHud hud)
    {
        var feedPicture = new RenderTexture(FeedWidth, FeedHeight, "CameraFeed");
        for (int i = 0; i < tablet.cameras.Count; i++)
        {
            var camera = tablet.cameras[i].camera;
            camera.TargetTexture = feedPicture;
            camera.CullingMask = NightLayers.SecurityCamera(i);
            InfraredLamp(camera);
        }

        tablet.animTablet = BuildFrame();
        tablet.noiseObject = BuildStatic();

        var screen = NightUi.Canvas("gameCanvas", ScreenOrder, active: false);
        var stage = NightUi.Stage(screen.Transform, "Screen").Transform;
        var bezel = Bezel(stage, "Bezel");
        bezel.RaycastTarget = true;

        BuildFeed(stage, feedPicture, tablet.cameras.Count);
        tablet.buttons = BuildMap(stage, tablet);

        var feedEnemy = NightUi.Button(stage, "kormButton", NightTexts.TabletFeedMushroom, r => r.Place(TopLeft, FeedX, RowY, 300f, RowH), 24f, active: false);
        feedEnemy.Colors = feedEnemy.Colors with { Normal = new Color(0.75f, 1.15f, 0.7f) };
        feedEnemy.OnClick.AddListener(tablet.otravplonk);
        tablet.kormButton = feedEnemy.GameObject;
        var kick = NightUi.Button(stage, "buttonKick", NightTexts.TabletKickGoat, r => r.Place(TopLeft, FeedX + 316f, RowY, 220f, RowH), 24f, active: false);
        tablet.buttonKick = kick.GameObject;
        NightUi.Text(stage, "Keys", NightTexts.TabletKeys, r => r.Place(TopLeft, FeedX + 548f, RowY, 284f, RowH), 20f,
            TextAlign.MiddleRight, NightUi.Dim);

        var close = NightUi.Button(stage, "CloseTablet", NightTexts.TabletClose, r => r.Place(TopLeft, MapX, RowY, MapW, RowH), 26f);
        close.HotKey = Key.Tab;
        close.OnClick.AddListener(tablet.Close);
        close.OnClick.AddListener(room.OnCloseTVClick);
        tablet.gameCanvas = screen;

        var open = hud.Views.ButtonCam.Transform.Find("Tablet")!.GameObject.GetComponent<Button>()!;
        open.HotKey = Key.Tab;
        open.OnClick.AddListener(room.OnOpenTVClick);
        room.onTVOpen.AddListener(tablet.Open);

        tablet.tutorButton = NightTutorial.Build(hud.RoomCanvas.Transform);
    }

    /// <summary>The camera's own infrared lamp, on only while the camera draws: the woods are too dark for it otherwise.</summary>
    private static void InfraredLamp(Camera camera)
    {
        var lamp = new GameObject("InfraredLamp", camera.Transform).Add(new Light
        {
            Type = LightType.Spot,
            Color = Color.Hex("#b4c4b8"),
            Intensity = 4.5f,
            Range = 16f,
            SpotAngle = 85f,
        });
        lamp.Enabled = false;
        camera.GameObject.Add(new CameraLamp { camera = camera, lamp = lamp });
    }

    /// <summary>The tablet itself as it comes up and goes down: a bezel round a dark screen, parked below the window.</summary>
    private static Animator BuildFrame()
    {
        var canvas = NightUi.Canvas("TabletFrame", FrameOrder);
        var frame = NightUi.Node(canvas.Transform, "Frame", r => r.SetCentre(0f, FrameDown, 1264f, 704f));
        var body = Bezel(frame.Transform, "Body");
        body.GetComponent<RectTransform>()!.SetStretch();
        // The screen's layout, dark, in the frame's own units (its corner stands 8 units in from the window's).
        NightUi.Panel(body.Transform, "FeedWell", r => r.Place(TopLeft, FeedX - 12f, FeedY - 12f, FeedW + 8f, FeedH + 8f), Color.Hex("#0c0f0e"));
        NightUi.Panel(body.Transform, "MapWell", r => r.Place(TopLeft, MapX - 8f, MapY - 8f, MapW, MapH), s_mapGround);
        var lens = NightUi.Panel(body.Transform, "Lens", r => r.Place(Top, 0f, 3f, 10f, 10f), Color.Hex("#2a3038"), border: false);
        lens.CornerRadius = 5f;
        var led = NightUi.Panel(body.Transform, "Led", r => r.Place(BottomRight, -40f, -5f, 8f, 8f), NightUi.PoisonFill, border: false);
        led.CornerRadius = 4f;
        body.GameObject.SetActive(false);

        var c = new AnimatorController("Tablet");
        // Parked state first: the scene starts with it played out, so a close of a tablet that is down shows nothing.
        // Up, the frame hides under the screen's own once that shows, so the window is not filled twice a frame.
        c.AddState("closed", new AnimationClip("Tablet.closed", 0.4f)
            .Curve("", SetY, (0f, 0f), (0.15f, 90f), (0.4f, FrameDown))
            .Active("Body", (0f, true), (0.4f, false)));
        c.AddState("open", new AnimationClip("Tablet.open", 1.6f)
            .Curve("", SetY, (0f, FrameDown), (0.55f, 60f), (0.8f, -6f), (0.9f, 0f))
            .Active("Body", (0f, true), (1.6f, false)));
        var animator = NightAnims.On(frame, c);
        animator.KeepStateOnDisable = true;
        animator.Play("closed", 1f);
        return animator;
    }

    /// <summary>The tablet's dark screen in its thick bezel, in one image.</summary>
    private static Image Bezel(Transform parent, string name)
    {
        var bezel = NightUi.Panel(parent, name, r => r.SetCentre(0f, 0f, 1264f, 704f), s_glass);
        bezel.BorderColor = s_bezel;
        bezel.BorderWidth = 16f;
        bezel.CornerRadius = 26f;
        return bezel;
    }

    private static void SetY(GameObject go, float y)
    {
        var rt = go.GetComponent<RectTransform>();
        if (rt != null) rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, y);
    }

    /// <summary>Full static over the picture's place: a camera switching, or the tablet waking up.</summary>
    private static GameObject BuildStatic()
    {
        var canvas = NightUi.Canvas("noiseObject", StaticOrder, active: false);
        var node = NightUi.Node(NightUi.Stage(canvas.Transform, "Screen").Transform, "Static", r => r.Place(TopLeft, FeedX, FeedY, FeedW, FeedH));
        var noise = node.AddComponent<RawImage>();
        noise.Texture = ProceduralTextures.Static(0);
        noise.StaticNoise = 1f;
        noise.RaycastTarget = false;
        return canvas;
    }

    /// <summary>The camera picture with its REC dot, number and place.</summary>
    private static void BuildFeed(Transform screen, RenderTexture target, int count)
    {
        NightUi.Panel(screen, "FeedFrame", r => r.Place(TopLeft, FeedX - 4f, FeedY - 4f, FeedW + 8f, FeedH + 8f), Color.Hex("#0c0f0e"));
        var node = NightUi.Node(screen, "CameraFeed", r => r.Place(TopLeft, FeedX, FeedY, FeedW, FeedH));
        var picture = node.AddComponent<RawImage>();
        picture.FeedLook = true;
        picture.ShowRec = true;
        picture.RaycastTarget = false;
        var place = NightUi.Text(node.Transform, "FeedPlace", "", r => r.Place(BottomLeft, 20f, -14f, 500f, 34f), 24f,
            TextAlign.BottomLeft, NightPalette.Bone.WithAlpha(0.85f));

        var captions = new string[count];
        var places = new string[count];
        for (int i = 0; i < count; i++)
        {
            captions[i] = "";
            places[i] = i < NightTexts.TabletPlaces.Length ? NightTexts.TabletPlaces[i].Key : "";
        }
        picture.RenderTexture = target;
        node.Add(new TabletFeed { feed = picture, place = place, captions = captions, cameraKey = NightTexts.TabletCam.Key, places = places });
    }

    /// <summary>
    /// The map of the woods: the cabin in the middle, the dam before its door, and each camera's button where the
    /// camera films, pulled in towards the cabin so the near ones have room; dots mark the way the enemy walks.
    /// </summary>
    private static List<Animator> BuildMap(Transform screen, CCTV tablet)
    {
        var panel = NightUi.Panel(screen, "Map", r => r.Place(TopLeft, MapX, MapY, MapW, MapH), s_mapGround);
        NightUi.Text(panel.Transform, "Title", NightTexts.TabletMapTitle, r => r.Place(Top, 0f, 6f, MapW - 24f, 32f), 22f,
            TextAlign.MiddleCentre, NightUi.Dim, bold: true);
        var centre = new Vector2(MapW * 0.5f, 36f + (MapH - 36f) * 0.5f);
        int count = tablet.cameras.Count;
        var spots = new Vector2[count];
        for (int i = 0; i < count; i++) spots[i] = centre + MapPoint(tablet.cameras[i].enemyTransforms[0].Position);

        var dots = NightUi.Node(panel.Transform, "Path");
        for (int i = 0; i + 1 < count; i++) Dots(dots.Transform, spots[i], spots[i + 1]);
        if (count > 0) Dots(dots.Transform, spots[count - 1], centre + new Vector2(0f, -17f));

        var cabin = NightUi.Panel(panel.Transform, "Cabin", r => r.Place(TopLeft, centre.X - 48f, centre.Y - 17f, 96f, 34f), NightPalette.LogBark);
        cabin.CornerRadius = 3f;
        NightUi.Text(cabin.Transform, "Caption", NightTexts.TabletCabin, r => r.SetStretch(), 22f, TextAlign.MiddleCentre, bold: true);
        if (count > CCTV.DamCamera)
        {
            var dam = Vector2.Lerp(spots[CCTV.DamCamera], centre, 0.42f);
            NightUi.Panel(panel.Transform, "Dam", r => r.Place(TopLeft, dam.X - 36f, dam.Y - 4f, 72f, 8f), NightUi.DamFill, border: false).CornerRadius = 3f;
            NightUi.Text(panel.Transform, "DamCaption", NightTexts.TabletDam, r => r.Place(TopLeft, dam.X - 160f, dam.Y - 16f, 120f, 32f), 22f,
                TextAlign.MiddleRight, NightUi.DamFill, bold: true);
        }

        var c = new AnimatorController("CameraButton").Bool("cam");
        c.AddState("off", new AnimationClip("CameraButton.off", 0.1f).Active("Lit", (0f, false)));
        c.AddState("on", new AnimationClip("CameraButton.on", 0.1f).Active("Lit", (0f, true)));
        c.AddTransition("off", "on").When("cam", true);
        c.AddTransition("on", "off").When("cam", false);

        var buttons = new List<Animator>(count);
        for (int i = 0; i < count; i++)
        {
            var at = spots[i];
            var button = NightUi.Button(panel.Transform, "Cam" + i, NightText.Number(i), r => r.Place(TopLeft, at.X - 29f, at.Y - 20f, 58f, 40f), 24f);
            var lit = NightUi.Panel(button.Transform, "Lit", r => r.SetStretch(), s_lit.WithAlpha(0.38f));
            lit.BorderColor = s_lit;
            lit.BorderWidth = 3f;
            lit.Transform.SetSiblingIndex(0);
            lit.GameObject.SetActive(false);
            if (i <= 9) button.HotKey = Key.Digit0 + i;
            button.OnClick.AddListener(tablet.ToggleCamera, i);
            var animator = NightAnims.On(button.GameObject, c);
            animator.KeepStateOnDisable = true;
            buttons.Add(animator);
        }
        return buttons;
    }

    // Far places are pulled in more than near ones (by the square root of their distance), and the map is taller
    // than wide, so the ten buttons spread over it without covering the cabin or one another.
    private static Vector2 MapPoint(Vector3 world)
    {
        var flat = new Vector2(world.X, world.Z);
        float distance = flat.Length();
        if (distance < 1e-3f) return Vector2.Zero;
        float reach = MathF.Sqrt(distance);
        return new Vector2(22f * reach * flat.X / distance, 24f * reach * flat.Y / distance);
    }

    private static void Dots(Transform parent, Vector2 from, Vector2 to)
    {
        var step = to - from;
        int n = Math.Max(1, (int)(step.Length() / 11f));
        for (int k = 1; k < n; k++)
        {
            var p = from + step * (k / (float)n);
            var dot = NightUi.Panel(parent, "Dot", r => r.Place(TopLeft, p.X - 2f, p.Y - 2f, 4f, 4f), NightPalette.Bone.WithAlpha(0.22f), border: false);
            dot.CornerRadius = 2f;
        }
    }
}
