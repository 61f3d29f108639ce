using Velmora.Cards;
using Velmora.Content.Cards;
using Velmora.Scripts;

namespace Velmora.Bench;

/// <summary>
/// The cards the play bench's character holds: one build a player could have by level twenty-five, picked one
/// after the other through the card collection as the card screen picks them (a name picked n times ends at
/// level n), before the warm-up. The four weapon slots are the fangs, the scythe, the summons and the
/// aura; the other cards take no weapon slot. A weapon joining the list takes a slot from one of those.
/// </summary>
static class PlayCards
{
    public static readonly string[] Picks =
    {
        // Thrown and flying:
        ThrownWeapons.FireballVolley, ThrownWeapons.FireballVolley,
        ThrownWeapons.IcyShards, ThrownWeapons.IcyShards,
        ThrownWeapons.FreezeBlast, ThrownWeapons.FreezeBlast,
        // The fangs and the scythe short of their evolution: the blood ritual's burst at every kill chains through a
        // crowd this dense until hardly any of it is left on the map, so with it no crowd of N could be held.
        BuffAndAllyCards.VampireFangs, BuffAndAllyCards.VampireFangs,
        ThrownWeapons.DeathsScythe, ThrownWeapons.DeathsScythe,
        // Auras:
        StarterCards.CircleAura, StarterCards.CircleAura, StarterCards.CircleAura,
        BuffAndAllyCards.HealingAura, BuffAndAllyCards.HealingAura,
        // Allies:
        BuffAndAllyCards.ThrownSummons, BuffAndAllyCards.ThrownSummons, BuffAndAllyCards.ThrownSummons,
        BuffAndAllyCards.ShadowClone,
        // Buffs:
        BuffAndAllyCards.Shield, BuffAndAllyCards.SpeedBoost,
        // Areas, rings and strikes (the area weapons need a weapon slot of their own):
        RingAndWallCards.CrystalWalls, RingAndWallCards.CrystalWalls,
    };

    /// <summary>Picks every card of <see cref="Picks"/>; false, with the name on the error output, when one is missing.</summary>
    public static bool Pick(CardManager cards)
    {
        foreach (var name in Picks)
        {
            var card = cards.allCards.Find(c => c.cardName == name);
            if (card == null)
            {
                Console.Error.WriteLine($"play: no card \"{name}\" in the collection's catalogue");
                return false;
            }
            cards.AddOrLevelCard(card);
        }
        return true;
    }
}
