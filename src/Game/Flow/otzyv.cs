using HollowCabin.Engine;
using HollowCabin.Game.Common;

namespace HollowCabin.Game.Flow;

// The game's own name for the review prompt, all in lower case.
#pragma warning disable CS8981
/// <summary>
/// The review prompt: once the counter in the store has reached 1, the menu's next start shows the review panel in
/// place of the menu, with a button to the game's store page.
/// </summary>
public sealed class otzyv : Behaviour
#pragma warning restore CS8981
{
    /// <summary>The link in the links table that is this game's store page.</summary>
    public const string StorePageLink = "review_store_page";

    /// <summary>The menu, hidden while the review panel shows.</summary>
    public GameObject? menu;

    /// <summary>The review panel.</summary>
    public GameObject? otzyv1;

    /// <summary>The counter, a copy of "otzy".</summary>
    public int x;

    public IReadOnlyDictionary<string, string> links = OutsideLinks.Shipped;

    protected override void Start()
    {
        x = PrefKeys.Otzy.Get();
        if (x != 1) return;
        menu?.SetActive(false);
        otzyv1?.SetActive(true);
    }

    /// <summary>One step of the counter.</summary>
    public void indadd()
    {
        x += 1;
        PrefKeys.Otzy.Set(x);
    }

    /// <summary>Opens the game's store page.</summary>
    public void otzUrl() => OutsideLinks.Open(links, StorePageLink);

    /// <summary>
    /// The panel's way out: the panel goes and the menu comes back. Every button of the panel ends with it, so the
    /// menu hidden at the start is never left hidden behind a closed panel.
    /// </summary>
    public void close()
    {
        otzyv1?.SetActive(false);
        menu?.SetActive(true);
    }
}
