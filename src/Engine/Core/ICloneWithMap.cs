namespace HollowCabin.Engine;

/// <summary>A value held by a component that must be copied, not shared, when its object is copied from a template.</summary>
public interface ICloneWithMap
{
    /// <summary>Returns a copy whose references to template objects are replaced through the map.</summary>
    object CloneWith(CloneMap map);
}
