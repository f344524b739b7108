using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Game.Night;

// The door siege: the enemy at the doors hits one barricade until it breaks in.
public sealed partial class CCTV
{
    /// <summary>The door siege, started by the step that reaches the doors.</summary>
    public IEnumerator<Wait> DolvekWaiting()
    {
        yield break;
    }
}
