using HollowCabin.Engine;

namespace HollowCabin.Game.Scenes;

/// <summary>Stands in for a scene whose content does not exist yet.</summary>
public static class NotBuiltScene
{
    public static void Build(int index)
    {
        _ = new GameObject($"NotBuilt{index}");
    }
}
