using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Game.Content;

/// <summary>What one camera spot's scenery is written with: its batch, its own random stream, and helpers that stand
/// things on the ground and turn pose anchors towards the camera.</summary>
internal sealed class SpotBuilder
{
    public SpotBuilder(Transform root, Vector3 camera, Vector3 focus, int seed)
    {
        Root = root;
        Camera = camera;
        Focus = focus;
        Rng = new Random(seed);
    }

    public Transform Root { get; }
    public Vector3 Camera { get; }
    public Vector3 Focus { get; }
    public Random Rng { get; }
    public Batch Batch { get; } = new();
    public List<Transform> Poses { get; } = new(4);
    public Transform? Goat { get; private set; }
    public NightEnemyPose Pose { get; set; } = NightEnemyPose.Standing;
    public List<Light> Lights { get; } = new(1);

    public Vector3 G(float x, float z, float lift = 0f) => NightTerrain.OnGround(x, z, lift);

    /// <summary>A point <paramref name="right"/> to the camera's right and <paramref name="ahead"/> beyond the focus, on the ground.</summary>
    public Vector3 Rel(float right, float ahead, float lift = 0f)
    {
        Vector3 forward = Focus - Camera;
        forward.Y = 0f;
        forward = Vector3.Normalize(forward);
        var side = new Vector3(-forward.Z, 0f, forward.X);
        Vector3 p = Focus + side * right + forward * ahead;
        return G(p.X, p.Z, lift);
    }

    /// <summary>The ground yaw (degrees) that turns a model's forward (-Z) away from the camera along the view.</summary>
    public float ViewYaw
    {
        get
        {
            Vector3 d = Focus - Camera;
            return MathF.Atan2(-d.X, -d.Z) * 180f / MathF.PI;
        }
    }

    /// <summary>An enemy pose anchor at a ground point, turned to face the camera (plus a turn of <paramref name="yaw"/> degrees).</summary>
    public Transform AddPose(Vector3 at, float yaw = 0f)
    {
        var rot = ModelKit.FaceFlat(at, Camera) * Geo.Yaw(yaw);
        var t = ModelKit.Anchor(Root, "EnemyPose" + Poses.Count, at, rot);
        Poses.Add(t);
        return t;
    }

    public Transform SetGoat(Vector3 at, float yaw = 0f)
    {
        Goat = ModelKit.Anchor(Root, "GoatAnchor", at, ModelKit.FaceFlat(at, Camera) * Geo.Yaw(yaw));
        return Goat;
    }

    /// <summary>A few spruces and undergrowth around the spot, kept out of the camera's line of sight.</summary>
    public void Surround(int trees, float inner, float outer)
    {
        for (int i = 0; i < trees; i++)
        {
            float a = Geo.Range(Rng, 0f, MathF.PI * 2f), r = Geo.Range(Rng, inner, outer);
            float x = Focus.X + MathF.Cos(a) * r, z = Focus.Z + MathF.Sin(a) * r;
            if (ForestLayout.InClearing(x, z, 0.4f) || NightTerrain.DistanceToLine(NightTerrain.ForestStream, x, z) < 2f) continue;
            TreeShapes.Spruce(Batch.Bark, Batch.Foliage, G(x, z), Geo.Range(Rng, 6f, 11f), Rng);
        }
    }

    /// <summary>Tufts of grass, ferns and stones scattered on a spot's ground.</summary>
    public void Undergrowth(int count, float radius)
    {
        for (int i = 0; i < count; i++)
        {
            float a = Geo.Range(Rng, 0f, MathF.PI * 2f), r = radius * MathF.Sqrt((float)Rng.NextDouble());
            float x = Focus.X + MathF.Cos(a) * r, z = Focus.Z + MathF.Sin(a) * r;
            if (NightTerrain.DistanceToLine(NightTerrain.ForestStream, x, z) < 1.2f) continue;
            int kind = Rng.Next(6);
            if (kind < 3) CabinYard.AddTuft(Batch.Foliage, G(x, z, -0.02f), Rng, Geo.Range(Rng, 0.25f, 0.55f));
            else if (kind < 5) TreeShapes.Fern(Batch.Foliage, G(x, z), Geo.Range(Rng, 0.35f, 0.7f), Rng);
            else Geo.Rock(Batch.Stone, G(x, z, -0.06f), Geo.Range(Rng, 0.2f, 0.45f), NightPalette.StoneDark, Rng, 6);
        }
    }
}
