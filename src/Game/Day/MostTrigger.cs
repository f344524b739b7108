using HollowCabin.Engine;

namespace HollowCabin.Game.Day;

/// <summary>The bridge site of day 2: built once enough planks and stones are delivered. The deliveries come with the quest's content.</summary>
public sealed class MostTrigger : Behaviour
{
    /// <summary>The finish cutscene of the bridge.</summary>
    public GameObject? finishKT;

    /// <summary>The building site's animation.</summary>
    public Animator? anim;

    /// <summary>The bridge is built.</summary>
    public bool finish;

    public static MostTrigger? instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Hides the building site and shows the finish cutscene.</summary>
    public void ktFinishPlay()
    {
        anim?.GameObject.SetActive(false);
        finishKT?.SetActive(true);
    }
}
