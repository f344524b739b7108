using HollowCabin.Engine;
using HollowCabin.Game.Common;

namespace HollowCabin.Game.Day;

/// <summary>
/// The banana section's bookkeeping: 30 bananas wake the loudspeaker and give the throw button; the loudspeaker's hit
/// turns the crowd into runners; ten of them killed with bananas bring out the teleport back and the bazooka.
/// The section never completes the day itself.
/// </summary>
public sealed class QuestBananaManager : Behaviour
{
    /// <summary>Bananas that wake the loudspeaker.</summary>
    public const int BananaGoal = 30;

    /// <summary>Crowd members that finish the section.</summary>
    public const int KillGoal = 10;

    public AudioSource? collectSound;

    /// <summary>The special attack's button: hidden in the section, shown when the player leaves it.</summary>
    public GameObject? ultaButton;

    public GameObject? bananaButton;
    public GameObject? bananaUI;
    public Label? txt_banana;

    /// <summary>The loudspeaker's hit volume, off until the banana goal is met.</summary>
    public BoxCollider? collSpeaker;

    public int banana_count;
    public GameObject? kolonkaUI;
    public GameObject? grimbaUI;
    public Label? txt_grimbu;
    public int grimbu_count;
    public GameObject? teleport;
    public GameObject? bazooka;

    /// <summary>The bazooka is still to be taken (shown or not yet).</summary>
    public bool bazookaWaiting => bazooka.IsAlive();
    public GameObject? finishUI;

    public static QuestBananaManager? instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start() => ultaButton?.SetActive(false);

    /// <summary>One banana collected.</summary>
    public void bananaAdd()
    {
        banana_count++;
        if (txt_banana != null) txt_banana.Text = NumberText.Of(banana_count);
        if (banana_count == BananaGoal)
        {
            bananaUI?.SetActive(false);
            kolonkaUI?.SetActive(true);
            if (collSpeaker != null) collSpeaker.Enabled = true;
            bananaButton?.SetActive(true);
        }
        collectSound?.Play();
    }

    /// <summary>The loudspeaker was hit: on to the crowd.</summary>
    public void kolonkaOff()
    {
        kolonkaUI?.SetActive(false);
        grimbaUI?.SetActive(true);
    }

    /// <summary>One crowd member killed; the tenth finishes the section, later ones are only counted.</summary>
    public void grimbaKill()
    {
        grimbu_count++;
        if (txt_grimbu != null) txt_grimbu.Text = NumberText.Of(grimbu_count);
        if (grimbu_count != KillGoal) return;
        grimbaUI?.SetActive(false);
        finishUI?.SetActive(true);
        bananaButton?.SetActive(false);
        teleport?.SetActive(true);
        bazooka?.SetActive(true);
    }

    /// <summary>The player has left the section: the special attack is back.</summary>
    public void finishGame() => ultaButton?.SetActive(true);
}
