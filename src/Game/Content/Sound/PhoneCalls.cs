namespace HollowCabin.Game.Content;

/// <summary>
/// The phone calls that open the five nights of the campaign: what the caller says, line by line, and when each
/// line is spoken. The voice and the subtitles both take their timing from here.
/// </summary>
public static class PhoneCalls
{
    /// <summary>Seconds into a call when the voice begins: after the phone has rung twice and been picked up.</summary>
    public const float VoiceStart = 3.8f;

    /// <summary>Seconds the caller pauses between two lines.</summary>
    public const float Gap = 0.45f;

    private const float SecondsPerLetter = 0.062f;
    private const float ShortestLine = 1.6f;

    /// <summary>The calls, by night (0 for night 1).</summary>
    public static readonly PhoneLine[][] Nights =
    [
        [
            new("phone_1_1", "Hello? Good, you made it to the cabin before dark."),
            new("phone_1_2", "Listen. Keep the fire going all night. It hates the light."),
            new("phone_1_3", "Watch the woods on the tablet, and mend the doors when it knocks."),
            new("phone_1_4", "Logs from the pile make firewood and boards at the saw horse."),
            new("phone_1_5", "Hedgehogs nest in the woodpile. If one goes for you, tap it off."),
            new("phone_1_6", "Hold on until six. I will call tomorrow."),
        ],
        [
            new("phone_2_1", "You are still there. Good."),
            new("phone_2_2", "Search the grass for herbs. With water they brew into potions."),
            new("phone_2_3", "A potion thrown at it drives it off for a while."),
            new("phone_2_4", "The toads have come up from the pond. They jump at you."),
            new("phone_2_5", "And mind the dam. Do not let it break."),
        ],
        [
            new("phone_3_1", "Third night. It knows the way to the cabin now."),
            new("phone_3_2", "Grow mushrooms in the pot. One of them can poison it."),
            new("phone_3_3", "A mushroom also chases off anything that crawls at you."),
            new("phone_3_4", "There are grass snakes by the water. Be quick with the bucket."),
            new("phone_3_5", "If a goat stares into a camera, kick it off. Do not wait."),
        ],
        [
            new("phone_4_1", "It is getting bolder. It rests less between moves."),
            new("phone_4_2", "Keep firewood by the fire and boards by the doors."),
            new("phone_4_3", "Never step outside while it is at the dam or at the doors."),
            new("phone_4_4", "Two more nights. You can do this."),
        ],
        [
            new("phone_5_1", "This is the last night. I will be honest with you."),
            new("phone_5_2", "Tonight the goats come to every camera at once."),
            new("phone_5_3", "Whatever you hear out there, keep the doors shut."),
            new("phone_5_4", "Make it to six, and then walk away and never come back."),
        ],
    ];

    /// <summary>When a line of a night's call is spoken, in seconds from the first ring.</summary>
    public static (float From, float To) When(int night, int line)
    {
        var lines = Nights[night];
        float at = VoiceStart;
        for (int i = 0; i < line; i++) at += Spoken(lines[i]) + Gap;
        return (at, at + Spoken(lines[line]));
    }

    /// <summary>Seconds the whole call lasts, the hang-up included.</summary>
    public static float Length(int night)
    {
        var lines = Nights[night];
        return When(night, lines.Length - 1).To + 0.8f;
    }

    /// <summary>Seconds a line takes to say.</summary>
    public static float Spoken(PhoneLine line) => MathF.Max(ShortestLine, line.Draft.Length * SecondsPerLetter);
}
