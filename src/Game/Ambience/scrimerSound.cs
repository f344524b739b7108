using HollowCabin.Engine;

namespace HollowCabin.Game.Ambience;

/// <summary>A scare sound that each start of the component may arm once, to sound after a random delay of game time.</summary>
public sealed class scrimerSound : Behaviour
{
    private AudioSource? aud;

    public List<AudioClip> clips = new();

    /// <summary>A scare is armed when a draw from 0 to 99 is at most this: 0 one start in a hundred, 99 every start, below 0 never.</summary>
    public int krand;

    /// <summary>Shortest delay of the scare, in seconds.</summary>
    public float time1;

    /// <summary>Longest delay of the scare, in seconds.</summary>
    public float time2;

    private float timer;
    private bool go;
    private float timergo;

    protected override void Start()
    {
        aud = GetComponent<AudioSource>();
        int draw = Rng.Range(0, 100);
        if (krand < draw) return;
        timer = Rng.Range(time1, time2);
        go = true;
    }

    protected override void Update()
    {
        if (!go) return;
        timergo += GameTime.DeltaTime;
        if (timergo < timer) return;
        if (aud != null && clips.Count > 0)
        {
            aud.Clip = clips[Rng.Range(0, clips.Count)];
            aud.Play();
        }
        go = false;
        timergo = 0f;
    }
}
