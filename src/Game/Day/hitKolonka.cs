using HollowCabin.Engine;
using HollowCabin.Game.Common;

namespace HollowCabin.Game.Day;

/// <summary>The loudspeaker the crowd dances to: its first hit silences it and sets every dancer running.</summary>
public sealed class hitKolonka : Behaviour
{
    /// <summary>The dancing crowd.</summary>
    public List<AI_MOB_Grimbu?> grimbi = [];

    public Animator? anim;

    private bool _hit;

    protected override void Start() => anim ??= GetComponent<Animator>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Bullet)) return;
        anim?.Play("death", 0f);
        if (_hit) return;
        _hit = true;
        foreach (var member in grimbi)
            if (member != null && !member.IsDestroyed) member.activeStart();
        QuestBananaManager.instance?.kolonkaOff();
    }
}
