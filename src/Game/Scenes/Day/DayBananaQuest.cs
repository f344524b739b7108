/*
 * Builds the banana section in one pass and leaves the play to the components it wires together.
 * Helpers make the ground, banana templates, crowd members, teleports and panel; Build places them
 * and passes references on, so order matters: templates come before the palms and dancers that
 * hold them, the panel before the teleports that take it, and QuestBananaManager last, as it
 * receives pieces from many steps. The exit, the bazooka and the later stages' lines are created
 * now but start hidden.
 */
using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Ambience;
using HollowCabin.Game.Common;
using HollowCabin.Game.Content;
using HollowCabin.Game.Day;
using static HollowCabin.Engine.RectTransform;

namespace HollowCabin.Game.Scenes;

/// <summary>
/// The banana section of day 4 as scene data: a sandy clearing far from the forest under a clear sky, reached
/// through a teleport that stands at one of the forest's spawn points; palms, the loudspeaker and its dancing crowd,
/// the section's own panel with the throw button, and the teleport back and the bazooka that appear at the end.
/// </summary>
public static class DayBananaQuest
{
    /// <summary>The middle of the section, far beyond the forest's north edge.</summary>
    public static readonly Vector3 Centre = new(0f, 0f, 320f);

    /// <summary>
    /// Half the side of the square of sand, which is thus 60 across. The ground, the edge walls and
    /// the palm ring scale with it, but the speaker, the crowd and the arrival point have fixed
    /// offsets of up to 18 from the middle, so it must stay well above that.
    /// </summary>
    public const float HalfSize = 30f;
    public const int Palms = 10;
    /// <summary>
    /// The dancers' arc divides by Crowd - 1, so this must be at least 2.
    /// </summary>
    public const int Crowd = 12;

    /// <summary>The part of the player's bar a crowd member's hit takes.</summary>
    public const float CrowdDamage = 0.08f;

    public const float CrowdSpeed = 3.4f;

    /// <summary>The throw's impulse.</summary>
    public const float ThrowForce = 9f;

    /// <summary>Seconds a thrown banana lies about before it is cleared away.</summary>
    public const float ThrownBananaSeconds = 6f;

    private const int Seed = 4409;

    /// <summary>
    /// The quest must already have a child named QuestCanvas, since its lookup below is not checked
    /// for null.
    /// </summary>
    internal static void Build(GameObject quest, DayRig.Parts rig, DayHud hud)
    {
        // The fixed seed repeats the same layout on each build. Palms draw first and the dancers'
        // turns after them, so one more draw in the palm loop shifts everything that follows.
        var rng = new Random(Seed);
        var root = ModelKit.Child(quest.Transform, "BananaSection", Centre);
        // The sand stands on every day, so that the walkable surface baked at the scene's load covers it.
        Ground(new GameObject("BananaGround") { Transform = { Position = Centre } }.Transform);

        // The parent is switched off before anything is put under it, so the templates neither
        // show nor fall nor run themselves; the palms, the dancers and the thrower hold them as
        // prefabs.
        var templates = new GameObject("BananaTemplates", root.Transform).Transform;
        templates.GameObject.SetActive(false);
        var fallen = FallenBanana(templates);
        var thrown = ThrownBanana(templates);

        var palms = new GameObject("Palms", root.Transform).Transform;
        for (int i = 0; i < Palms; i++)
        {
            // Palms stand 36 degrees apart, with a small random shift to break the even ring. Palm
            // 3, for instance, starts from 3 * Tau / 10, which is 108 degrees.
            float a = i * MathF.Tau / Palms + Geo.Jitter(rng, 0.15f);
            // From 16.5 to 25.5 units out: inside the edge walls at 30 and outside the speaker and
            // its crowd.
            float r = HalfSize * Geo.Range(rng, 0.55f, 0.85f);
            var (palm, bananas, anim) = BananaModels.Palm(palms, "Palma" + i, new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r), rng);
            palm.Add(new PalmaHit { bananas = bananas, bananaPrefab = fallen, palmAnim = anim });
        }

