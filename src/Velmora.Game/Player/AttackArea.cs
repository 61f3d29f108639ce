using System.Numerics;
using Velmora.Engine;

namespace Velmora.Scripts;

/// <summary>
/// The area hits the basic attacks and the card areas share: damage every enemy collider in a sphere, cut every
/// plant in it.
/// </summary>
internal static class AttackArea
{
    /// <summary>
    /// Damages the health component of every collider on <paramref name="mask"/> in the sphere, as the query lists
    /// them into <paramref name="buffer"/> (colliders beyond its length are not hit). An enemy with two colliders
    /// in reach is hit twice; dead ones ignore the hit. The character's allies are never hit.
    /// </summary>
    public static void DamageEnemies(Vector3 centre, float radius, Collider[] buffer, LayerMask mask, int amount, bool showPopup)
    {
        int count = Physics.OverlapSphereNonAlloc(centre, radius, buffer, mask);
        for (int i = 0; i < count; i++)
        {
            var col = buffer[i];
            buffer[i] = null!;
            if (!col.Alive() || CharacterAlly.Owns(col)) continue;
            var health = col.GetComponent<HealthSystem>();
            if (health != null) health.Damage(amount, showPopup);
        }
    }

    /// <summary>
    /// Damages every collider in the sphere, on any layer, that is tagged "Enemy" and whose object has a health
    /// component, as the query lists them into <paramref name="buffer"/>; the character's allies are never hit,
    /// whatever their tag. An enemy with two such colliders in reach is hit twice.
    /// </summary>
    public static void DamageTaggedEnemies(Vector3 centre, float radius, Collider[] buffer, int amount, bool showPopup)
    {
        int count = Physics.OverlapSphereNonAlloc(centre, radius, buffer);
        for (int i = 0; i < count; i++)
        {
            var col = buffer[i];
            buffer[i] = null!;
            if (!col.Alive() || !col.CompareTag("Enemy")) continue;
            var health = col.GetComponent<HealthSystem>();
            if (health != null && !CharacterAlly.Owns(health)) health.Damage(amount, showPopup);
        }
    }

    /// <summary>Cuts every plant whose collider on <paramref name="mask"/> lies in the sphere.</summary>
    public static void CutPlants(Vector3 centre, float radius, Collider[] buffer, LayerMask mask)
    {
        int count = Physics.OverlapSphereNonAlloc(centre, radius, buffer, mask);
        for (int i = 0; i < count; i++)
        {
            var col = buffer[i];
            buffer[i] = null!;
            if (!col.Alive()) continue;
            var plant = col.GetComponent<Plantation>();
            if (plant != null) plant.Cut();
        }
    }
}
