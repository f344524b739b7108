using HollowCabin.Engine;

namespace HollowCabin.Game.Day;

/// <summary>
/// A blast or a staged strike: its hit volume (tagged "Bullet") is switched on for a moment so that every enemy
/// inside it takes the damage once, its light flares and fades, its sound plays, and the whole is removed after
/// its lifetime.
/// </summary>
public sealed class BlastVolume : Behaviour, IReusable
{
    /// <summary>The hit volume, switched on from <see cref="hitFrom"/> to <see cref="hitTo"/> seconds.</summary>
    public GameObject? hit;

    public float hitFrom;
    public float hitTo = 0.15f;

    /// <summary>Seconds until the object is removed.</summary>
    public float lifetime = 2f;

    /// <summary>The flash, faded out over <see cref="flashTime"/>.</summary>
    public Light? flash;

    public float flashTime = 0.6f;

    public AudioSource? sound;

    private float _intensity;
    private float _age;

    protected override void Start()
    {
        if (flash != null) _intensity = flash.Intensity;
        OnReused();
    }

    /// <summary>Set off (again): the sound, the strike and the flash from the start, gone after its lifetime.</summary>
    public void OnReused()
    {
        _age = 0f;
        if (flash != null) flash.Intensity = _intensity;
        sound?.Play();
        if (hit != null)
        {
            hit.SetActive(false);
            if (hitFrom > 0f) StartTimer(hitFrom, _strike ??= Strike);
            else Strike();
        }
        GameObjectPool.Release(GameObject, lifetime);
    }

    // Made as the object first wakes (with the copy that carries it), so that no timer of play makes garbage, its first
    // one included.
    private Action? _strike;
    private Action? _strikeOver;

    protected override void Awake()
    {
        _strike = Strike;
        _strikeOver = StrikeOver;
    }

    private void Strike()
    {
        hit!.SetActive(true);
        StartTimer(Math.Max(hitTo - hitFrom, 0.02f), _strikeOver ??= StrikeOver);
    }

    private void StrikeOver() => hit!.SetActive(false);

    protected override void Update()
    {
        if (flash == null) return;
        _age += GameTime.DeltaTime;
        flash.Intensity = _intensity * Math.Max(0f, 1f - _age / flashTime);
    }
}
