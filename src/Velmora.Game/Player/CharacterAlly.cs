using Velmora.Engine;

namespace Velmora.Scripts;

/// <summary>
/// Marks an ally of the character (its clone, minions, golem) on the ally's root object. The character's
/// weapons and areas ask <see cref="IsFriendly"/> before they hurt anything, so they hit enemies and plants
/// only, never the character's own side.
/// </summary>
public sealed class CharacterAlly : Behaviour
{
    /// <summary>
    /// Whether <paramref name="target"/> belongs to the character's side: the character's own health, or an
    /// object carrying this marker on itself or a parent (inactive ones included, a dying ally stays an ally).
    /// </summary>
    public static bool IsFriendly(Component? target)
    {
        if (!target.Alive()) return false;
        if (target is HealthSystem { isPlayer: true }) return true;
        var health = target.GetComponent<HealthSystem>();
        if (health != null && health.isPlayer) return true;
        return target.GetComponentInParent<CharacterAlly>(includeInactive: true) != null;
    }
}
