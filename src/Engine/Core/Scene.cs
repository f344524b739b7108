namespace HollowCabin.Engine;

/// <summary>A loaded scene: its build index, its name and whether it is still loaded.</summary>
public sealed class Scene
{
    internal Scene(int buildIndex, string name)
    {
        BuildIndex = buildIndex;
        Name = name;
    }

    public int BuildIndex { get; }

    public string Name { get; }

    /// <summary>False once the scene has been unloaded: late callbacks check it before touching its objects.</summary>
    public bool IsLoaded { get; internal set; } = true;

    public override string ToString() => $"{Name} ({BuildIndex})";
}
