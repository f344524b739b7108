using HollowCabin.Engine;

namespace HollowCabin.Game.Ambience;

/// <summary>Removes its object, children and all, <see cref="second"/> seconds of game time after it starts.</summary>
public sealed class DeathTimer : Behaviour
{
    public float second;

    protected override void Start() => StartRoutine(timer());

    public IEnumerator<Wait> timer()
    {
        // A wait never ends within the frame it began, so even 0 s leaves the object for one more frame.
        yield return Wait.Seconds(second);
        GameObject.Destroy(GameObject);
    }
}
