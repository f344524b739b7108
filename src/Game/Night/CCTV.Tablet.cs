using HollowCabin.Engine;

namespace HollowCabin.Game.Night;

// The camera tablet: opening behind its animation and a moment of static, switching cameras behind 0.15 s of static,
// closing back to the room.
public sealed partial class CCTV
{
    private const float OpeningSeconds = 1f;
    private const float OpeningStaticSeconds = 0.5f;
    private const float SwitchSeconds = 0.15f;

    // The cameras are on screen: from the end of an opening to a completed close.
    private bool _camerasShown;

    // The night is over for the tablet: a death or the win has put it away, and nothing brings it up again.
    private bool _putAway;

    // The tablet is up or coming up: from the start of an opening to a completed close or the put-away. Unlike
    // tv_bool it is false at the scene's start, while the tablet lies down.
    private bool _up;

    /// <summary>The cameras are on screen (an opening has ended and no close has followed).</summary>
    public bool CamerasShown => _camerasShown;

    /// <summary>The tablet is up in front of the room, or coming up.</summary>
    public bool TabletUp => _up;

    /// <summary>
    /// Puts the tablet away for the rest of the night, whatever it is doing: an opening or a switch still running
    /// (or stopped halfway with the enemy's routines) ends where it is, and the cameras, the static, the poison gauge
    /// and the tablet's interface go. The room view comes back behind whatever the end of the night shows.
    /// </summary>
    public void PutAway()
    {
        _putAway = true;
        canv_timerGrib.Alpha = 0f;
        // Parked at once: the frame must not slide down over what the end of the night shows.
        animTablet.Play("closed", 1f);
        noiseObject.SetActive(false);
        gameCanvas.SetActive(false);
        for (int i = 0; i < cameras.Count; i++) cameras[i].camera.Enabled = false;
        audListener.Enabled = true;
        for (int i = 0; i < cameras.Count; i++) cameras[i].audchek();
        roomCamera.Enabled = true;
        tv_bool = false;
        _up = false;
        allowInteractions = true;
        _camerasShown = false;
    }

    /// <summary>Opens the tablet, unless an opening or a switch is running.</summary>
    public void Open()
    {
        if (!allowInteractions || _putAway || NightExit.IsLeaving(GameObject.Scene)) return;
        StartRoutine(OpenCCTV());
    }

    /// <summary>Closes the tablet and brings the room view back; while an opening or a switch runs, only the tablet's look changes.</summary>
    public void Close()
    {
        canv_timerGrib.Alpha = 0f;
        animTablet.Play("closed");
        if (!allowInteractions || _putAway) return;
        for (int i = 0; i < cameras.Count; i++) cameras[i].camera.Enabled = false;
        audListener.Enabled = true;
        for (int i = 0; i < cameras.Count; i++) cameras[i].audchek();
        tv_bool = false;
        _up = false;
        roomCanvas.SetActive(true);
        roomCamera.Enabled = true;
        gameCanvas.SetActive(false);
        audioSource.PlayOneShot(closeClip);
        _camerasShown = false;
    }

    /// <summary>Switches to a camera behind a burst of static; the camera already shown is refused.</summary>
    public void ToggleCamera(int index)
    {
        if (index == lastCamera || _putAway || (uint)index >= (uint)cameras.Count) return;
        StartRoutine(CrossCamera(index));
    }

    /// <summary>Shows one camera at once: only it renders and listens, every figure takes a new pose.</summary>
    public void ChangeCameraTo(int index)
    {
        for (int i = 0; i < cameras.Count; i++) cameras[i].camera.Enabled = false;
        for (int i = 0; i < cameras.Count; i++) cameras[i].ChangeDolvekPose();
        cameras[index].camera.Enabled = true;
        for (int i = 0; i < cameras.Count; i++) cameras[i].audchek();
        lastCamera = index;
        buttonKick.SetActive(cameras[index].kozel.ActiveInHierarchy);
    }

    /// <summary>The opening: the tablet comes up, static, then the camera last viewed.</summary>
    public IEnumerator<Wait> OpenCCTV()
    {
        var power = EnergyGG.instance;
        if (power != null && power.no_energy)
        {
            power.aud_error.Play();
            yield break;
        }
        animTablet.Play("open");
        allowInteractions = false;
        tv_bool = true;
        _up = true;
        audioSource.PlayOneShot(openClip);
        roomCanvas.SetActive(false);
        yield return Wait.Seconds(OpeningSeconds);
        if (_putAway || NightExit.IsLeaving(GameObject.Scene)) yield break;

        noiseObject.SetActive(true);
        yield return Wait.Seconds(OpeningStaticSeconds);
        if (_putAway || NightExit.IsLeaving(GameObject.Scene)) yield break;

        canv_timerGrib.Alpha = 1f;
        gameCanvas.SetActive(true);
        noiseObject.SetActive(false);
        roomCamera.Enabled = false;
        MarkButton(lastCamera);
        ChangeCameraTo(lastCamera);
        audListener.Enabled = false;
        for (int i = 0; i < cameras.Count; i++) cameras[i].audchek();
        allowInteractions = true;
        _camerasShown = true;
    }

    /// <summary>The switch: static and the switching sound at once, the new camera 0.15 s later.</summary>
    public IEnumerator<Wait> CrossCamera(int index)
    {
        allowInteractions = false;
        noiseObject.SetActive(true);
        audioSource.PlayOneShot(toggleClip);
        MarkButton(index);
        yield return Wait.Seconds(SwitchSeconds);
        if (_putAway) yield break;

        noiseObject.SetActive(false);
        // A second switch lets a close through when the first one ends; this one, still pending, must then not
        // turn its camera and its listener on over the room. It only keeps its camera for the next opening.
        if (_camerasShown) ChangeCameraTo(index);
        else lastCamera = index;
        allowInteractions = true;
    }

    /// <summary>Lights the button of one camera and puts out the others.</summary>
    private void MarkButton(int index)
    {
        for (int i = 0; i < buttons.Count; i++) buttons[i].SetBool("cam", false);
        if ((uint)index < (uint)buttons.Count) buttons[index].SetBool("cam", true);
    }
}
