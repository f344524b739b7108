using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Content;
using HollowCabin.Game.Night;

namespace HollowCabin.Game.Scenes;

/// <summary>
/// What stands in the night's places as built: the ten security cameras with their figures and goats, the enemy at
/// the three doors and in the room, the intruder's window, and the moving props of the stations.
/// </summary>
internal sealed class NightPlaces
{
    public required List<CameraView> Cameras { get; init; }
    public required List<GameObject> DoorFigures { get; init; }
    public required Animator[] DoorHits { get; init; }
    public required Animator CabinDoor { get; init; }
    public required GameObject WindowFigure { get; init; }
    public required BruskEnemy Intruder { get; init; }
    public required Animator WindowFigureAnimator { get; init; }
    public required Animator FirewoodThrow { get; init; }
    public required Animator PotionPot { get; init; }
    public required Animator MushroomPot { get; init; }
    public required Transform GrowingMushroom { get; init; }
    public required Animator Bucket { get; init; }
    public required GameObject LogOnSaw { get; init; }
    public required Animator DamRepair { get; init; }

    private static readonly Lazy<Mesh> s_stars = new(StarsMesh);

    public static NightPlaces Build(Transform world, CabinRoomParts cabin)
    {
        var spots = ForestCameraSpots.Build(world);
        var cameras = new List<CameraView>(spots.Count);
        for (int i = 0; i < spots.Count; i++) cameras.Add(CameraAt(spots[i]));

        var doorFigures = new List<GameObject>(3);
        var doorHits = new Animator[3];
        for (int i = 0; i < 3; i++)
        {
            var door = cabin.Doors[i];
            doorFigures.Add(DoorFigure(door));
            var leaf = door.Leaf;
            doorHits[i] = NightAnims.On(door.Root, NightAnims.Shake("DoorHit" + i, "hit", leaf.GameObject.Name, leaf.LocalPosition, new Vector3(0f, 0f, 0.05f)));
        }
        var cabinDoor = NightAnims.On(cabin.Doors[0].Leaf.GameObject, NightAnims.Door("CabinDoor", 105f));

        // The enemy inside the dark room, where the game over without power shows it.
        var inside = NightEnemyFigure.Build(cabin.Root.Transform, NightEnemyPose.Reaching, "dolvik");
        inside.Root.Transform.LocalPosition = new Vector3(0.9f, 0f, -1.55f);
        inside.Root.Transform.LocalRotation = Geo.Yaw(200f);
        inside.Root.SetActive(false);
        var powerOut = PowerOutScare();

        // The intruder at the window.
        var brusk = NightEnemyFigure.Build(cabin.WindowIntruderAnchor, NightEnemyPose.Peeking, "brusk");
        brusk.Root.SetActive(false);
        var intruder = new GameObject("BruskEnemy").Add(new BruskEnemy { brusk = brusk.Root });

        // Stations: the firewood that flies into the fire, the pots, the bucket, the logs, the dam.
        var fire = cabin.FirePlace.Root;
        var thrown = Props.Firewood(fire.Transform, 4);
        thrown.Name = "ThrownFirewood";
        thrown.SetActive(false);
        var firewood = NightAnims.On(fire, NightAnims.Throw("Firewood", thrown.Name, new Vector3(0.35f, 1.15f, 1.4f), new Vector3(0f, 0.35f, -0.1f)));

        var table = cabin.PotionTable;
        var potions = table.Transform.Find("Potions");
        var pot = NightAnims.On(table, NightAnims.Pot("PotionPot", "Potions", potions?.LocalPosition ?? Vector3.Zero,
            new Vector3(0.012f, 0.018f, 0f), new Vector3(0f, 0.06f, 0f)));

        var bed = cabin.MushroomBed;
        var bedMushrooms = bed.Transform.Find("Mushrooms");
        var mushroomPot = NightAnims.On(bed, NightAnims.Pot("MushroomPot", "Mushrooms", bedMushrooms?.LocalPosition ?? Vector3.Zero,
            new Vector3(0.006f, 0.01f, 0f), new Vector3(0f, 0.05f, 0f)));
        // The growing mushroom rises from the soil at the front of the bed. Its holder takes the scale the growth
        // gives it (0.03 when grown, a speck at 0.001 while nothing grows); grown, it stands a third of a metre tall,
        // twice the height of the bed's own.
        var growing = new GameObject("gribMesh", bed.Transform);
        growing.Transform.LocalPosition = new Vector3(0.1f, 0.46f, 0.16f);
        growing.Transform.LocalScale = new Vector3(GameManagerDoors.MushroomSeed);
        var grown = Props.Mushroom(growing.Transform, 9);
        grown.Transform.LocalScale = new Vector3(3.2f / GameManagerDoors.MushroomScale);

        var yard = cabin.Yard;
        var bucket = NightAnims.On(yard.Bucket, NightAnims.Shake("Bucket", "play", "", yard.Bucket.Transform.LocalPosition, new Vector3(0f, -0.25f, 0.1f), 0.8f));
        var sawLog = Props.Log(yard.Saw.Transform.Parent ?? yard.Root.Transform, 6);
        sawLog.Name = "doskiMesh";
        sawLog.Transform.Position = yard.Saw.Transform.Position + new Vector3(0f, -0.32f, 0f);
        sawLog.SetActive(false);
        var dam = NightAnims.On(yard.Dam, NightAnims.Shake("Dam", "rem", "", yard.Dam.Transform.LocalPosition, new Vector3(0f, 0.04f, 0f), 0.5f));

        return new NightPlaces
        {
            Cameras = cameras,
            DoorFigures = doorFigures,
            DoorHits = doorHits,
            CabinDoor = cabinDoor,
            WindowFigure = inside.Root,
            Intruder = intruder,
            WindowFigureAnimator = powerOut,
            FirewoodThrow = firewood,
            PotionPot = pot,
            MushroomPot = mushroomPot,
            GrowingMushroom = growing.Transform,
            Bucket = bucket,
            LogOnSaw = sawLog,
            DamRepair = dam,
        };
    }

