namespace HollowCabin.Engine;

/// <summary>How a filled image shows its fill amount: not at all (whole), as a bar, or as a clock sweep.</summary>
public enum FillMethod { None, Horizontal, Vertical, Radial360 }
