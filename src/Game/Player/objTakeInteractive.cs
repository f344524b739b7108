using HollowCabin.Engine;

namespace Zev;

/// <summary>A pick-up: at the interaction button it shows some objects and hides others (itself among them, as a rule).</summary>
public class objTakeInteractive : Interactive
{
    /// <summary>Shown, in order.</summary>
    public List<GameObject> otcr = new();

    /// <summary>Hidden, in order, after those shown.</summary>
    public List<GameObject> podbor = new();

    public override void Interact()
    {
        for (int i = 0; i < otcr.Count; i++) otcr[i]?.SetActive(true);
        for (int i = 0; i < podbor.Count; i++) podbor[i]?.SetActive(false);
    }
}
