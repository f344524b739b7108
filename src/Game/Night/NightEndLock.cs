using HollowCabin.Engine;

namespace HollowCabin.Game.Night;

/// <summary>
/// The end of a night's play: once a death or the win begins, no control of the room or the tablet answers any
/// more, by key, click or tap, and nothing of their interface shows over what the end of the night shows.
/// </summary>
public sealed class NightEndLock : Behaviour
{
    /// <summary>A modal canvas over every control of the night, under the jumpscares and the end screens.</summary>
    public GameObject blocker = null!;

    /// <summary>The interface that goes when the night ends: the room's panels and pages that may be up.</summary>
    public List<GameObject> hide = new();

    public static NightEndLock? instance;

    /// <summary>The night's play has ended.</summary>
    public bool engaged;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Ends the night's play: the blocker comes up and the listed interface goes.</summary>
    public void Engage()
    {
        engaged = true;
        blocker.SetActive(true);
        for (int i = 0; i < hide.Count; i++) hide[i].SetActive(false);
    }
}
