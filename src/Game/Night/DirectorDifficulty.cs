namespace HollowCabin.Game.Night;

/// <summary>What the difficulty changes in the night director's plan: the poison refill, the goat's time and the burn.</summary>
/// <param name="PoisonTerm">Added to each refill step of the poison gauge (the director's <c>grtimesl</c>).</param>
/// <param name="GoatTimeOffset">Seconds added to the time the player has to kick a goat.</param>
/// <param name="BurnOffset">Added to the fire's burn per second.</param>
public readonly record struct DirectorDifficulty(float PoisonTerm, float GoatTimeOffset, float BurnOffset)
{
    /// <summary>The offsets of difficulty 0, 1 or 2; null for any other value, which changes nothing.</summary>
    public static DirectorDifficulty? For(int sl) => sl switch
    {
        0 => new DirectorDifficulty(0.001f, 15f, -0.002f),
        1 => new DirectorDifficulty(0f, 0f, 0f),
        2 => new DirectorDifficulty(-0.001f, -5f, 0.0015f),
        _ => null,
    };
}
