namespace HollowCabin.Engine.Raylib;

/// <summary>
/// Runs a piece of the start-up on a thread of its own, beside the window opening. The thread pool is not used for
/// it: bringing the pool up costs the starting thread milliseconds that the window is waiting for, and the pool's
/// first users (the cache's writes, the sound device's) can start it later, off the way to the first frame.
/// </summary>
public static class StartWorker
{
    public static Task<T> Run<T>(string name, Func<T> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            try { done.SetResult(work()); }
            catch (Exception e) { done.SetException(e); }
        })
        {
            IsBackground = true,
            Name = name,
        };
        thread.Start();
        return done.Task;
    }
}
