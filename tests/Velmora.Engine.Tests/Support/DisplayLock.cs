namespace Velmora.Tests.Support;

/// <summary>
/// Holds the test display for one window test at a time, across the test processes that share it: a new window
/// takes the keyboard focus and may open over another one, which would steal the other test's input.
/// </summary>
public sealed class DisplayLock : IDisposable
{
    readonly Mutex mutex;

    DisplayLock(Mutex mutex) => this.mutex = mutex;

    /// <summary>Waits for the display named by DISPLAY (at most two minutes, then fails the test).</summary>
    public static DisplayLock Take()
    {
        string display = Environment.GetEnvironmentVariable("DISPLAY") ?? "none";
        var mutex = new Mutex(false, "Global\\velmora-display-" + new string(display.Select(c => char.IsLetterOrDigit(c) ? c : '_').ToArray()));
        try
        {
            if (!mutex.WaitOne(TimeSpan.FromMinutes(2))) throw new TimeoutException("another window test held the display for two minutes");
        }
        catch (AbandonedMutexException)
        {
            // A test process that died holding it: the display is ours now.
        }
        return new DisplayLock(mutex);
    }

    public void Dispose()
    {
        mutex.ReleaseMutex();
        mutex.Dispose();
    }
}
