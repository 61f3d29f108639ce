/*
 * Lets one loaded interstitial be shown a single time: Show sets the shown flag only after
 * CanShowAd agrees, so a call refused while another panel is open does not use the advertisement
 * up.
 */
namespace Velmora.Content.Ads;

/// <summary>A loaded house interstitial: shown once.</summary>
public sealed class HouseInterstitial : IInterstitialAd
{
    readonly ContentLibrary library;
    bool shown;

    public HouseInterstitial(ContentLibrary library, HouseAdSubject subject)
    {
        this.library = library;
        Subject = subject;
    }

    public HouseAdSubject Subject { get; }

    public bool CanShowAd() => !shown && !HouseAdPanel.IsOpen;

    public void Show()
    {
        if (!CanShowAd()) return;
        shown = true;
        HouseAdScreen.Interstitial(library.Menu, Subject, HouseAdService.InterstitialWaitSeconds);
    }
}
