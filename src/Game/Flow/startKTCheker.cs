using HollowCabin.Engine;
using HollowCabin.Game.Common;

namespace HollowCabin.Game.Flow;

/// <summary>The story scene's level at start: shows the new game's cut scene at level 1 and the finale's at level 10.</summary>
public sealed class startKTCheker : Behaviour
{
    /// <summary>The scene replays "custom".</summary>
    public bool custom;

    public GameObject? cutSceneNewGame;

    public GameObject? cutSceneTheEnd;

    /// <summary>Shows 6 minus the level.</summary>
    public Label? txt_targ;

    /// <summary>The level that decides the cut scenes.</summary>
    public int currLvl;

    protected override void Start()
    {
        custom = PrefKeys.CustomBool.Get() != 0;
        currLvl = custom ? PrefKeys.Custom.Get() : PrefKeys.Save.Get();
        if (txt_targ != null) txt_targ.Text = NumberText.Of(6 - currLvl);
        if (currLvl == 1) cutSceneNewGame?.SetActive(true);
        if (currLvl == CampaignLevel.Finale) cutSceneTheEnd?.SetActive(true);
    }
}
