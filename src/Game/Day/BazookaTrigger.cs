using HollowCabin.Engine;
using HollowCabin.Game.Common;

namespace HollowCabin.Game.Day;

/// <summary>The bazooka at the end of the banana section: taking it gives five level-ups of the weapon bar.</summary>
public sealed class BazookaTrigger : Behaviour
{
    /// <summary>Removed when taken.</summary>
    public GameObject? mainObj;

    private bool _taken;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_taken || !other.CompareTag(Tags.Player1)) return;
        _taken = true;
        ProgressBar.instance?.BazookaUP();
        if (mainObj != null) GameObject.Destroy(mainObj);
    }
}
