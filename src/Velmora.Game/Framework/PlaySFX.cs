using Velmora.Engine;

/// <summary>Lets menu controls bind their click and hover events to named sounds.</summary>
public sealed class PlaySFX : Behaviour
{
    /// <summary>The sound <see cref="_PlaySFX"/> requests.</summary>
    public string sfxName = "";

#pragma warning disable IDE1006 // the name the interface's events call
    public void _PlaySFX() => PlayNamed(sfxName);
#pragma warning restore IDE1006

    public void PlayHoverSFX() => PlayNamed("UI_Hover");

    public void PlayClickSFX() => PlayNamed("UI_Click");

    static void PlayNamed(string name)
    {
        var manager = AudioManager.Instance;
        if (manager != null) manager.Play(name);
    }
}
