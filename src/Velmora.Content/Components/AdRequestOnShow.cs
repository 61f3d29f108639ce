using Velmora.Engine;

namespace Velmora.Content.Components;

/// <summary>Counts one interstitial request each time its screen is shown (the end of a run).</summary>
public sealed class AdRequestOnShow : Behaviour
{
    protected override void OnEnable()
    {
        var ads = AdManager.Existing;
        if (ads.Alive()) ads.CheckToShowAds();
    }
}
