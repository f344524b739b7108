namespace HollowCabin.Engine.Tests;

/// <summary>Catches the engine's log lines while alive; lines can be filtered by their prefix.</summary>
public sealed class CapturedLog : IDisposable
{
    private readonly Action<string, string>? _previous;

    public CapturedLog()
    {
        _previous = Log.Sink;
        Log.Sink = (level, message) => Lines.Add((level, message));
    }

    public List<(string Level, string Message)> Lines { get; } = new();

    public List<(string Level, string Message)> StartingWith(string prefix) =>
        Lines.FindAll(l => l.Message.StartsWith(prefix, StringComparison.Ordinal));

    public void Dispose() => Log.Sink = _previous;
}
