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
        _kicks.Enqueue(force);
        StartTimer(KickTime, _animstop ??= animstop);
    }

    // The kicks not yet turned back, oldest first: every kick waits the same time, so they end in the order they came.
    private readonly Queue<float> _kicks = new(8);
    // Made as the object first wakes (with the copy that carries it), so that no timer of play makes garbage, its first
    // one included.
    private Action? _animstop;

    protected override void Awake()
    {
        _animstop = animstop;
    }

    /// <summary>
    /// Turns back the angle of the oldest kick: two kicks of different strength within 0.1 s are each undone exactly,
    /// so the camera never stays tilted.
    /// </summary>
    public void animstop()
    {
        if (_kicks.TryDequeue(out var force)) Turn(-force);
    }

    // Hidden, its timers end with its kicks untold; the next kicks start from the view as it is.
    protected override void OnDisable()
    {
        if (!GameObject.ActiveInHierarchy) _kicks.Clear();
    }

    // Positive degrees tip the view up (about the object's own X axis, forward being -Z).
    private void Turn(float degrees)
    {
        var t = Transform;
        t.LocalRotation = t.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * (MathF.PI / 180f));
    }
}
