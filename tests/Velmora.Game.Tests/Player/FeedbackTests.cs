/*
 * Checks what the player sees of damage and health: floating numbers over whoever was hit, and the
 * health bar's icon, colour and fill. The number tests attach a DamagePopup to something with
 * health, damage it, and look for labels under its "DamagePopups" child. The bar test builds a
 * small HUD, stores a character choice before the first step, and reads the images afterwards.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Player;

public sealed class FeedbackTests
{
    static readonly Template Number = new("Number", n => n.AddComponent<WorldText>());

    /// <summary>
    /// The two cases sit on either side of the threshold: 29 stays white and 30 is already red.
    /// </summary>
    [Theory]
    [InlineData(29, 1f, 1f, 1f)]
    [InlineData(30, 1f, 0f, 0f)]
    public void Damage_numbers_turn_red_from_the_threshold_and_live_one_second_and_a_bit(int amount, float r, float g, float b)
    {
        using var host = Arena.Create();
        var target = Arena.Target(new Vector3(1f, 0f, 0f), maxHealth: 1000);
        target.gameObject.AddComponent<DamagePopup>().damagePopupPrefab = Number;
        host.Step();

        target.Damage(amount, false);
        var holder = target.transform.Find("DamagePopups")!;
        var label = holder.GetChild(0).GetComponent<WorldText>()!;
        Assert.Equal(amount.ToString(System.Globalization.CultureInfo.InvariantCulture), label.text);
        Assert.Equal(new Color(r, g, b, 1f), label.color);
        // The number starts 2 units above the target, which stands at (1, 0, 0).
        Assert.Equal(new Vector3(1f, 2f, 0f), label.transform.position);

        // The lifetime ends between 1.1 s and 1.2 s. The label is then switched off, not
        // destroyed, which is what allows its reuse below.
        host.StepSeconds(1.1f);
        Assert.True(label.gameObject.activeSelf);
        host.StepSeconds(0.1f);
        Assert.False(label.gameObject.activeSelf);

        // The next hit shows the same number object again, from its start.
        target.Damage(amount, false);
        // A count of 1 shows that the label was reused; a newly made one would give 2. Its scale
        // is back at zero, so the growth starts over.
        Assert.Equal(1, holder.childCount);
        Assert.True(label.gameObject.activeSelf);
        Assert.Equal(new Color(r, g, b, 1f), label.color);
        Assert.Equal(Vector3.Zero, label.transform.localScale);
    }

    [Fact]
    public void Numbers_show_on_the_character_too_and_a_missing_template_only_warns()
    {
        using var host = Arena.Create();
        var hero = new GameObject("Hero").AddComponent<HealthSystem>();
        hero.isPlayer = true;
        hero.gameObject.AddComponent<DamagePopup>().damagePopupPrefab = Number;
        var bare = Arena.Target(new Vector3(4f, 0f, 0f));
        // No template is assigned, so the hit logs a warning and shows no number, yet the damage
        // still counts: 100 - 5 = 95.
        bare.gameObject.AddComponent<DamagePopup>();
        host.Step();

        hero.Damage(5, false);
        bare.Damage(5, false);
        Assert.Equal(1, hero.transform.Find("DamagePopups")!.childCount);
        Assert.True(host.Log.Contains("[DamagePopup3D]"));
        Assert.Equal(95, bare.CurrentHealth);
    }

    // A choice outside the list, or of a character not owned, shows the free first character.
    [Theory]
    [InlineData(1, true, 1)]
    [InlineData(1, false, 0)]
    [InlineData(5, true, 0)]
    public void The_health_bar_takes_the_selected_characters_icon_and_colour(int selected, bool owned, int expectedIndex)
    {
        var icons = new[] { MakeSprite("a"), MakeSprite("b") };
        var colours = new[] { Color.red, Color.green };
        var initial = MakeSprite("initial");
        Image? fill = null, icon = null;
        var host = GameHosts.Scene(() =>
        {
            var hud = new GameObject("HUD").AddComponent<HealthUI>();
            fill = new GameObject("Fill").AddComponent<Image>();
            icon = new GameObject("Icon").AddComponent<Image>();
            icon.sprite = initial;
            hud.healthFill = fill;
            hud.healthBarIcon = icon;
            hud.playersIcon = icons;
            hud.playersThemeColors = colours;
        });
        using var _ = host;
        // Stored after the scene is built but before the first step, in which the bar reads the
        // choice.
        Prefs.SetInt("SelectedCharacter", selected);
        Prefs.SetInt("Character" + selected, owned ? 1 : 0);
        host.Step();
        Assert.NotSame(initial, icon!.sprite);
        Assert.Same(icons[expectedIndex], icon.sprite);
        Assert.Equal(colours[expectedIndex], fill!.color);

        // The maximum comes first and the current health second: 50 / 200 = 0.25.
        HealthUI.Instance!.UpdateHealthBar(200f, 50f);
        Assert.Equal(0.25f, fill.fillAmount);
        // Nothing is asserted afterwards: the call passes if it does not throw on a HUD with just
        // these few fields set.
        HealthUI.Instance.DoDash();
    }

    static Sprite MakeSprite(string name) => Sprite.Create(new Texture2D(new ImageData(4, 4)), name: name);
}
