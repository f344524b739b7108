using HollowCabin.Engine;

namespace HollowCabin.Game.Player;

/// <summary>The tray of pies: shows the first so many of them.</summary>
public sealed class trayConnect : Behaviour
{
    /// <summary>The pies, in the order they show.</summary>
    public List<GameObject> pirozhki = new();

    public static trayConnect? instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Hides every pie, then shows the first <paramref name="index"/> (none for 0 or less, all for more than there are).</summary>
    public void connectPirog(int index)
    {
        for (int i = 0; i < pirozhki.Count; i++) pirozhki[i]?.SetActive(false);
        if (index > pirozhki.Count) Log.Warn($"trayConnect: {index} pies asked for, the tray holds {pirozhki.Count}");
        int shown = Math.Min(index, pirozhki.Count);
        for (int i = 0; i < shown; i++) pirozhki[i]?.SetActive(true);
    }
}
