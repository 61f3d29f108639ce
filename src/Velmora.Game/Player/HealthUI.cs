using Velmora.Engine;

namespace Velmora.Scripts;

/// <summary>
/// The in-run HUD of a map: the character's health bar with its icon and theme colour, the level label and
/// the dash button. Icons and colours are listed in the shop's character order.
/// </summary>
public sealed class HealthUI : Singleton<HealthUI>
{
    /// <summary>The image whose fill fraction shows health.</summary>
    public Image? healthFill;
    public Image? healthBarIcon;
    /// <summary>One icon per character, in the shop's order.</summary>
    public Sprite[]? playersIcon;
    /// <summary>One bar colour per character, in the shop's order.</summary>
    public Color[]? playersThemeColors;
    public TextLabel? currentLevelText;

    protected override void Awake() => base.Awake();

    protected override void Start()
    {
        base.Start();
        int index = ShopManager.SelectedCharacterIndex(playersIcon?.Length ?? playersThemeColors?.Length ?? 0);
        if (healthBarIcon.Alive() && playersIcon != null && index < playersIcon.Length)
            healthBarIcon.sprite = playersIcon[index];
        if (healthFill.Alive() && playersThemeColors != null && index < playersThemeColors.Length)
            healthFill.color = playersThemeColors[index];
    }

    /// <summary>Fill fraction = current / maximum (below 0 shows an empty bar).</summary>
    public void UpdateHealthBar(float maxHealth, float currentHealth)
    {
        if (healthFill.Alive()) healthFill.fillAmount = currentHealth / maxHealth;
    }

    public void SetCurrentLevelText(string text)
    {
        if (currentLevelText.Alive()) currentLevelText.text = text;
    }

    /// <summary>The HUD's dash button: asks the character for a roll.</summary>
    public void DoDash()
    {
        var game = GameManager.Instance;
        if (!game.Alive()) return;
        var player = game.Player;
        if (player.Alive()) player.OnDashButtonClicked();
    }
}
