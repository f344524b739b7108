using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Common;
using HollowCabin.Game.Content;
using HollowCabin.Game.Player;
using static HollowCabin.Engine.RectTransform;

namespace HollowCabin.Game.Scenes;

/// <summary>
/// The pieces of the first-person scenes that the player uses by looking at them, and their interface: the ray on
/// the eyes with its button and key, doors (plain, locked with a key, opened by enemies, the tapped door that shuts
/// itself), pick-ups, the pies and target markers. Any first-person scene builds with these.
/// </summary>
internal static class InteractionKit
{
    public const float DoorWidth = 0.95f;
    public const float DoorHeight = 2.0f;
    public const float DoorThickness = 0.06f;

    /// <summary>How far a door swings open, in degrees about its hinge.</summary>
    public const float OpenAngle = -100f;
    public const float SwingSeconds = 0.6f;

    public static readonly Color Brass = Color.Hex("#c9a24a");

    public sealed record Ray(Zev.InteractionRay Caster, Button Button);

    /// <summary>
    /// The interaction button (hidden until something is selected), E on it, and the ray on the eyes. A scene without
    /// a weapon on the left mouse button gives the button that too (<paramref name="leftClickUses"/>).
    /// </summary>
    public static Ray AddRay(Transform eyes, Transform canvas, bool leftClickUses = false)
    {
        var button = NightUi.Button(canvas, "InteractionButton", InteractionTexts.Use, r => r.Place(Centre, -70f, 150f, 240f, 64f), 24f, active: false);
        var caster = eyes.GameObject.Add(new Zev.InteractionRay { maxDistance = 2f, interactionButton = button.GameObject });
        button.OnClick.AddListener(caster.OnInteractionButtonClick);
        eyes.GameObject.Add(new EButton { button = button });
        if (leftClickUses) eyes.GameObject.Add(new Mouse1Button { button = button });
        return new Ray(caster, button);
    }

    /// <summary>A door leaf hung at its hinge (the object's origin), closing across the opening along +X.</summary>
    public static Zev.Door Door(Transform parent, string name, Vector3 hinge, float yaw, bool openedStart = false)
    {
        var leaf = Leaf(parent, name, hinge, yaw);
        return leaf.Add(new Zev.Door { openedStart = openedStart });
    }

    /// <summary>A locked door: its hint shows for 2 s when tried without the key (its key icon is set once made, see <see cref="KeyIcon"/>).</summary>
    public static Zev.DoorKey KeyDoor(Transform parent, string name, Vector3 hinge, float yaw, GameObject hint)
    {
        var leaf = Leaf(parent, name, hinge, yaw, ironBands: true);
        return leaf.Add(new Zev.DoorKey { podskazka = hint });
    }

