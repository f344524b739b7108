using HollowCabin.Engine;
using HollowCabin.Game.Ads;
using HollowCabin.Game.Ambience;
using HollowCabin.Game.Common;
using HollowCabin.Game.Flow;

namespace HollowCabin.Game.Night;

/// <summary>
/// The night's clock: one hour per <see cref="speed_am"/> seconds of game time from 12 to 6 AM, an interstitial at
/// 2, 3 and 4 AM, and the win at 6 AM. It also keeps the room's power flag and the game over of a night without power.
/// </summary>
public sealed class EnergyGG : Behaviour
{
    /// <summary>The hour shown.</summary>
    public int am = 12;

    /// <summary>Seconds since the last hour tick.</summary>
    public float timer_am;

    /// <summary>The night has been won.</summary>
    public bool winGame;

    /// <summary>Seconds of game time per hour.</summary>
    public float speed_am = 15f;

    /// <summary>Shows <see cref="am"/>; the "AM" beside it is a label of its own.</summary>
    public Label text_am = null!;

    /// <summary>Hidden when the win's 10 s wait begins.</summary>
    public GameObject game = null!;

    public GameObject win_UI = null!;

    /// <summary>The death screen of the game over without power.</summary>
    public GameObject death_UI = null!;

    /// <summary>The enemy's figure that the game over without power shows.</summary>
    public GameObject dolvik = null!;

    public GameObject camera_Room = null!;
    public GameObject telephone = null!;
    public GameObject totalCanvas = null!;
    public GameObject roomCanvas = null!;
    public CCTV tv_controller = null!;

    /// <summary>Gets the boolean "death" in the game over without power.</summary>
    public Animator animDeath = null!;

    /// <summary>The room has no power: the tablet and the room buttons refuse.</summary>
    public bool no_energy;

    /// <summary>The refusal sound of the tablet without power.</summary>
    public AudioSource aud_error = null!;

    public static EnergyGG? instance;

    /// <summary>Set at the 6 AM tick just before the win; it stops the game over without power.</summary>
    public bool gameWinner;

    protected override void Awake() => instance = this;

    // A clock of an unloaded scene must never be reached through the static.
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        if (NightExit.IsLeaving(GameObject.Scene)) return;
        timer_am += GameTime.DeltaTime;
        if (timer_am <= speed_am) return;
        if (am == 12)
        {
            am = 1;
            txtupdate();
        }
        else
        {
            am += 1;
            txtupdate();
            if (am == 6)
            {
                gameWinner = true;
                gameWin();
            }
            if (am == 2 || am == 3 || am == 4) InitDeal.instance?.ShowInterAds();
        }
        // Every tick starts the next hour from nothing, the 12 to 1 tick too: without it 1 AM would last a frame.
        timer_am = 0f;
    }

    /// <summary>Writes the hour into its label.</summary>
    public void txtupdate() => text_am.Text = NightText.Number(am);

    /// <summary>
    /// Wins the night: advances the campaign unless this is a replay of another level, shows the win screen, silences
    /// the scene and returns 10 s later.
    /// </summary>
    public void gameWin()
    {
        // A night is won once: a second 6 AM, or a second call, must not advance the campaign again or load twice.
        if (winGame || NightExit.IsLeaving(GameObject.Scene)) return;
        bool replay = CCTV.instance is { customday: true };
        if (CampaignLevel.WinAdvancesCampaign(replay)) SaveManager.instance?.nextLvl();
        winGame = true;
        NightEndLock.instance?.Engage();
        win_UI.SetActive(true);
        Flow.MoneyController.instance?.updateMoney();
        sound_Stop.instance?.SoundStop();
        StartRoutine(LoadMenu());
    }

    /// <summary>The end of a won night: 10 s of the win screen, then the story scene from level 10 on, else the menu.</summary>
    public IEnumerator<Wait> LoadMenu()
    {
        int save = PrefKeys.Save.Get();
        game.SetActive(false);
        yield return Wait.Seconds(10);
        if (!NightExit.TryLeave(GameObject.Scene)) yield break;
        SceneManager.LoadScene(save >= CampaignLevel.Finale ? SceneIndex.Story : SceneIndex.Menu);
    }

    /// <summary>Starts the game over of a night whose power fails.</summary>
    public void gameOver() => StartRoutine(gvOver());

    /// <summary>
    /// The game over without power: it plays its jumpscare only when the power goes out during its first wait.
    /// </summary>
    public IEnumerator<Wait> gvOver()
    {
        if (no_energy) yield break;
        telephone.SetActive(false);
        if (tv_controller.tv_bool)
        {
            tv_controller.Close();
            RoomControls.instance?.onTVClose.Invoke();
        }
        yield return Wait.Seconds(Rng.Range(7f, 12f));

        if (!no_energy || NightExit.IsLeaving(GameObject.Scene)) yield break;
        roomCanvas.SetActive(false);
        dolvik.SetActive(true);
        yield return Wait.Seconds(4);

        if (gameWinner || NightExit.IsLeaving(GameObject.Scene)) yield break;
        totalCanvas.SetActive(false);
        animDeath.SetBool("death", true);
        camera_Room.SetActive(false);
        yield return Wait.Seconds(2);

        if (NightExit.IsLeaving(GameObject.Scene)) yield break;
        NightExit.ShowDeathScreen(death_UI);
        yield return Wait.Seconds(NightExit.DeathScreenSeconds);
        NightExit.LeaveAfterDeath(GameObject.Scene);
    }
}
