/*
 * Tests that a quit requested from another thread is merely noted there and is carried out by the
 * next frame, which still updates, then calls OnApplicationQuit and saves the preferences.
 */
using Velmora.Engine;

namespace Velmora.Engine.Tests;

public sealed class QuitRequestTests
{
    sealed class QuitCounter : Behaviour
    {
        public int quits, updates;
        protected override void Update() => updates++;
        protected override void OnApplicationQuit() => quits++;
    }

    [Fact]
    public void A_quit_asked_from_another_thread_runs_on_the_game_thread_at_the_end_of_the_next_frame()
    {
        using var folder = new TempFolder();
        string path = folder.File("preferences.json");
        QuitCounter counter = null!;
        using var host = TestHost.Create(() => counter = new GameObject("Counter").AddComponent<QuitCounter>(),
            new HostOptions { Seed = 1, PreferencesPath = path });
        host.Step(2);
        Prefs.SetInt("TotalCoins", 9); // not saved yet

        var signalThread = new Thread(host.RequestQuit);
        signalThread.Start();
        // Join makes sure the request is in before IsQuitting is read.
        signalThread.Join();
        Assert.False(host.IsQuitting); // only asked: nothing has run off the game thread
        int updates = counter.updates;
        // Ten frames are asked for, but the quit ends the run after one, as the update count
        // shows.
        host.Step(10);

        Assert.Equal(updates + 1, counter.updates);
        Assert.Equal(1, counter.quits);
        Assert.True(host.QuitRequested);
        Assert.Equal(9, new PreferenceService(path).GetInt("TotalCoins"));
    }
}
