using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Game.Day;

/// <summary>The recoil: each shot tips the object (the camera's kick holder) up by the shot's angle and turns it back 0.1 s later.</summary>
public sealed class Otdacha : Behaviour
{
    /// <summary>Seconds a kick holds before it is turned back.</summary>
    public const float KickTime = 0.1f;

    /// <summary>The last recoil angle, in degrees.</summary>
    public float force1;

    /// <summary>The recoil kick of one shot; <paramref name="anim"/> is not used.</summary>
    public void otdacha(float force, int anim = 0)
    {
        Turn(force);
        force1 = force;
        StartRoutine(animstop(force));
    }

    /// <summary>
    /// Turns back the angle of its own kick: two kicks of different strength within 0.1 s are each undone exactly,
    /// so the camera never stays tilted.
    /// </summary>
    public IEnumerator<Wait> animstop(float force)
    {
        yield return Wait.Seconds(KickTime);
        Turn(-force);
    }

    // Positive degrees tip the view up (about the object's own X axis, forward being -Z).
    private void Turn(float degrees)
    {
        var t = Transform;
        t.LocalRotation = t.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * (MathF.PI / 180f));
    }
}
