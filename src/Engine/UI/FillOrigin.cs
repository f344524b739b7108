namespace HollowCabin.Engine;

/// <summary>
/// Where a fill starts. Default is the left edge for a horizontal bar, the bottom for a vertical one and the top
/// for a radial sweep; the others name the edge (or, for a sweep, the side of the circle) it grows from.
/// </summary>
public enum FillOrigin { Default, Left, Right, Top, Bottom }
