using Velmora.Engine;

/// <summary>Lets menu controls bind their click and hover events to named sounds.</summary>
public sealed class PlaySFX : Behaviour
{
    /// <summary>The sound <see cref="_PlaySFX"/> requests.</summary>
    public string sfxName = "";

    public void _PlaySFX() => PlayNamed(sfxName);

    public void PlayHoverSFX() => PlayNamed("UI_Hover");

    public void PlayClickSFX() => PlayNamed("UI_Click");

    static void PlayNamed(string name)
    {
        var manager = AudioManager.Instance;
        if (manager != null) manager.Play(name);
    }
}
