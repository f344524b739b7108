using HollowCabin.Engine;

namespace HollowCabin.Game.Day;

/// <summary>
/// The special attack: a gauge that fills a step every 0.2 s and, when full, a button that plays one of the attack
/// sequences at random. While one runs the player's camera and controls are off and enemies deal no damage.
/// </summary>
public sealed class ULTA_HAMSTER : Behaviour
{
    /// <summary>Seconds between two reload steps.</summary>
    public const float ReloadStep = 0.2f;

    /// <summary>The running time of variants 0, 1 and 2; a variant beyond these runs as long as the attack before it.</summary>
    public static readonly float[] Durations = [3.65f, 4.0f, 3.5f];

    /// <summary>The player's camera, off while an attack runs.</summary>
    public Camera? cam_Player;

    /// <summary>The player's controls, hidden and inert while an attack runs.</summary>
    public FadeGroup? canvPlayer;

    /// <summary>One spawn pose per variant.</summary>
    public Transform[] spawnPoints = [];

    /// <summary>The attack sequences, in the order of <see cref="spawnPoints"/>.</summary>
    public GameObject[] mesh = [];

    /// <summary>How long the running attack lasts.</summary>
    public float timeHit = 3.5f;

    /// <summary>An attack runs.</summary>
    public bool comboAttack;

    /// <summary>Gauge added per step.</summary>
    public float speedReload = 0.01f;

    /// <summary>The reload gauge; full is ready.</summary>
    public Image timerBar = null!;

    /// <summary>The button's icon: "idle" charging, "go" ready.</summary>
    public Animator? anim_icon;

    /// <summary>The variant of the last attack.</summary>
    public int variant = -1;

    public static ULTA_HAMSTER? instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        // One copy of each strike made ahead: the first attack of each kind makes no garbage in its frame.
        for (int i = 0; i < mesh.Length; i++)
            if (mesh[i] != null) GameObjectPool.Of(mesh[i]).Prepare(1);
        StartRoutine(Buttontimer());
    }

    public IEnumerator<Wait> Buttontimer()
    {
        while (true)
        {
            yield return Wait.Seconds(ReloadStep);
            if (timerBar.FillAmount != 1f)
            {
                timerBar.FillAmount += speedReload;
                anim_icon?.Play("idle");
            }
            else
            {
                anim_icon?.Play("go");
            }
        }
    }

    /// <summary>Starts an attack when the gauge is full.</summary>
    public void startAttack()
    {
        if (timerBar.FillAmount != 1f || spawnPoints.Length == 0) return;
        timerBar.FillAmount = 0f;
        comboAttack = true;
        if (cam_Player != null) cam_Player.Enabled = false;
        SetControls(false);
        int a = Rng.Range(0, spawnPoints.Length);
        variant = a;
        if (a < Durations.Length) timeHit = Durations[a];
        // The sequence comes from the scene's pool of its template: it puts itself back when its time is up.
        if (a < mesh.Length && mesh[a] != null)
            GameObjectPool.Of(mesh[a]).Take(spawnPoints[a].Position, spawnPoints[a].Rotation);
        // One end for whatever attack runs: a second attack moves it, so the first never ends the second early.
        _attackFrom = GameTime.FrameCount;
        _attackEnds = GameTime.Time + timeHit;
    }

    // When the running attack ends (NaN: none runs), and the frame it began in, which never ends it.
    private double _attackEnds = double.NaN;
    private long _attackFrom;

    protected override void Update()
    {
        if (GameTime.Time >= _attackEnds && GameTime.FrameCount > _attackFrom) attackOver();
    }

    /// <summary>The attack's time is up: the player's camera and controls back, enemies strike again.</summary>
    public void attackOver()
    {
        _attackEnds = double.NaN;
        comboAttack = false;
        if (cam_Player != null) cam_Player.Enabled = true;
        SetControls(true);
    }

    private void SetControls(bool on)
    {
        if (canvPlayer == null) return;
        canvPlayer.Alpha = on ? 1f : 0f;
        canvPlayer.Interactable = on;
        canvPlayer.BlocksPointer = on;
    }
}
