using HollowCabin.Engine;

namespace HollowCabin.Game.Content;

/// <summary>What a jumpscare's stage is built with: the root, a batch for its backdrop, its lights and its randomness.</summary>
internal sealed class JumpscareStage
{
    public JumpscareStage(Transform root, Random rng)
    {
        Root = root;
        Rng = rng;
    }

    public Transform Root { get; }
    public Random Rng { get; }
    public Batch Batch { get; } = new();
    public List<Light> Lights { get; } = new(3);

    public Light Point(string name, System.Numerics.Vector3 at, Color color, float intensity, float range)
    {
        var l = ModelKit.PointLight(Root, name, at, color, intensity, range);
        Lights.Add(l);
        return l;
    }
}
