using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Common;

namespace HollowCabin.Game.Night;

/// <summary>The room camera rig: the player's view of the night room, 0 to 10, and the buttons of each view.</summary>
public sealed class RoomControls : Behaviour
{
    public static RoomControls? instance;

    /// <summary>The tablet button was pressed; its listeners are scene data.</summary>
    public UiEvent onTVOpen = new();

    /// <summary>The tablet was closed, by its button or by the end of the night; its listeners are scene data.</summary>
    public UiEvent onTVClose = new();

    /// <summary>Navigation position: the inside ring -5 to 5, the outside views 6 and above.</summary>
    public int camPos;

    /// <summary>Glide step of the current view.</summary>
    public float speed = 0.25f;

    /// <summary>The camera pose of each view, indexed by view.</summary>
    public List<Transform> waypoints = new();

    public GameObject arrowButton = null!;
    public GameObject arrowButton0 = null!;
    public GameObject arrowButton1 = null!;
    public GameObject backButton1 = null!;
    public GameObject buttonsRemont = null!;
    public GameObject buttonsZelie = null!;
    public GameObject buttonsGriby = null!;
    public GameObject buttonsKamin = null!;
    public GameObject buttonsDosky = null!;
    public GameObject buttonsVoda = null!;
    public GameObject buttonsPoleno = null!;
    public GameObject buttonGrass = null!;
    public GameObject buttonbackGrass = null!;
    public GameObject buttonCam = null!;
    public GameObject canvasPlotina = null!;

    /// <summary>The cabin door: "play" opens it, "closed" closes it.</summary>
    public Animator doorAnim = null!;

    public AudioSource audShagi = null!;
    public AudioSource audWater = null!;
    public AudioSource audSvist = null!;

    /// <summary>The current room view: 0 to 2 facing the doors, 3 fire place, 4 mushrooms, 5 potions, 6 and above outside.</summary>
    public int camposNew;

    private const int FirstOutsideView = 6;
    private const float InsideSpeed = 0.25f;
    private const float OutsideSpeed = 0.45f;

    // The inside ring: camPos -5 to 5 (index camPos + 5) to the view it faces.
    private static readonly int[] s_ring = [0, 2, 3, 4, 5, 0, 1, 2, 3, 4, 5];

    protected override void Awake() => instance = this;

    // A rig of an unloaded scene must never be reached through the static.
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void FixedUpdate()
    {
        if (camPos == 0)
        {
            Show(arrowButton, true);
            camposNew = 0;
        }
        else
        {
            Show(arrowButton, false);
        }
        if (camPos >= -5 && camPos <= 5 && camPos != 0)
        {
            camposNew = s_ring[camPos + 5];
            speed = InsideSpeed;
        }
        else if (camPos >= FirstOutsideView)
        {
            camposNew = camPos;
            speed = OutsideSpeed;
        }
        else
        {
            speed = InsideSpeed;
        }
        chekPos();
        Glide();
    }

    /// <summary>Shows the button groups of the current view and hides every other.</summary>
    public void chekPos()
    {
        // Each group is switched only where it differs from the view's set: hiding a group and showing it again on
        // every step would end the routines of the buttons inside it and reset them, many times a second.
        int v = camposNew;
        bool inside = v <= 5;
        Show(arrowButton0, inside);
        Show(buttonsRemont, v <= 2);
        Show(buttonsKamin, v == 3);
        Show(buttonsGriby, v == 4);
        Show(buttonsZelie, v == 5);
        Show(buttonCam, inside);
        Show(arrowButton1, v == 6);
        Show(canvasPlotina, v == 6);
        Show(buttonsDosky, v == 7);
        Show(buttonsVoda, v == 8);
        Show(buttonsPoleno, v == 9);
        Show(backButton1, v >= 7 && v <= 9);
        Show(buttonGrass, v == 10);
        Show(buttonbackGrass, v == 10);
    }

