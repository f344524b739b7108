using HollowCabin.Engine;
using HollowCabin.Game.Common;

namespace HollowCabin.Game.Day;

// The game's own name for the arena's game-over screen, all in lower case.
#pragma warning disable CS8981
/// <summary>The weapon arena's game-over screen: this run's kills beside the record, raised when they pass it.</summary>
public sealed class gameOver : Behaviour
#pragma warning restore CS8981
{
    public int curr;
    public Label? txt_curr;
    public int rec;
    public Label? txt_rec;

    protected override void Start()
    {
        rec = PrefKeys.RecSht.Get();
        curr = WeaponManager.instance?.killCount ?? 0;
        if (txt_curr != null) txt_curr.Text = NumberText.Of(curr);
        if (rec < curr)
        {
            rec = curr;
            PrefKeys.RecSht.Set(curr);
            Prefs.Save();
        }
        if (txt_rec != null) txt_rec.Text = NumberText.Of(rec);
    }
}
