using System.Numerics;

namespace HollowCabin.Game.Night;

/// <summary>
/// The night director's plan of one level: the goat mode, the fire's burn, which critters may attack once the first
/// 10 s are over, and the goats. Levels without a plan (even levels, 10, anything below 1) keep the scene's values.
/// </summary>
public sealed record DirectorPlan
{
    /// <summary>Goat mode: true a single goat, false goats on every camera.</summary>
    public required bool KillAkkKoz { get; init; }

    /// <summary>Fuel the fire burns per second, the difficulty's offset included.</summary>
    public required float SpeedGorenie { get; init; }

    public required bool Toad { get; init; }

    public required bool Hedgehog { get; init; }

    public required bool GrassSnake { get; init; }

    /// <summary>The all-cameras goat event runs (level 9).</summary>
    public bool AllCamerasGoats { get; init; }

    /// <summary>The single-goat loop runs.</summary>
    public bool SingleGoat { get; init; }

    /// <summary>Shortest (x) and longest (y) wait before each single goat, in seconds.</summary>
    public Vector2 GoatWait { get; init; }

    /// <summary>Seconds the player has to kick a single goat, the difficulty's offset included.</summary>
    public float GoatKickTime { get; init; }

    /// <summary>The plan of a level; null when the level has none.</summary>
    public static DirectorPlan? For(int level, DirectorDifficulty offsets)
    {
        float a = offsets.GoatTimeOffset;
        float b = offsets.BurnOffset;
        if (level >= 11) return Late(0.01f + b, new Vector2(36f, 45f), 25f + a);
        return level switch
        {
            1 => new DirectorPlan { KillAkkKoz = true, SpeedGorenie = 0.0055f + b, Toad = false, Hedgehog = true, GrassSnake = false },
            3 => new DirectorPlan { KillAkkKoz = true, SpeedGorenie = 0.0065f + b, Toad = true, Hedgehog = true, GrassSnake = false },
            5 => Late(0.0075f + b, new Vector2(35f, 50f), 25f + a),
            7 => Late(0.008f + b, new Vector2(25f, 45f), 20f + a),
            9 => Late(0.009f + b, new Vector2(40f, 50f), 20f + a) with { KillAkkKoz = false, AllCamerasGoats = true },
            _ => null,
        };
    }

    private static DirectorPlan Late(float burn, Vector2 goatWait, float goatKickTime) => new()
    {
        KillAkkKoz = true,
        SpeedGorenie = burn,
        Toad = true,
        Hedgehog = true,
        GrassSnake = true,
        SingleGoat = true,
        GoatWait = goatWait,
        GoatKickTime = goatKickTime,
    };
}
