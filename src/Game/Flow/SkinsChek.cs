using HollowCabin.Engine;
using HollowCabin.Game.Common;

namespace HollowCabin.Game.Flow;

/// <summary>Dresses a model in the chosen skin: of its models, one per skin, only the stored skin's shows.</summary>
public sealed class SkinsChek : Behaviour
{
    /// <summary>One model per skin index.</summary>
    public GameObject[] skins = [];

    public static SkinsChek? instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The stored skin's model shows; the others stay as the scene has them.</summary>
    protected override void Start()
    {
        var model = Chosen();
        if (model != null) model.SetActive(true);
    }

    /// <summary>Hides every model, then shows the stored skin's.</summary>
    public void SkinUpdate()
    {
        for (int i = 0; i < skins.Length; i++) skins[i].SetActive(false);
        var model = Chosen();
        if (model != null) model.SetActive(true);
    }

    // A stored skin this model has no dress for (a store edited by hand, a skin added to the shop later) wears
    // skin 0's rather than failing.
    private GameObject? Chosen()
    {
        if (skins.Length == 0) return null;
        int skin = PrefKeys.Skin.Get();
        return skins[(uint)skin < (uint)skins.Length ? skin : 0];
    }
}
