/*
 * Checks that StartWorker runs its function on a named thread outside the pool, and that awaiting
 * it gives the function's result or throws its exception.
 */
using HollowCabin.Engine.Raylib;

namespace HollowCabin.Engine.Tests.Raylib;

public class StartWorkerTests
{
    [Fact]
    public async Task The_work_runs_on_a_thread_of_its_own_and_hands_back_its_result_or_its_failure()
    {
        int caller = Environment.CurrentManagedThreadId;
        var (thread, name, pool) = await StartWorker.Run("test worker",
            () => (Environment.CurrentManagedThreadId, Thread.CurrentThread.Name, Thread.CurrentThread.IsThreadPoolThread));
        Assert.NotEqual(caller, thread);
        Assert.Equal("test worker", name);
        Assert.False(pool);

        // The exception arrives with its own type and message, not wrapped in an
        // AggregateException.
        var e = await Assert.ThrowsAsync<InvalidDataException>(() => StartWorker.Run<int>("failing worker", () => throw new InvalidDataException("damaged")));
        Assert.Equal("damaged", e.Message);
    }
}
