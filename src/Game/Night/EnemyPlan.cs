namespace HollowCabin.Game.Night;

/// <summary>
/// The night enemy's plan of one level: its aggression, its start delay and the wait between its steps. Levels
/// without a plan (even levels, 10, anything below 1) keep the scene's values.
/// </summary>
/// <param name="Day">The enemy's aggression, the difficulty's offset included.</param>
/// <param name="StartDelay">Seconds before the enemy appears on camera 0, the difficulty's bonus included.</param>
/// <param name="StepInterval">Seconds between two steps (both bounds of the step wait).</param>
public readonly record struct EnemyPlan(int Day, float StartDelay, float StepInterval)
{
    /// <summary>The plan of a level at a difficulty; null when the level has none.</summary>
    public static EnemyPlan? For(int level, int sl)
    {
        // The endless nights run at full strength whatever the difficulty.
        if (level >= 11) return new EnemyPlan(5, 10f, 3f);
        float bonus = sl switch { 0 => 25f, 1 => 5f, 2 => -5f, _ => 0f };
        int offset = sl switch { 0 => -1, 2 => 1, _ => 0 };
        return level switch
        {
            1 => new EnemyPlan(1 + offset, 35f + bonus, 5f),
            3 => new EnemyPlan(2 + offset, 30f + bonus, 5f),
            5 => new EnemyPlan(3 + offset, 25f + bonus, 4.5f),
            7 => new EnemyPlan(4 + offset, 15f + bonus, 3.5f),
            // Night 5 lets the player settle in longer than night 1 does before it comes.
            9 => new EnemyPlan(5 + offset, 40f + bonus, 3.5f),
            _ => null,
        };
    }
}
