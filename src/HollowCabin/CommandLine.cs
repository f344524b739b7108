/*
 * Turns the argument list into one object of typed options, or throws a FormatException worded for
 * the user. Parse walks the arguments with a single index, which Value and Int take by reference
 * and leave on the option's value, so the loop's own increment lands on the next option. Options
 * may come in any order; a repeated one overwrites the earlier value, except the two lists, which
 * grow.
 */
using System.Globalization;

namespace HollowCabin;

/// <summary>The game's command-line options.</summary>
public sealed class CommandLine
{
    public const string Usage =
        "usage: HollowCabin [--data-dir DIR] [--scene N] [--window WxH] [--fullscreen]\n" +
        "                   [--screenshot FILE --frames N] [--view VIEW] [--bench-frames N [--bench-crowd N] [--fixed-step]] [--bench-views N [--bench-only VIEW,...]]\n" +
        "                   [--check-image FILE...]";

    public string? DataDir { get; private set; }
    public int Scene { get; private set; }
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public bool Fullscreen { get; private set; }
    public string? Screenshot { get; private set; }
    /// <summary>
    /// Zero means not given, as the parser accepts nothing below 1; the same holds for the bench
    /// counts.
    /// </summary>
    public int Frames { get; private set; }
    public int BenchFrames { get; private set; }
    public int BenchViews { get; private set; }

    /// <summary>The survival run with this many creatures set on the player from the start (to measure the day under load).</summary>
    public int BenchCrowd { get; private set; }
    public List<string> BenchOnly { get; } = new();

    /// <summary>Every frame advances the game 1/60 s (a measure that compares two builds frame for frame).</summary>
    public bool FixedStep { get; private set; }

    /// <summary>At night, the view to hold from the first frame on ("room-N" or "tablet-N"), for a picture or a measure of it.</summary>
    public string? View { get; private set; }
    public bool Help { get; private set; }
    public List<string> CheckImages { get; } = new();

    /// <summary>Throws <see cref="FormatException"/> with a message for the user on anything it does not understand.</summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var o = new CommandLine();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            switch (a)
            {
                case "--data-dir": o.DataDir = Value(args, ref i, a); break;
                // 1000 is only a coarse limit: Program.Main refuses a number from SceneIndex.Count
                // up.
                case "--scene": o.Scene = Int(args, ref i, a, 0, 1000); break;
                case "--window":
                {
                    var v = Value(args, ref i, a);
                    var parts = v.Split('x', 'X');
                    // The length test comes first so that parts[1] exists; "1280x" fails later, on
                    // its empty second part.
                    if (parts.Length != 2 || !TryInt(parts[0], out int w) || !TryInt(parts[1], out int h) || w < 160 || h < 90 || w > 16384 || h > 16384)
                        throw new FormatException($"--window wants WIDTHxHEIGHT, such as 1280x720 (at least 160x90), not '{v}'");
                    o.Width = w;
                    o.Height = h;
                    break;
                }
                case "--fullscreen": o.Fullscreen = true; break;
                case "--screenshot": o.Screenshot = Value(args, ref i, a); break;
                case "--frames": o.Frames = Int(args, ref i, a, 1, 10_000_000); break;
                case "--bench-frames": o.BenchFrames = Int(args, ref i, a, 1, 1_000_000); break;
                case "--bench-crowd": o.BenchCrowd = Int(args, ref i, a, 1, 200); break;
                case "--fixed-step": o.FixedStep = true; break;
                case "--bench-views": o.BenchViews = Int(args, ref i, a, 10, 1_000_000); break;
                case "--view": o.View = Value(args, ref i, a); break;
                // "room-1, ,room-2" adds two names. They are not checked here: ViewBench.Begin
                // matches them against the loaded scene's views.
                case "--bench-only": o.BenchOnly.AddRange(Value(args, ref i, a).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)); break;
                case "--check-image":
                    // Value makes the first file compulsory; the loop then takes more until an
                    // argument starts with "--".
                    o.CheckImages.Add(Value(args, ref i, a));
                    while (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) o.CheckImages.Add(args[++i]);
                    break;
                // Parsing goes on, so a bad option after this one still throws.
                case "-h" or "--help": o.Help = true; break;
                default: throw new FormatException($"unknown option '{a}'");
            }
        }
        // Done after the loop so that --frames may stand on either side of --screenshot.
        if (o.Screenshot != null && o.Frames == 0) o.Frames = 1;
        return o;
    }

    private static string Value(IReadOnlyList<string> args, ref int i, string name)
    {
        if (i + 1 >= args.Count) throw new FormatException($"{name} needs a value");
        return args[++i];
    }

    /// <summary>
    /// Both bounds are inclusive, and text that is no number gets the same message as one out of
    /// range.
    /// </summary>
    private static int Int(IReadOnlyList<string> args, ref int i, string name, int min, int max)
    {
        var v = Value(args, ref i, name);
        if (!TryInt(v, out int n) || n < min || n > max) throw new FormatException($"{name} wants a whole number from {min} to {max}, not '{v}'");
        return n;
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so "-5", "+5" and " 5" fail, as does a number too
    /// large for an int.
    /// </summary>
    private static bool TryInt(string s, out int n) => int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out n);
}
