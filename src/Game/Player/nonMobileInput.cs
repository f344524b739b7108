using HollowCabin.Engine;
using HollowCabin.Game.Common;

namespace Stroltek;

/// <summary>The first-person input holder: carries the sensitivity slider and applies the stored sensitivity at start.</summary>
public sealed class nonMobileInput : Behaviour
{
    /// <summary>The sensitivity slider.</summary>
    public Slider? slider_sens;

    public MovementController? movementController;

    public CameraLook? cameraLook;

    /// <summary>The main camera.</summary>
    public Camera? _camera;

    public static nonMobileInput? instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        _camera = GameObject.FindWithTag(Tags.MainCamera)?.GetComponent<Camera>();
        if (_camera == null) Log.Error("Can't find any main camera in scene!\n(Set your camera tag as MainCamera)");
        movementController = GameObject.GetComponent<MovementController>();
        cameraLook = GameObject.GetComponent<CameraLook>();
        // The look starts first, whatever order the engine picks: on a first run it stores its 0.5, which is then
        // what this holder reads, instead of its own 7 turning the view fourteen times too fast.
        cameraLook?.StartUp();
        changeSens(PrefKeys.Sens.Get(PrefKeys.SensDefaultInInputHolder));
    }

    /// <summary>Stores the sensitivity under "sens" and shows it on the slider.</summary>
    public void changeSens(float valueSens)
    {
        PrefKeys.Sens.Set(valueSens);
        slider_sens?.SetValueWithoutNotify(valueSens);
    }
}
