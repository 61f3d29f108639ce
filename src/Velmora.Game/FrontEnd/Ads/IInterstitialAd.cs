/// <summary>A loaded interstitial advertisement.</summary>
public interface IInterstitialAd
{
    bool CanShowAd();
    void Show();
}
