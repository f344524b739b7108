using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Game.Content;

/// <summary>
/// A light switch on a log wall: a dark wooden back board, a brass plate and a big round push button with a little
/// bulb over it, facing +Z from its parent's origin, sized to be clicked from across the room.
/// </summary>
public static class LightSwitch
{
    /// <summary>The middle of the switch's box, board and button together, in its own coordinates.</summary>
    public static readonly Vector3 Center = new(0f, 0f, 0.045f);

    /// <summary>The size of the switch's box, board and button together.</summary>
    public static readonly Vector3 Size = new(0.3f, 0.42f, 0.09f);

    private static readonly Lazy<Mesh> s_mesh = new(BuildMesh);
    private static readonly Lazy<Material> s_bulb = new(() => NightMaterials.Glowing("SwitchBulb", Color.Hex("#ffcf7a") * 0.6f, Color.Hex("#ffe2a8")));

    /// <summary>The switch with its shape; the returned object is the one that takes the touch.</summary>
    public static GameObject Build(Transform parent, string name)
    {
        var go = new GameObject(name, parent);
        ModelKit.AddMesh(go, s_mesh.Value, NightMaterials.Plain);
        var bulb = ModelKit.Child(go.Transform, "Bulb", new Vector3(0f, 0.2f, 0.05f));
        var b = new MeshBuilder("SwitchBulb");
        Geo.Blob(b, Vector3.Zero, new Vector3(0.05f), Color.White, 8, 5);
        ModelKit.AddMesh(bulb, b, s_bulb.Value);
        return go;
    }

    private static Mesh BuildMesh()
    {
        var b = new MeshBuilder("LightSwitch");
        Geo.Box(b, new Vector3(0f, 0f, 0.015f), new Vector3(0.3f, 0.42f, 0.03f), Color.Hex("#3a2a1c"));
        Geo.Box(b, new Vector3(0f, -0.02f, 0.04f), new Vector3(0.2f, 0.28f, 0.02f), Color.Hex("#9a7a3a"));
        Geo.Rod(b, new Vector3(0f, -0.02f, 0.05f), new Vector3(0f, -0.02f, 0.09f), 0.065f, Color.Hex("#7a1f18"), 12);
        return b.ToMesh("LightSwitch");
    }
}
