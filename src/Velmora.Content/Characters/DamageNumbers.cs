using System.Numerics;
using Velmora.Engine;

namespace Velmora.Content.Characters;

/// <summary>
/// Floating damage numbers for any combatant's template: <see cref="Add"/> puts a <see cref="DamagePopup"/> with
/// the shared number template on a root. The template holds no state of its own, so one serves every host.
/// </summary>
public static class DamageNumbers
{
    public static Template Number { get; } = new("DamageNumber", root => root.AddComponent<WorldText>().fontSize = 0.7f);

    /// <param name="height">How high above the root's position the numbers appear.</param>
    public static DamagePopup Add(GameObject root, float height = 2f)
    {
        var popup = root.AddComponent<DamagePopup>();
        popup.damagePopupPrefab = Number;
        popup.popupOffset = new Vector3(0f, height, 0f);
        return popup;
    }
}