        // The loudspeaker at the far side, its crowd dancing in a half ring before it.
        var speakerAnim = BananaModels.Speaker(root.Transform, new Vector3(0f, 0f, 14f));
        var speaker = speakerAnim.GameObject;
        var speakerVolume = speaker.Add(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 1.1f, 0f), Size = new Vector3(1.8f, 2.6f, 1.5f) });
        // Starts off and goes to the manager as collSpeaker. The solid cabinet is a separate child
        // with its own collider, so it blocks the way whatever the state of this trigger.
        speakerVolume.Enabled = false;
        // The cabinet itself is solid: the player and the runners go round it, not through it.
        ModelKit.Child(speaker.Transform, "Cabinet", Vector3.Zero).Add(new BoxCollider { Center = new Vector3(0f, 1.1f, 0f), Size = new Vector3(1.4f, 2.2f, 1.1f) });
        // The running form is a template that each dancer receives as runPrefab; it has no such
        // prefab itself, hence the null.
        var runner = Member(templates, "GrimbuRunner", runs: true, null);
        var crowd = new GameObject("Crowd", root.Transform).Transform;
        var dancers = new List<AI_MOB_Grimbu?>(Crowd);
        for (int i = 0; i < Crowd; i++)
        {
            // The arc runs from 27 to 153 degrees, both ends included because the divisor is Crowd
            // - 1. Dancer 0 lands at x 6.2, z 11.7 and dancer 11 at x -6.2 with the same z, while
            // the middle ones stand nearest the entry, at about z 9.
            float a = MathF.PI * (0.15f + 0.7f * i / (Crowd - 1));
            var dancer = Member(crowd, "Grimbu" + i, runs: false, runner);
            dancer.Transform.LocalPosition = new Vector3(MathF.Cos(a) * 7f, 0f, 14f - MathF.Sin(a) * 5f);
            dancer.Transform.LocalRotation = Geo.Yaw(Geo.Jitter(rng, 180f));
            dancers.Add(dancer.GetComponent<AI_MOB_Grimbu>());
        }
        speaker.Add(new hitKolonka { grimbi = dancers, anim = speakerAnim });

        // The way in: a teleport at one of the forest's spawn points; out: one at the section's entry, shown at the end.
        var arrival = ModelKit.Child(root.Transform, "ArrivalPoint", new Vector3(0f, 0.2f, -18f));
        // Hangs under the quest and not under the section's root, so the section's offset of 320
        // does not apply and the way back ends in the forest.
        var home = ModelKit.Child(quest.Transform, "HomePoint", DayTerrain.OnGround(1.2f, -8f, 0.2f));
        var sectionUi = SectionUi(quest, out var ui);
        var questCanvas = quest.Transform.Find("QuestCanvas")!.GameObject;
        // Both teleports get the same two canvases in the same order; the enter flag tells the
        // directions apart. The zero position is no fixed spot, unlike the exit's:
        // RandomTeleportSpawn is added for that.
        var entry = Teleport(quest.Transform, "TeleportIn", Vector3.Zero, enter: true, arrival, rig, questCanvas, sectionUi);
        entry.Add(new RandomTeleportSpawn());
        var entryMarker = InteractionKit.Marker(questCanvas.Transform, "TeleportMarker", entry.Transform, 0f, anyDistance: true);
        var exit = Teleport(root.Transform, "TeleportOut", new Vector3(0f, 0f, -10f), enter: false, home, rig, questCanvas, sectionUi);
        exit.SetActive(false);
        var entryWay = entry.GetComponent<TeleportTrigger>()!;
        var exitWay = exit.GetComponent<TeleportTrigger>()!;
        // Each teleport refers to the other, so the pair can be linked only once both exist. The
        // marker belongs to the entry alone.
        entryWay.pairedTeleport = exitWay;
        entryWay.marker = entryMarker.GameObject;
        exitWay.pairedTeleport = entryWay;

        var bazooka = ModelKit.Child(root.Transform, "Bazooka", new Vector3(4f, 0f, -10f));
        BananaModels.Bazooka(bazooka.Transform);
        bazooka.Add(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 0.7f, 0f), Size = new Vector3(2f, 1.4f, 1.6f) });
        bazooka.Add(new BazookaTrigger { mainObj = bazooka });
        // Hidden once it is complete. The manager gets a reference to it, as to the exit, because
        // a script on an inactive object gets no updates with which to show itself.
        bazooka.SetActive(false);

        // The throw: from just before the eyes, along the view.
        var point = ModelKit.Child(rig.Camera.Transform, "dropPoint", new Vector3(0.2f, -0.15f, -0.6f));
        // The spawn point is a child of the camera and so turns with the view, while the component
        // itself sits on the quest.
        var thrower = quest.Add(new DropBanana { drop = thrown, dropPoint = point.Transform, SpeedAim = ThrowForce });
        ui.Throw.OnClick.AddListener(thrower.DropZelie);

        // UltaButton is looked up by name and may be missing, in which case the manager gets null
        // for it.
        quest.Add(new QuestBananaManager
        {
            collectSound = quest.Add(new AudioSource { Clip = GameSounds.Get(GameSounds.ItemPickup) }),
            ultaButton = hud.Canvas.Find("UltaButton")?.GameObject,
            bananaButton = ui.Throw.GameObject,
            bananaUI = ui.Bananas,
            txt_banana = ui.BananaCount,
            collSpeaker = speakerVolume,
            kolonkaUI = ui.Speaker,
            grimbaUI = ui.Crowd,
            txt_grimbu = ui.KillCount,
            teleport = exit,
            bazooka = bazooka,
            finishUI = ui.Done,
        });
    }

    /// <summary>
    /// The parent stands at the section's middle but outside the quest, so positions here are local
    /// to that middle and the sand does not depend on the quest being active.
    /// </summary>
    private static void Ground(Transform parent)
    {
        var ground = ModelKit.Child(parent, "Sand", Vector3.Zero);
        var b = new MeshBuilder("Sand");
        // A centre at -0.5 with a height of 1 puts the top face at y 0, the level the section's
        // pieces stand on. The collider repeats the same box, so change the two together.
        Geo.Box(b, new Vector3(0f, -0.5f, 0f), new Vector3(HalfSize * 2f, 1f, HalfSize * 2f), BananaModels.Sand);
        ModelKit.AddMesh(ground, b, NightMaterials.Plain);
        ground.Add(new BoxCollider { Center = new Vector3(0f, -0.5f, 0f), Size = new Vector3(HalfSize * 2f, 1f, HalfSize * 2f) });
        // Low walls of palm logs round the edge, so nobody falls off the sand.
        for (int side = 0; side < 4; side++)
        {
            var rot = Geo.Yaw(side * 90f);
            // The same turn moves the wall to its side and aligns it, so the log can be modelled
            // along local X each time. Side 0 lies at z 30, and side 1 lies 30 out along X with
            // its length along Z.
            var wall = ModelKit.Child(parent, "Edge" + side, Vector3.Transform(new Vector3(0f, 0f, HalfSize), rot), rot);
            var w = new MeshBuilder("Edge");
            Geo.Log(w, new Vector3(-HalfSize, 0.3f, 0f), new Vector3(HalfSize, 0.3f, 0f), 0.3f, BananaModels.PalmBark, NightPalette.LogCut, 8);
            ModelKit.AddMesh(wall, w, NightMaterials.Plain);
            // The collider reaches from y 0 to 3, much higher than the log is drawn, so that a
            // jump does not clear it.
            wall.Add(new BoxCollider { Center = new Vector3(0f, 1.5f, 0f), Size = new Vector3(HalfSize * 2f, 3f, 0.6f) });
        }
    }

    private static GameObject FallenBanana(Transform parent)
    {
        var root = new GameObject("BananaFind", parent);
        var shown = ModelKit.Child(root.Transform, "Model", new Vector3(0f, 0.4f, 0f));
        var b = new MeshBuilder("FallenBanana");
        BananaModels.Banana(b, Vector3.Zero);
        ModelKit.AddMesh(shown, b, NightMaterials.Plain);
        shown.Transform.LocalScale = new Vector3(1.6f);
        // The spin is on the child that holds the model, so the body and its colliders do not turn
        // with it.
        shown.AddComponent<PickupSpin>();
        // The pick-up volume is a trigger and cannot hold the banana up; the small solid sphere
        // below does that.
        root.Add(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 0.6f, 0f), Size = new Vector3(1.2f, 1.6f, 1.2f) });
        root.Add(new BananaFind());
        // It falls from the crown and lies where it lands.
        root.Add(new Rigidbody { Mass = 0.2f, FreezeRotation = true });
        // Centre height and radius are equal, so the sphere's lowest point is the root's origin
        // and the banana rests with its root at ground level.
        root.Add(new SphereCollider { Center = new Vector3(0f, 0.15f, 0f), Radius = 0.15f });
        return root;
    }

    private static GameObject ThrownBanana(Transform parent)
    {
        var root = new GameObject("ThrownBanana", parent) { Tag = Tags.Banana, Layer = DayLayers.Projectile };
        var b = new MeshBuilder("ThrownBanana");
        BananaModels.Banana(b, Vector3.Zero);
        ModelKit.AddMesh(root, b, NightMaterials.Plain);
        root.Add(new SphereCollider { Radius = 0.15f });
        // A light body thrown hard can cross a thin collider between two physics steps; continuous
        // detection checks the path as well as the end points.
        root.Add(new Rigidbody { Mass = 0.2f, ContinuousDetection = true });
        root.Add(new DeathTimer { second = ThrownBananaSeconds });
        return root;
    }

    /// <summary>
    /// Makes both forms of a crowd member: the dancers with runs false and a runner prefab, and the
    /// runner template with runs true and none.
    /// </summary>
    private static GameObject Member(Transform parent, string name, bool runs, GameObject? runner)
    {
        // Not tagged as the forest's creatures: the crowd keeps its own count and the special attack leaves it alone.
        var root = new GameObject(name, parent) { Layer = DayLayers.Enemy };
        var parts = ForestCreature.Build(root.Transform);
        // Replaces the controller of the shared forest creature model, so the crowd dances with
        // its own animations.
        parts.Body.Controller = BananaModels.Crowd;
        DayEnemies.AddWalker(root, CrowdSpeed);
        root.Add(new AI_MOB_Grimbu
        {
            activeStartBool = runs,
            runPrefab = runner,
            damage = CrowdDamage,
            anim = parts.Body,
            deathSound = root.Add(new AudioSource { Clip = GameSounds.Get(GameSounds.EnemyDeath) }),
        });
        return root;
    }

    /// <summary>
    /// Makes either end of the trip. The partner and the marker are left unset here, and Build
    /// fills them in afterwards.
    /// </summary>
    private static GameObject Teleport(Transform parent, string name, Vector3 at, bool enter, GameObject destination, DayRig.Parts rig, GameObject main, GameObject extra)
    {
        var teleport = ModelKit.Child(parent, name, at);
        var ring = BananaModels.Ring(teleport.Transform);
        teleport.Add(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 1.4f, 0f), Size = new Vector3(2.4f, 2.8f, 1.2f) });
        teleport.Add(new TeleportTrigger
        {
            teleportMesh = ring,
            player = rig.Player,
            teleportPoint = destination,
            aud = teleport.Add(new AudioSource { Clip = GameSounds.Get(GameSounds.Teleport) }),
            enternce = enter,
            cameraPlayer = rig.Camera,
            UIMain = main,
            UIdop = extra,
        });
        return teleport;
    }

    /// <summary>
    /// Carries the pieces of the panel that Build hands to the manager and the thrower; the canvas
    /// itself is the return value of SectionUi.
    /// </summary>
    private sealed record Ui(GameObject Bananas, Label BananaCount, GameObject Speaker, GameObject Crowd, Label KillCount, GameObject Done, Button Throw);

    // The section's own panel (hidden until the player arrives): one line per stage, and the throw button.
    private static GameObject SectionUi(GameObject quest, out Ui ui)
    {
        var canvas = NightUi.Canvas("UIdop", DayHudBuilder.QuestOrder, quest.Transform, active: false);
        var panel = NightUi.Panel(canvas.Transform, "BananaPanel", r => r.Place(TopRight, -20f, 16f, 380f, 110f)).Transform;
        NightUi.Text(panel, "Title", DayTexts.BananaTitle, r => r.Place(TopLeft, 18f, 8f, 344f, 30f), 22f, color: NightPalette.Alarm, bold: true);

        // The four stage lines share this one rectangle and the last three start inactive, so two
        // shown at once would overlap. It begins 110 - 10 - 56 = 44 below the panel's top, just
        // clear of the title, which ends at 38.
        var bananas = NightUi.Node(panel, "bananaUI", r => r.Place(BottomLeft, 18f, -10f, 344f, 56f));
        NightUi.Text(bananas.Transform, "Caption", DayTexts.BananaGoal, r => r.Place(Left, 0f, 0f, 200f, 56f), 20f, color: NightUi.Dim).Wrap = true;
        var bananaCount = NightUi.Text(bananas.Transform, "txt_banana", "0", r => r.Place(Left, 200f, 0f, 60f, 56f), 30f, TextAlign.MiddleRight, bold: true);
        NightUi.Text(bananas.Transform, "Of", DayTexts.KillsOf, r => r.Place(Left, 262f, 0f, 36f, 56f), 20f, TextAlign.MiddleCentre, NightUi.Dim);
        // The target is read from the manager's own constant, so the goal on screen follows a
        // change made there. The columns fill the line exactly: 298 + 46 = 344.
        NightUi.Text(bananas.Transform, "Target", NumberText.Of(QuestBananaManager.BananaGoal), r => r.Place(Left, 298f, 0f, 46f, 56f), 30f, TextAlign.MiddleLeft, bold: true);

        var speaker = NightUi.Node(panel, "kolonkaUI", r => r.Place(BottomLeft, 18f, -10f, 344f, 56f), active: false);
        NightUi.Text(speaker.Transform, "Caption", DayTexts.SpeakerGoal, r => r.Place(Left, 0f, 0f, 344f, 56f), 20f, color: NightUi.Dim).Wrap = true;

        var crowd = NightUi.Node(panel, "grimbaUI", r => r.Place(BottomLeft, 18f, -10f, 344f, 56f), active: false);
        NightUi.Text(crowd.Transform, "Caption", DayTexts.CrowdGoal, r => r.Place(Left, 0f, 0f, 200f, 56f), 20f, color: NightUi.Dim).Wrap = true;
        var kills = NightUi.Text(crowd.Transform, "txt_grimbu", "0", r => r.Place(Left, 200f, 0f, 60f, 56f), 30f, TextAlign.MiddleRight, bold: true);
        NightUi.Text(crowd.Transform, "Of", DayTexts.KillsOf, r => r.Place(Left, 262f, 0f, 36f, 56f), 20f, TextAlign.MiddleCentre, NightUi.Dim);
        NightUi.Text(crowd.Transform, "Target", NumberText.Of(QuestBananaManager.KillGoal), r => r.Place(Left, 298f, 0f, 46f, 56f), 30f, TextAlign.MiddleLeft, bold: true);

        var done = NightUi.Node(panel, "finishUI", r => r.Place(BottomLeft, 18f, -10f, 344f, 56f), active: false);
        NightUi.Text(done.Transform, "Caption", DayTexts.BananaDone, r => r.Place(Left, 0f, 0f, 344f, 56f), 20f, color: Color.Hex("#8fc46a")).Wrap = true;

        // The corner radius of 59 is half the side of 118, which makes the button round; a new
        // size needs a new radius.
        var throwButton = NightUi.Button(canvas.Transform, "bananaButton", DayTexts.Throw, r => r.Place(BottomRight, -430f, -360f, 118f, 118f), 22f, active: false);
        ((Image)throwButton.TargetGraphic!).CornerRadius = 59f;
        throwButton.HotKey = Key.B;
        ui = new Ui(bananas, bananaCount, speaker, crowd, kills, done, throwButton);
        return canvas;
    }
}
