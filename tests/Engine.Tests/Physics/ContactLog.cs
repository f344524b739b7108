using HollowCabin.Engine;

namespace HollowCabin.Engine.Tests.Physics;

/// <summary>Writes down every contact hook it hears, with the fixed step it came in and the other object's name.</summary>
public sealed class ContactLog : Behaviour
{
    public readonly List<string> Events = new();
    public int Steps;

    protected internal override void FixedUpdate() => Steps++;

    protected internal override void OnTriggerEnter(Collider other) => Events.Add($"enter {other.Name}");
    protected internal override void OnTriggerStay(Collider other) => Events.Add($"stay {other.Name}");
    protected internal override void OnTriggerExit(Collider other) => Events.Add($"exit {other.Name}");
    protected internal override void OnCollisionEnter(Collision collision) => Events.Add($"hit {collision.GameObject.Name}");

    public int Count(string prefix) => Events.Count(e => e.StartsWith(prefix, StringComparison.Ordinal));
}
