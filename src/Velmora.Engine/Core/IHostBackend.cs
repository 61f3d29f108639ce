namespace Velmora.Engine;

/// <summary>What drives a host from outside: the window, its input and its drawing. Headless runs have none.</summary>
public interface IHostBackend
{
    /// <summary>Step 1 of a frame: copy the device's keys, pointer and window size into the host.</summary>
    void PollInput(GameHost host);

    /// <summary>Step 9 of a frame: draw the world and the interface.</summary>
    void Render(GameHost host);

    /// <summary>Opens a checked http(s) link in the user's browser.</summary>
    bool OpenUrl(Uri url);
}
