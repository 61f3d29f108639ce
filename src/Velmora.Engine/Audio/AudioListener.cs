namespace Velmora.Engine;

/// <summary>
/// The global pause of all sound. While paused nothing sounds and no source advances. A sound requested during
/// the pause is held, not dropped: its source counts as playing and it starts from its beginning when the pause
/// ends (a source restarted meanwhile still sounds once). Game time does not matter: audio plays on at time
/// scale 0 unless paused here.
/// </summary>
public static class AudioListener
{
    public static bool pause
    {
        get => GameHost.CurrentOrNull?.Audio.Paused ?? false;
        set
        {
            var host = GameHost.CurrentOrNull;
            if (host != null) host.Audio.Paused = value;
        }
    }
}