    /// <summary>Turn left on the inside ring: 0, 5, 4, 3, 2, 1, 0.</summary>
    public void OnLeftButtonClick()
    {
        if (!TakeLock()) return;
        camPos -= 1;
        if (camPos == -5) camPos = 1;
        audSvist.Play();
    }

    /// <summary>Turn right on the inside ring: 0, 1, 2, 3, 4, 5, 0.</summary>
    public void OnRightButtonClick()
    {
        if (!TakeLock()) return;
        camPos += 1;
        if (camPos == 5) camPos = -1;
        audSvist.Play();
    }

    /// <summary>Step out of the cabin to the dam view; deadly while the enemy is at the dam or the doors.</summary>
    public void OnArrowButtonClick()
    {
        if (!TakeLock()) return;
        camPos = FirstOutsideView;
        doorAnim.Play("play");
        audShagi.Play();
        if (CCTV.instance is { } tablet && tablet.dolvekPosition >= CCTV.DamCamera) deathScream.instance?.death(DeathIndex.CaughtOutside);
    }

    /// <summary>From the dam view to the log pile.</summary>
    public void OnArrow2ButtonClick() => Move(9, audShagi);

    /// <summary>From the dam view to the grass.</summary>
    public void OnArrow3ButtonClick() => Move(10, audWater);

    /// <summary>From the dam view to the boards.</summary>
    public void OnOutLeftButtonClick() => Move(7, audShagi);

    /// <summary>From the dam view to the water.</summary>
    public void OnOutRightButtonClick() => Move(8, audWater);

    /// <summary>Back inside, facing door 0; a log left on the chopping block is taken off it.</summary>
    public void OnBack0ButtonClick()
    {
        if (!TakeLock()) return;
        camPos = 0;
        doorAnim.Play("closed");
        if (GameManagerDoors.instance is { isbrevno: true } room) room.brevnoFalse();
        audShagi.Play();
    }

    /// <summary>From the boards, the water or the log pile back to the dam view.</summary>
    public void OnBack1ButtonClick() => Move(FirstOutsideView, audShagi);

    /// <summary>From the grass back to the water.</summary>
    public void OnBack1ButtonGrass() => Move(8, audWater);

    /// <summary>The tablet button: raises <see cref="onTVOpen"/>.</summary>
    public void OnOpenTVClick() => onTVOpen.Invoke();

    /// <summary>The tablet's close button: raises <see cref="onTVClose"/>.</summary>
    public void OnCloseTVClick() => onTVClose.Invoke();

    private void Move(int to, AudioSource sound)
    {
        if (!TakeLock()) return;
        camPos = to;
        sound.Play();
    }

    /// <summary>False while the navigation is locked; otherwise locks it for the next 0.41 s.</summary>
    private static bool TakeLock()
    {
        var timer = lookTimer.instance;
        if (timer == null) return true;
        if (timer.CameraMove) return false;
        timer.startTimer();
        return true;
    }

    /// <summary>The rig moves in a straight line to the view's waypoint and turns a share of the way towards it.</summary>
    private void Glide()
    {
        if ((uint)camposNew >= (uint)waypoints.Count) return;
        var target = waypoints[camposNew];
        var rig = Transform;
        var from = rig.Position;
        var to = target.Position;
        var turn = rig.Rotation;
        var facing = target.Rotation;
        // At rest on its waypoint the rig is left alone: moving it would move the whole camera rig fifty times a second.
        if (from == to && turn == facing) return;
        var delta = to - from;
        float distance = delta.Length();
        rig.Position = distance <= speed ? to : from + delta * (speed / distance);
        // The share of the turn closes in on the waypoint's rotation without ever quite reaching it; the last
        // millionth of it is taken at once.
        rig.Rotation = MathF.Abs(Quaternion.Dot(turn, facing)) > 0.9999995f ? facing : Quaternion.Slerp(turn, facing, speed);
    }

    private static void Show(GameObject group, bool shown)
    {
        if (group.ActiveSelf != shown) group.SetActive(shown);
    }
}
