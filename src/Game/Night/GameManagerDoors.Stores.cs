using HollowCabin.Engine;

namespace HollowCabin.Game.Night;

// The seven stores and their counters.
public sealed partial class GameManagerDoors
{
    /// <summary>The stores: 0 boards, 1 firewood, 2 potions, 3 to 5 herbs, 6 mushrooms.</summary>
    public int[] counts = new int[7];

    /// <summary>One counter label per store slot.</summary>
    public Label[] txts = [];

    /// <summary>The pop played on every refresh of the store counters.</summary>
    public AudioSource aud_chpok = null!;

    /// <summary>The offer of a potion for a rewarded video.</summary>
    public GameObject rewardButton = null!;

    /// <summary>Writes every store into its counter label, then plays the pop; called after every store change.</summary>
    public void inventoryConnect()
    {
        for (int i = 0; i < counts.Length; i++) txts[i].Text = NightText.Number(counts[i]);
        aud_chpok.Play();
    }

    /// <summary>One potion for a rewarded video.</summary>
    public void rewardZelieAds()
    {
        // The advert's callback can come after its night has ended: a night that is gone or leaving gets nothing.
        if (IsDestroyed || NightExit.IsLeaving(GameObject.Scene)) return;
        counts[2] += 1;
        inventoryConnect();
    }
}
