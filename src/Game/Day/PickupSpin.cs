using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Game.Day;

/// <summary>Turns a pick-up slowly and bobs it, so it reads as something to take from across a clearing.</summary>
public sealed class PickupSpin : Behaviour
{
    public float degreesPerSecond = 90f;
    public float bob = 0.08f;

    private Vector3 _rest;
    private float _time;

    protected override void Start() => _rest = Transform.LocalPosition;

    protected override void Update()
    {
        _time += GameTime.DeltaTime;
        Transform.LocalPosition = _rest + new Vector3(0f, bob * MathF.Sin(_time * 2.4f), 0f);
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _time * degreesPerSecond * (MathF.PI / 180f));
    }
}
