using HollowCabin.Engine;

namespace HollowCabin.Game.Night;

/// <summary>
/// A security camera's infrared lamp: it lights the camera's own picture, so it is on exactly while that camera is,
/// and the woods seen from the cabin keep their dark.
/// </summary>
public sealed class CameraLamp : Behaviour
{
    /// <summary>The camera whose picture the lamp lights.</summary>
    public Camera camera = null!;

    public Light lamp = null!;

    // After the routines: a camera switched on or off in this frame draws its picture with the lamp to match.
    protected override void LateUpdate()
    {
        bool on = camera.Enabled;
        if (lamp.Enabled != on) lamp.Enabled = on;
    }
}
