using Velmora.Engine;

namespace Velmora.Scripts;

/// <summary>
/// Marks an object that fights on the character's side (its clone, its minions, its golem). The character's own
/// weapons and areas skip anything under such a marker, whatever its tag or layer, so they hit enemies and plants only.
/// </summary>
public sealed class CharacterAlly : Behaviour
{
    /// <summary>Whether <paramref name="part"/> belongs to an ally of the character (the marker on it or above it).</summary>
    public static bool Owns(Component? part) => part != null && part.GetComponentInParent<CharacterAlly>(includeInactive: true) != null;

    /// <summary>Whether <paramref name="target"/> is on the character's side: the character's own health, or a part of an ally.</summary>
    public static bool IsFriendly(Component? target)
    {
        if (!target.Alive()) return false;
        var health = target as HealthSystem ?? target.GetComponent<HealthSystem>();
        return (health != null && health.isPlayer) || Owns(target);
    }
}
