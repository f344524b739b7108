namespace HollowCabin.Engine;

/// <summary>The game's scenes by build index: each a name and a builder that creates its objects.</summary>
public sealed class SceneList
{
    private readonly List<(string Name, Action Build)> _scenes = new();

    public SceneList Add(string name, Action build)
    {
        _scenes.Add((name, build));
        return this;
    }

    public int Count => _scenes.Count;

    public string NameOf(int index) => _scenes[index].Name;

    internal Action BuilderOf(int index) => _scenes[index].Build;

    public int IndexOf(string name)
    {
        for (int i = 0; i < _scenes.Count; i++)
            if (string.Equals(_scenes[i].Name, name, StringComparison.Ordinal)) return i;
        return -1;
    }
}
