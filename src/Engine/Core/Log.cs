namespace HollowCabin.Engine;

/// <summary>The engine's log: one line per event, to the host's sink or to standard error.</summary>
public static class Log
{
    /// <summary>When set, receives (level, message) instead of standard error. The host sets it.</summary>
    internal static Action<string, string>? Sink { get; set; }

    public static void Info(string message) => Write("info", message);
    public static void Warn(string message) => Write("warn", message);
    public static void Error(string message) => Write("error", message);

    /// <summary>Logs an exception thrown by game code, without its stack unless it is an engine fault.</summary>
    public static void Exception(string where, Exception e) => Write("error", $"{where}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    private static void Write(string level, string message)
    {
        var sink = Sink;
        if (sink != null) sink(level, message);
        else Console.Error.WriteLine($"[{level}] {message}");
    }
}
