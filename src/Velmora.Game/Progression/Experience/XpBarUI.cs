using Velmora.Engine;

namespace Velmora.Scripts.UI;

/// <summary>
/// The HUD's experience bar: a slider of the experience towards the next level. It listens whenever it is
/// enabled and shows the current values at once, so it is right from the map's first frame.
/// </summary>
public sealed class XpBarUI : Behaviour
{
    public Slider? xpSlider;

    Action<int, int>? onChanged;
    ExperienceManager? listeningTo;

    protected override void OnEnable()
    {
        var experience = ExperienceManager.Existing;
        if (experience == null) return;
        onChanged ??= UpdateXPUI;
        experience.OnXPChanged.AddListener(onChanged);
        listeningTo = experience;
        UpdateXPUI(experience.currentXP, experience.xpToNextLevel);
    }

    protected override void OnDisable()
    {
        if (listeningTo.Alive() && onChanged != null) listeningTo.OnXPChanged.RemoveListener(onChanged);
        listeningTo = null;
    }

    /// <summary>The maximum first, so the value is not cut by the old maximum.</summary>
    public void UpdateXPUI(int current, int max)
    {
        if (!xpSlider.Alive()) return;
        xpSlider.maxValue = max;
        xpSlider.value = current;
    }
}
