using HollowCabin.Engine;

namespace HollowCabin.Game.Night;

/// <summary>The words of the night's phone call on the room's screen, each line while the caller says it.</summary>
public sealed class PhoneSubtitles : Behaviour
{
    /// <summary>The telephone that plays the call.</summary>
    public AudioSource phone = null!;

    /// <summary>The panel the lines show on; shown while a line is spoken.</summary>
    public GameObject panel = null!;

    /// <summary>Every line of every call, each its own label, hidden until it is spoken.</summary>
    public List<PhoneCaption> captions = new();

    /// <summary>The tablet: while it is up the words move off its camera picture.</summary>
    public CCTV? tablet;

    /// <summary>Where the panel stands over the room, and where over the tablet's screen; the panel fills the one it is in.</summary>
    public Transform? roomSpot;
    public Transform? tabletSpot;

    private PhoneCaption? _shown;
    private bool _overTablet;

    protected override void Start() => Show(null);

    protected override void Update()
    {
        bool overTablet = tablet != null && tablet.TabletUp;
        if (overTablet != _overTablet && roomSpot != null && tabletSpot != null)
        {
            _overTablet = overTablet;
            panel.Transform.SetParent(overTablet ? tabletSpot : roomSpot, false);
        }

        PhoneCaption? now = null;
        if (phone.IsPlaying)
        {
            var clip = phone.Clip;
            float t = phone.Time;
            for (int i = 0; i < captions.Count; i++)
            {
                var c = captions[i];
                if (c.clip == clip && t >= c.from && t < c.to)
                {
                    now = c;
                    break;
                }
            }
        }
        if (now != _shown) Show(now);
    }

    private void Show(PhoneCaption? caption)
    {
        _shown?.line.SetActive(false);
        _shown = caption;
        caption?.line.SetActive(true);
        if (panel.ActiveSelf != (caption != null)) panel.SetActive(caption != null);
    }
}
