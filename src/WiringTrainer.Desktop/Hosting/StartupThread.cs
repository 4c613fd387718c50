namespace WiringTrainer.Desktop.Hosting;

/// <summary>
/// A piece of the window's start run on a thread of its own. The thread pool's first use builds the pool
/// (a few milliseconds), and the window's thread would pay for it before the window could open; a thread
/// of our own starts at once, and the pool is built, if at all, later and elsewhere.
/// </summary>
public static class StartupThread
{
    public static Task<T> Run<T>(string name, Func<T> work)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            try
            {
                done.SetResult(work());
            }
            catch (Exception e)
            {
                // Handed to whoever waits for the result, as a task would.
                done.SetException(e);
            }
        })
        { IsBackground = true, Name = name };
        thread.Start();
        return done.Task;
    }
}
