namespace HollowCabin.Engine;

/// <summary>A shape that physics uses for contacts and ray casts; a trigger reports overlaps and does not block.</summary>
public abstract class Collider : Behaviour
{
    public bool IsTrigger;
}