    private const float SecurityCameraFar = 30f;

    /// <summary>One security camera: its camera and ear (off until the tablet shows it), the figure on its poses, the goat.</summary>
    private static CameraView CameraAt(ForestCameraSpot spot)
    {
        var cameraObject = new GameObject("Camera" + spot.Index, spot.CameraAnchor);
        var camera = cameraObject.Add(new Camera { Depth = 1f, FieldOfView = 58f, NearClip = 0.1f });
        NightAtmosphere.SetUp(camera);
        // Past 30 m the fog leaves a tenth of what stands there, dark on dark under the feed's grain: nothing of it shows.
        camera.FarClip = SecurityCameraFar;
        camera.Enabled = false;
        var ear = cameraObject.AddComponent<AudioListener>();
        ear.Enabled = false;

        // The figure stands in a holder that the poses move; the animators sway and stagger the body inside it.
        var holder = new GameObject("dolvekObject", spot.Root.Transform);
        var first = spot.EnemyPoses[0];
        holder.Transform.Position = first.Position;
        holder.Transform.Rotation = first.Rotation;
        var body = NightEnemyFigure.Build(holder.Transform, spot.Pose, "Body");
        var move = NightAnims.On(holder, Sway("Sway" + spot.Index, "Body"));
        var hips = body.Hips.LocalPosition;
        var mesh = NightAnims.On(body.Root, Stagger("Stagger" + spot.Index, "Hips", hips));
        var stars = new GameObject("goldStars", body.Head);
        stars.Transform.LocalPosition = new Vector3(0f, 0.32f, 0f);
        ModelKit.AddMesh(stars, s_stars.Value, NightMaterials.Glowing("GoldStars", Color.Hex("#ffd24a"), Color.Hex("#ffd24a")));
        stars.SetActive(false);
        holder.SetActive(false);

        var goat = new GameObject("kozel", spot.GoatAnchor);
        var goatModel = Goats.Build(goat.Transform, "Goat");
        NightAnims.On(goat, NightAnims.Goat("Goat" + spot.Index, goatModel.Root.Name));
        goat.SetActive(false);

        var ambience = new GameObject("Ambience", spot.Root.Transform).AddComponent<AudioSource>();
        ambience.Volume = 0.7f;
        var clips = new List<AudioClip>(GameSounds.CameraAmbience.Count);
        for (int i = 0; i < GameSounds.CameraAmbience.Count; i++) clips.Add(GameSounds.Get(GameSounds.CameraAmbience[i]));

        return spot.Root.Add(new CameraView
        {
            camera = camera,
            dolvekObject = holder,
            enemyTransforms = new List<Transform>(spot.EnemyPoses),
            audList = ear,
            kozel = goat,
            anim_Move = move,
            anim_Mesh = mesh,
            goldStars = stars,
            clips = clips,
            audS = ambience,
        });
    }

