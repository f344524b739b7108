using HollowCabin.Engine;
using HollowCabin.Game.Common;

namespace HollowCabin.Game.Ambience;

/// <summary>From campaign level 4 on, two animations play faster: the crowds and creatures grow restless.</summary>
public sealed class speedAnim : Behaviour
{
    public const float FastSpeed = 1.7f;

    /// <summary>Above this campaign level the animations speed up.</summary>
    public const int CalmUpTo = 3;

    public Animator? anim1;

    public Animator? anim2;

    /// <summary>The campaign level read at start (the campaign's own, also during a replay).</summary>
    public int day;

    protected override void Start()
    {
        day = PrefKeys.Save.Get();
        if (day <= CalmUpTo) return;
        if (anim1 != null) anim1.Speed = FastSpeed;
        if (anim2 != null) anim2.Speed = FastSpeed;
    }
}
