namespace HollowCabin.Engine;

/// <summary>How a walkable surface is baked: the cell size and the agents it is made for.</summary>
public sealed record NavBakeSettings
{
    /// <summary>The side of one square cell, in metres.</summary>
    public float CellSize { get; init; } = 0.5f;

    /// <summary>How far from walls and drops an agent's centre keeps.</summary>
    public float AgentRadius { get; init; } = 0.4f;

    /// <summary>The room an agent needs above the ground.</summary>
    public float AgentHeight { get; init; } = 1.8f;

    /// <summary>The highest step between two neighbouring cells that an agent walks up or down.</summary>
    public float MaxClimb { get; init; } = 0.45f;

    /// <summary>The most cells a surface may have; a bigger level is baked with larger cells.</summary>
    public int MaxCells { get; init; } = 4_000_000;

    /// <summary>
    /// The part of the level agents walk in, across the ground (its height is not looked at); null for all of it. A
    /// level whose ground runs on past its walls into the distance keeps no cells for what lies beyond them.
    /// </summary>
    public Bounds? Area { get; init; }

    internal void Check()
    {
        if (!(CellSize > 0f) || !float.IsFinite(CellSize)) throw new ArgumentOutOfRangeException(nameof(CellSize), CellSize, "a cell size must be a finite number above zero");
        if (!(AgentRadius >= 0f) || !float.IsFinite(AgentRadius)) throw new ArgumentOutOfRangeException(nameof(AgentRadius), AgentRadius, "an agent radius must be finite and not negative");
        if (!(AgentHeight > 0f) || !float.IsFinite(AgentHeight)) throw new ArgumentOutOfRangeException(nameof(AgentHeight), AgentHeight, "an agent height must be a finite number above zero");
        if (!(MaxClimb >= 0f) || !float.IsFinite(MaxClimb)) throw new ArgumentOutOfRangeException(nameof(MaxClimb), MaxClimb, "a climb must be finite and not negative");
        if (MaxCells < 16) throw new ArgumentOutOfRangeException(nameof(MaxCells), MaxCells, "a surface needs at least 16 cells");
        if (Area is { } area && (area.IsEmpty || float.IsNaN(area.Min.X) || float.IsNaN(area.Min.Z) || float.IsNaN(area.Max.X) || float.IsNaN(area.Max.Z)))
            throw new ArgumentOutOfRangeException(nameof(Area), area, "an area to bake must hold some ground");
    }
}
