using HollowCabin.Engine;

namespace HollowCabin.Game.Ambience;

/// <summary>
/// Fades out every fade group of the scene's active objects when it starts, and brings them all back at once when
/// asked (<see cref="canvasTrue"/>): the story scene's hints wait, unseen, until the player reaches them.
/// </summary>
public sealed class canvGroupFalse : Behaviour
{
    public static canvGroupFalse? instance;

    /// <summary>The groups found at start; groups made later are not in it.</summary>
    public List<FadeGroup> canv = new();

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        canv.Clear();
        GameObject.FindObjectsOfType(canv);
        // Only the opacity changes: whether a group takes input is its own business.
        for (int i = 0; i < canv.Count; i++) canv[i].Alpha = 0f;
    }

    /// <summary>Every group of the list fully shown.</summary>
    public void canvasTrue()
    {
        for (int i = 0; i < canv.Count; i++)
            if (!canv[i].IsDestroyed) canv[i].Alpha = 1f;
    }
}
