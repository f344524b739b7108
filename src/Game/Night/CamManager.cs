using HollowCabin.Engine;

namespace HollowCabin.Game.Night;

/// <summary>
/// A simpler camera tablet on plain objects, with no enemy: one object per camera shown at a time, the room's and the
/// tablet's interface and camera swapped by the opening and the close, and its sounds put on one source.
/// </summary>
public sealed class CamManager : Behaviour
{
    private const float OpeningSeconds = 0.7f;
    private const float OpeningStaticSeconds = 0.5f;

    /// <summary>One object per camera, shown only for the selected camera.</summary>
    public List<GameObject> cameras = new();

    /// <summary>The camera buttons, in camera order; the boolean "cam" marks the selected one.</summary>
    public List<Animator> caman = new();

    /// <summary>The room interface.</summary>
    public GameObject ui_1 = null!;

    /// <summary>The tablet interface.</summary>
    public GameObject ui_tab = null!;

    /// <summary>The room camera's object.</summary>
    public GameObject cam_1 = null!;

    /// <summary>The tablet camera's object.</summary>
    public GameObject cam_tab = null!;

    /// <summary>Plays the opening, closing and switching clips.</summary>
    public AudioSource aud = null!;

    /// <summary>The opening, closing and switching clips, in that order.</summary>
    public List<AudioClip> clips = new();

    /// <summary>The static overlay.</summary>
    public GameObject noise = null!;

    /// <summary>Scare objects, all hidden at every switch.</summary>
    public List<GameObject> scream = new();

    /// <summary>False while the opening runs.</summary>
    public bool allowInteractions = true;

    protected override void Start() => ToggleCamera(0, false);

    /// <summary>Opens the tablet, unless an opening runs.</summary>
    public void Open()
    {
        if (!allowInteractions) return;
        PlayClip(0);
        StartRoutine(Opening());
    }

    /// <summary>Back to the room, unless an opening runs.</summary>
    public void Close()
    {
        if (!allowInteractions) return;
        ui_1.SetActive(true);
        ui_tab.SetActive(false);
        cam_1.SetActive(true);
        cam_tab.SetActive(false);
        PlayClip(1);
    }

    /// <summary>Shows one camera at once, and with <paramref name="action"/> plays the switching sound.</summary>
    public void ToggleCamera(int index, bool action)
    {
        for (int i = 0; i < scream.Count; i++) scream[i].SetActive(false);
        for (int k = 0; k < cameras.Count; k++)
        {
            cameras[k].SetActive(false);
            if (k < caman.Count) caman[k].SetBool("cam", false);
        }
        if ((uint)index < (uint)cameras.Count) cameras[index].SetActive(true);
        if ((uint)index < (uint)caman.Count) caman[index].SetBool("cam", true);
        if (action) PlayClip(2);
    }

    private IEnumerator<Wait> Opening()
    {
        allowInteractions = false;
        yield return Wait.Seconds(OpeningSeconds);
        noise.SetActive(true);
        yield return Wait.Seconds(OpeningStaticSeconds);
        ui_1.SetActive(false);
        ui_tab.SetActive(true);
        cam_1.SetActive(false);
        cam_tab.SetActive(true);
        noise.SetActive(false);
        allowInteractions = true;
    }

    private void PlayClip(int index)
    {
        if ((uint)index >= (uint)clips.Count) return;
        aud.Clip = clips[index];
        aud.Play();
    }
}
