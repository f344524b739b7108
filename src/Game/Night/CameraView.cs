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

    /// <summary>The figure's stunned look.</summary>
    public void oglushAnim()
    {
    }

    /// <summary>The figure's normal look after a stun.</summary>
    public void trezvy()
    {
    }
}
