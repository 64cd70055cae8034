using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using Desktop.Hosting;

namespace Desktop.Tests;

/// <summary>
/// The one thread of the test process that talks to the window. The window library keeps one window per process
/// and wants every call from the thread that opened it, and opening and closing it again and again from the test
/// runner's changing threads crashes the process now and then. So the window opens once, on this thread, and stays
/// open until the process ends; each test's window work runs here in turn.
/// </summary>
internal static class WindowThread
{
    static readonly BlockingCollection<Action> work = [];
    static bool opened;

    static WindowThread()
    {
        var thread = new Thread(() =>
        {
            foreach (Action next in work.GetConsumingEnumerable())
                next();
        })
        { IsBackground = true, Name = "window" };
        thread.Start();
    }

    /// <summary>Runs the body on the window thread, with the window open, and waits; its failures are the caller's.</summary>
    public static void Run(Action body)
    {
        ExceptionDispatchInfo? failure = null;
        using var done = new ManualResetEventSlim();
        work.Add(() =>
        {
            try
            {
                opened = opened || WindowHost.TryOpenWindow();
                Assert.True(opened, "no window could be opened");
                body();
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
            finally
            {
                done.Set();
            }
        });
        done.Wait();
        failure?.Throw();
    }
}
