using HollowCabin.Engine;

namespace HollowCabin.Game.Night;

/// <summary>One security camera: its own view and ear, the enemy figure with its pose points, and the goat in front of it.</summary>
public sealed class CameraView : Behaviour
{
    /// <summary>This camera; enabled only while it is the one shown on the tablet.</summary>
    public Camera camera = null!;

    /// <summary>The enemy figure on this camera.</summary>
    public GameObject dolvekObject = null!;

    /// <summary>Pose points the figure may take.</summary>
    public List<Transform> enemyTransforms = new();

    /// <summary>This camera's ear; on only while the camera is.</summary>
    public AudioListener audList = null!;

    /// <summary>The goat on this camera.</summary>
    public GameObject kozel = null!;

    /// <summary>Moves the figure.</summary>
    public Animator anim_Move = null!;

    /// <summary>The figure's body.</summary>
    public Animator anim_Mesh = null!;

    /// <summary>Stars over the stunned figure.</summary>
    public GameObject goldStars = null!;

    /// <summary>Ambience clips of this camera, the calm ones first.</summary>
    public List<AudioClip> clips = new();

    public AudioSource audS = null!;

    /// <summary>Whether the enemy figure is shown on this camera.</summary>
    public bool DolvekVisible
    {
        get => dolvekObject.ActiveSelf;
        set => dolvekObject.SetActive(value);
    }

    public Camera Camera => camera;

    protected override void Start() => audchek();

    /// <summary>The sound check: this camera's ear is on exactly while the camera is, and coming on may play an ambience clip.</summary>
    public void audchek()
    {
        if (camera.Enabled)
        {
            audList.Enabled = true;
            StartRoutine(hah());
        }
        else
        {
            audList.Enabled = false;
            // Sound here is not placed in space, so an ear going off silences nothing by itself: the camera's
            // ambience stops with its view, as it would fade out of hearing with its listener.
            audS.Stop();
        }
    }

    /// <summary>The ambience: 7 times in 10 a clip after 0 to 2 s, calmer ones while the enemy is calm.</summary>
    public IEnumerator<Wait> hah()
    {
        if (Rng.Range(0, 10) < 3) yield break;
        yield return Wait.Seconds(Rng.Range(0, 3));
        // A view switched away from during the wait keeps its silence.
        if (!camera.Enabled || clips.Count == 0) yield break;
        int day = CCTV.instance?.day ?? 0;
        int index = day >= 2 ? Rng.Range(0, clips.Count) : day == 1 ? Rng.Range(0, 4) : 0;
        if (index < clips.Count) audS.PlayOneShot(clips[index]);
    }

    /// <summary>The figure jumps to one of its pose points.</summary>
    public void ChangeDolvekPose()
    {
        if (enemyTransforms.Count == 0) return;
        var pose = enemyTransforms[Rng.Range(0, enemyTransforms.Count)];
        var figure = dolvekObject.Transform;
        figure.Position = pose.Position;
        figure.Rotation = pose.Rotation;
    }

    /// <summary>The figure's stunned look.</summary>
    public void oglushAnim()
    {
        anim_Move.Speed = 0f;
        anim_Mesh.Play("kick");
        goldStars.SetActive(true);
    }

    /// <summary>The figure's normal look after a stun.</summary>
    public void trezvy()
    {
        anim_Move.Speed = 1f;
        anim_Mesh.Play("run");
        goldStars.SetActive(false);
    }
}
