namespace HollowCabin.Engine.Raylib;

/// <summary>
/// What the backend reads before its window can draw: where the press catcher hooks into raylib's library, and the
/// font files with the letters of the game's texts. It is read on a worker of its own while the window opens. A
/// program that starts a worker of its own anyway begins it from there (<see cref="Begin"/>), so that the window's
/// thread starts no second thread: starting one keeps the starting thread waiting until the new one runs, which on
/// a busy machine is a matter of milliseconds.
/// </summary>
public sealed class BackendReadAhead
{
    private readonly WindowOptions _options;
    private readonly TaskCompletionSource<(nint Catcher, FontSet Fonts)> _done = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int _begun;

    public BackendReadAhead(WindowOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        _options = options;
    }

    public WindowOptions Options => _options;

    /// <summary>Starts the reading on a worker; only the first call does anything, from whichever thread.</summary>
    public void Begin()
    {
        if (Interlocked.Exchange(ref _begun, 1) != 0) return;
        StartWorker.Run("fonts", () =>
        {
            try
            {
                var catcher = PressCatcher.Locate();
                _done.SetResult((catcher, new FontSet(_options.FontPath, _options.BoldFontPath, FontSet.DataTexts(_options.TextDataFolder))));
            }
            catch (Exception e)
            {
                _done.SetException(e);
            }
            return true;
        });
    }

    /// <summary>Waits for what was read (beginning it here if no one has).</summary>
    internal (nint Catcher, FontSet Fonts) Wait()
    {
        Begin();
        return _done.Task.GetAwaiter().GetResult();
    }
}