    /// <summary>The hint over the middle of the screen that a locked door shows.</summary>
    public static GameObject Hint(Transform canvas, string name, TextEntry text)
    {
        var panel = NightUi.Panel(canvas, name, r => r.Place(Centre, 0f, -130f, 520f, 56f));
        NightUi.Text(panel.Transform, "Text", text, r => r.SetStretch(), 26f, TextAlign.MiddleCentre);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>The icon of a key held, top right, hidden until the key is taken; it gives the key to its door when it first shows.</summary>
    public static GameObject KeyIcon(Transform canvas, Zev.DoorKey? door)
    {
        var panel = NightUi.Panel(canvas, "iconKey", r => r.Place(TopRight, -20f, 156f, 150f, 48f));
        Image bit = NightUi.Panel(panel.Transform, "Bow", r => r.Place(Left, 14f, 0f, 22f, 22f), Brass, border: false);
        bit.CornerRadius = 11f;
        NightUi.Panel(panel.Transform, "Shank", r => r.Place(Left, 32f, 0f, 26f, 6f), Brass, border: false);
        NightUi.Text(panel.Transform, "Caption", InteractionTexts.Key, r => r.Place(Right, -12f, 0f, 80f, 48f), 24f, TextAlign.MiddleRight);
        panel.GameObject.Add(new GetKey { doorkey = door });
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>A key lying somewhere: taking it shows <paramref name="show"/> and hides the key.</summary>
    public static Zev.objTakeInteractive KeyPickup(Transform parent, Vector3 at, params GameObject[] show)
    {
        var key = new GameObject("KeyPickup", parent) { Tag = Tags.Interactive };
        key.Transform.LocalPosition = at;
        key.Transform.LocalRotation = Geo.Yaw(35f);
        var b = new MeshBuilder("Key");
        Geo.Rod(b, new Vector3(-0.05f, 0f, 0f), new Vector3(0.11f, 0f, 0f), 0.012f, Brass, 6);
        Geo.Blob(b, new Vector3(-0.08f, 0f, 0f), new Vector3(0.06f, 0.02f, 0.06f), Brass, 8, 4);
        Geo.Box(b, new Vector3(0.09f, 0f, 0.02f), new Vector3(0.018f, 0.016f, 0.04f), Brass);
        ModelKit.AddMesh(key, b, NightMaterials.Plain);
        // A generous box: a key is small, and the ray should not have to find its shank.
        key.Add(new BoxCollider { Size = new Vector3(0.3f, 0.12f, 0.2f) });
        var sound = key.AddComponent<AudioSource>();
        sound.Clip = GameSounds.Get(GameSounds.ItemPickup);
        var take = key.Add(new Zev.objTakeInteractive());
        take.otcr.AddRange(show);
        take.podbor.Add(key);
        return take;
    }

    /// <summary>A volume across a doorway that opens the door for an enemy walking in (on either side: one of each kind).</summary>
    public static void MobTriggers(Transform parent, Zev.Door door, Vector3 outside, Vector3 inside, Vector3 size)
    {
        var a = ModelKit.Child(parent, "autoDoor", outside);
        a.Add(new BoxCollider { Size = size, IsTrigger = true });
        a.Add(new autoDoorScript { doorscript = door });
        var b = ModelKit.Child(parent, "triggerMobDoor", inside);
        b.Add(new BoxCollider { Size = size, IsTrigger = true });
        b.Add(new triggerMobDoor { doorScript = door });
    }

    /// <summary>A door that opens when clicked or tapped and shuts itself 2 s later; <paramref name="hint"/> goes at the first opening.</summary>
    public static DoorSkarv TappedDoor(Transform parent, string name, Vector3 hinge, float yaw, GameObject? hint)
    {
        var leaf = Leaf(parent, name, hinge, yaw, tagged: false);
        return leaf.Add(new DoorSkarv { doorAnim = leaf.GetComponent<Animator>(), pods = hint });
    }

    /// <summary>
    /// The pies: a tray held low in the view (hidden until pies are taken) with the pies left on it, the volume where
    /// they are taken, the button that takes them (off the table: <paramref name="onTable"/> goes), the throw button
    /// with its count, and the pie thrown from the eyes.
    /// </summary>
    public static PirogDrop Pies(Transform eyes, Transform canvas, Transform parent, Vector3 tableAt, Vector3 volumeSize, int count, GameObject onTable)
    {
        var tray = ModelKit.Child(eyes, "Tray", new Vector3(0.34f, -0.38f, -0.62f), Geo.Euler(-12f, 0f, 0f));
        var board = new GameObject("TrayBoard", tray.Transform);
        var b = new MeshBuilder("Tray");
        Geo.Box(b, Vector3.Zero, new Vector3(0.36f, 0.02f, 0.24f), NightPalette.Iron);
        ModelKit.AddMesh(board, b, NightMaterials.Plain);
        board.SetActive(false);
        var connect = tray.Add(new trayConnect());
        for (int i = 0; i < count; i++)
        {
            var pie = Pie(tray.Transform, "Pie" + i);
            pie.Transform.LocalPosition = new Vector3(-0.11f + i * 0.11f, 0.035f, 0f);
            pie.SetActive(false);
            connect.pirozhki.Add(pie);
        }

        var template = Pie(parent, "PirogTemplate");
        template.Add(new SphereCollider { Radius = 0.07f });
        template.Add(new Rigidbody { Mass = 0.2f, ContinuousDetection = true, Interpolate = true });
        template.SetActive(false);
        var spawn = ModelKit.Child(eyes, "PirogSpawn", new Vector3(0.15f, -0.15f, -0.5f)).Transform;

        var counter = NightUi.Text(canvas, "txtPirog", "0", r => r.Place(BottomRight, -705f, -212f, 60f, 40f), 28f, TextAlign.MiddleRight, bold: true);
        counter.GameObject.SetActive(false);
        var throwButton = NightUi.Button(canvas, "ThrowButton", InteractionTexts.Throw, r => r.Place(BottomRight, -565f, -200f, 130f, 64f), 24f, active: false);
        var drop = throwButton.GameObject.Add(new PirogDrop { pirog = template, spawnPoint = spawn, count_Pirog = count, txtPirog = counter, SpeedAim = 400f });
        throwButton.OnClick.AddListener(drop.dropPirog);
        // Keys as well: while the mouse looks around the pointer cannot reach the buttons.
        throwButton.HotKey = Key.G;

        // The tray holds the pies not yet thrown, and goes once the last is gone.
        void ShowLeft()
        {
            connect.connectPirog(drop.count_Pirog);
            board.SetActive(drop.count_Pirog > 0);
        }
        throwButton.OnClick.AddListener(ShowLeft);

        var take = NightUi.Button(canvas, "TakePiesButton", InteractionTexts.TakePies, r => r.Place(Centre, -70f, 230f, 260f, 64f), 24f, active: false);
        take.HotKey = Key.T;
        take.OnClick.AddListener(ShowLeft);
        take.OnClick.AddListener(throwButton.GameObject.SetActive, true);
        take.OnClick.AddListener(counter.GameObject.SetActive, true);
        take.OnClick.AddListener(onTable.SetActive, false);
        var volume = ModelKit.Child(parent, "PieTable", tableAt);
        volume.Add(new BoxCollider { Size = volumeSize, IsTrigger = true });
        volume.Add(new lepkaTriggerButton { butt = take.GameObject });
        return drop;
    }

    /// <summary>
    /// A marker over its target on the interface, with the distance to it; gone once the player is that near. It shows
    /// only while its target lies ahead (one left up while the target is behind keeps its last place on the screen,
    /// pointing the wrong way), and only within the marker's range unless it leads there from <paramref name="anyDistance"/>.
    /// </summary>
    public static Waypoint Marker(Transform canvas, string name, Transform target, float closeEnough, bool anyDistance = false)
    {
        var marker = NightUi.Node(canvas, name, r => r.SetCentre(0f, 0f, 28f, 28f));
        var rect = marker.Rect();
        rect.Pivot = new Vector2(0.5f, 1f);
        var icon = marker.AddComponent<Image>();
        icon.Color = Brass.WithAlpha(0.9f);
        icon.CornerRadius = 14f;
        icon.BorderColor = NightUi.PanelBorder;
        icon.BorderWidth = 2f;
        icon.RaycastTarget = false;
        NightUi.Text(marker.Transform, "Distance", "", r => r.Place(Top, 0f, 30f, 120f, 28f), 20f, TextAlign.MiddleCentre, bold: true);
        return marker.Add(new Waypoint { target = target, closeEnoughDist = closeEnough, search = !anyDistance, aheadOnly = true });
    }

    /// <summary>Gives every object tagged "Interactive" its outline shell, hidden: called last by a scene's builder.</summary>
    public static void BuildOutlines()
    {
        var tagged = new List<GameObject>();
        GameObject.FindGameObjectsWithTag(Tags.Interactive, tagged, includeInactive: true);
        foreach (var obj in tagged)
        {
            var outline = obj.GetComponent<Zev.Outline>() ?? obj.Add(new Zev.Outline());
            if (!outline.Created) outline.Create();
            outline.Visible = false;
        }
    }

    // A plank door on its hinge with its swing, its creak and its collider; tagged "Interactive" unless it opens another way.
    private static GameObject Leaf(Transform parent, string name, Vector3 hinge, float yaw, bool ironBands = false, bool tagged = true)
    {
        var frame = ModelKit.Child(parent, name + "Hinge", hinge, Geo.Yaw(yaw));
        var leaf = new GameObject(name, frame.Transform);
        if (tagged) leaf.Tag = Tags.Interactive;
        var rng = new Random(name.Length * 7919 + (int)(hinge.X * 13f));
        var b = new MeshBuilder(name);
        int planks = 5;
        float w = DoorWidth / planks;
        for (int i = 0; i < planks; i++)
            Geo.Board(b, new Vector3(w * (i + 0.5f), DoorHeight * 0.5f, 0f), new Vector3(w, DoorHeight, DoorThickness), Quaternion.Identity, NightPalette.Plank, rng);
        var band = ironBands ? NightPalette.Iron : NightPalette.PlankDark;
        Geo.Box(b, new Vector3(DoorWidth * 0.5f, 0.4f, DoorThickness * 0.9f), new Vector3(DoorWidth * 0.94f, 0.12f, 0.03f), band);
        Geo.Box(b, new Vector3(DoorWidth * 0.5f, DoorHeight - 0.4f, DoorThickness * 0.9f), new Vector3(DoorWidth * 0.94f, 0.12f, 0.03f), band);
        Geo.Rod(b, new Vector3(DoorWidth - 0.12f, 1.0f, DoorThickness), new Vector3(DoorWidth - 0.12f, 1.0f, DoorThickness + 0.07f), 0.025f, NightPalette.Iron, 6);
        ModelKit.AddMesh(leaf, b, NightMaterials.Wood);
        leaf.Add(new BoxCollider { Center = new Vector3(DoorWidth * 0.5f, DoorHeight * 0.5f, 0f), Size = new Vector3(DoorWidth, DoorHeight, DoorThickness + 0.04f) });
        var sound = leaf.AddComponent<AudioSource>();
        sound.Clip = GameSounds.Get(GameSounds.DoorCreak);

        var c = new AnimatorController(name).Bool(Zev.Door.Opened);
        c.AddState("closed", new AnimationClip(name + ".closed", SwingSeconds).EulerAngles("", (0f, new Vector3(0f, OpenAngle, 0f)), (SwingSeconds, Vector3.Zero)));
        c.AddState("open", new AnimationClip(name + ".open", SwingSeconds).EulerAngles("", (0f, Vector3.Zero), (SwingSeconds, new Vector3(0f, OpenAngle, 0f))));
        c.AddState("shut");
        c.DefaultState = "shut";
        c.AddTransition("shut", "open").When(Zev.Door.Opened, true);
        c.AddTransition("closed", "open").When(Zev.Door.Opened, true);
        c.AddTransition("open", "closed").When(Zev.Door.Opened, false);
        NightAnims.On(leaf, c);
        return leaf;
    }

    private static GameObject Pie(Transform parent, string name)
    {
        var pie = new GameObject(name, parent);
        var b = new MeshBuilder(name);
        Geo.Blob(b, Vector3.Zero, new Vector3(0.1f, 0.045f, 0.065f), Color.Hex("#c98a3e"), 10, 5);
        ModelKit.AddMesh(pie, b, NightMaterials.Plain);
        return pie;
    }
}
