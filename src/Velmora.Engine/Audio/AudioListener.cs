namespace Velmora.Engine;

/// <summary>
/// The global pause of all sound. While paused nothing sounds and no source advances; what was playing goes on
/// where it stood when the pause ends. A sound requested during the pause is dropped: it never sounds, not even
/// later (clicks on a paused results screen do not burst out when the game resumes). Game time does not matter:
/// audio plays on at time scale 0 unless paused here.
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
