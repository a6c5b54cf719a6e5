using System.Collections.Concurrent;
using Raylib_cs;

namespace Groundworks.Desktop.Tests;

/// <summary>
/// The one window every window test draws in, owned by one thread: an OpenGL context belongs to
/// the thread that made it, and opening and closing raylib's window over and over crashes the
/// display driver now and then. The window opens on first use and closes when the tests end.
/// </summary>
public static class WindowThread
{
    private static readonly BlockingCollection<Action> s_work = new();
    private static readonly Lazy<Thread> s_thread = new(Start);

    /// <summary>Runs <paramref name="job"/> on the window's thread, with the window open, and returns its result.</summary>
    public static T Run<T>(Func<T> job)
    {
        _ = s_thread.Value;
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        s_work.Add(() =>
        {
            try { done.SetResult(job()); }
            catch (Exception e) { done.SetException(e); }
        });
        return done.Task.GetAwaiter().GetResult();
    }

    public static void Run(Action job) => Run(() => { job(); return 0; });

    private static Thread Start()
    {
        var thread = new Thread(Loop) { IsBackground = true, Name = "window tests" };
        thread.Start();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => s_work.CompleteAdding();
        return thread;
    }

    private static void Loop()
    {
        GameWindow.Open(paced: false);
        foreach (var job in s_work.GetConsumingEnumerable()) job();
        Raylib.CloseWindow();
    }
}
