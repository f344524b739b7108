using HollowCabin.Engine;
using HollowCabin.Game.Common;

namespace HollowCabin.Game.Flow;

/// <summary>The one-time pop-up for the makers' other game: it shows at every start until it has been closed once.</summary>
public sealed class Vexa4Chek : Behaviour
{
    /// <summary>"vexa4" as read at the start.</summary>
    public int chek;

    public GameObject? vexa4UI;

    protected override void Start()
    {
        chek = PrefKeys.Vexa4.Get();
        if (chek == 0) vexa4UI?.SetActive(true);
    }

    /// <summary>Records that the pop-up was dismissed; the button that calls it hides the pop-up.</summary>
    public void close() => PrefKeys.Vexa4.Set(1);
}