    /// <summary>The enemy at a door, bent to its hatch; a thrown potion knocks it down ("death").</summary>
    private static GameObject DoorFigure(CabinDoor door)
    {
        var figure = NightEnemyFigure.Build(door.EnemyAnchor, NightEnemyPose.DoorBanging, "DoorEnemy" + door.Index);
        var c = new AnimatorController("DoorEnemy");
        c.AddState("stand");
        c.AddState("death", new AnimationClip("DoorEnemy.death", 0.6f)
            .EulerAngles("Hips", (0f, Vector3.Zero), (0.6f, new Vector3(-75f, 0f, 0f)))
            .Position("Hips", (0f, figure.Hips.LocalPosition), (0.6f, figure.Hips.LocalPosition + new Vector3(0f, -0.9f, 0.6f))));
        var anim = NightAnims.On(figure.Root, c);
        figure.Root.AddComponent<plonkHitTrig>().anim = anim;
        figure.Root.SetActive(false);
        return figure.Root;
    }

    /// <summary>The game over without power: on "death" its own camera comes on and the enemy lunges out of the dark.</summary>
    private static Animator PowerOutScare()
    {
        var root = new GameObject("PowerOutScare");
        root.Transform.Position = new Vector3(0f, -240f, 0f);
        var view = new GameObject("View", root.Transform);
        view.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        view.Add(new Camera { Depth = 90f, FieldOfView = 60f, NearClip = 0.05f, FarClip = 12f, BackgroundColor = Color.Black });
        var scream = view.AddComponent<AudioSource>();
        scream.Clip = GameSounds.Get(GameSounds.Scream0);
        scream.PlayOnAwake = true;
        var enemy = NightEnemyFigure.Build(root.Transform, NightEnemyPose.Lunging, "Enemy");
        ModelKit.PointLight(view.Transform, "Glare", new Vector3(0f, 0.3f, -0.4f), NightPalette.Bone, 2.5f, 6f);
        view.SetActive(false);

        var c = new AnimatorController("PowerOut").Bool("death");
        c.AddState("dark", new AnimationClip("PowerOut.dark", 0.1f).Active("View", (0f, false)));
        c.AddState("scare", new AnimationClip("PowerOut.scare", 2f)
            .Active("View", (0f, true))
            .Position("Enemy", (0f, new Vector3(0f, 0f, -6f)), (0.35f, new Vector3(0f, -0.3f, -1.2f)), (2f, new Vector3(0f, -0.4f, -0.9f))));
        c.AddTransition("dark", "scare").When("death", true);
        return NightAnims.On(root, c);
    }

    /// <summary>The figure's slow sway where it stands; its speed drops to 0 while the enemy is stunned.</summary>
    private static AnimatorController Sway(string name, string path)
    {
        var c = new AnimatorController(name);
        c.AddState("sway", new AnimationClip(name + ".sway", 3.2f, loop: true)
            .EulerAngles(path, (0f, Vector3.Zero), (0.8f, new Vector3(0f, 0f, 2.5f)), (2.4f, new Vector3(0f, 0f, -2.5f)), (3.2f, Vector3.Zero)));
        return c;
    }

    /// <summary>The figure's body: "run" stands as posed, "kick" staggers dazed.</summary>
    private static AnimatorController Stagger(string name, string path, Vector3 hips)
    {
        var c = new AnimatorController(name);
        c.AddState("run");
        c.AddState("kick", new AnimationClip(name + ".kick", 1.4f, loop: true)
            .Position(path, (0f, hips), (0.7f, hips + new Vector3(0.05f, -0.12f, 0f)), (1.4f, hips)));
        return c;
    }

    private static Mesh StarsMesh()
    {
        var b = new MeshBuilder("GoldStars");
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5f;
            // Big enough to be seen on the far pose points through the camera's grain.
            Geo.Blob(b, new Vector3(MathF.Cos(a) * 0.3f, MathF.Sin(a * 2f) * 0.04f, MathF.Sin(a) * 0.3f), new Vector3(0.1f), Color.Hex("#ffd24a"), 6, 4);
        }
        return b.ToMesh("GoldStars");
    }
}
