/*
 * Puts the buff, step and ally cards into the registry, each as a name, a template that carries
 * its ability component, and an icon. Register is the single entry point: it creates one set of
 * effects and one set of ally templates, and the lambdas it passes hand these to the components.
 * The cooldown cards and the shadow clone also depend on the library's characters, which are read
 * while Register runs. The library must therefore hold its characters first; one added later gets
 * no clone and lends no cooldown.
 */
using Velmora.Cards.Evolved;
using Velmora.Engine;
using Velmora.Scripts;
using static Velmora.Content.Cards.CardParts;

namespace Velmora.Content.Cards;

/// <summary>
/// The buff, step and ally cards: the four cooldown cards, soul bargain, healing aura, health regen, maximum
/// health boost, low-cost experience, phase step, shield, speed boost, portal step, vampire fangs, shadow clone,
/// thrown summons and the juggernaut golem they evolve into with the maximum health boost. Their records are the
/// files of data/Cards named after them; their recipes are data/Recipes/BuffsAndAllies.json.
/// </summary>
public static class BuffAndAllyCards
{
    /// <summary>
    /// These strings are what the cards are registered under in Register. Renaming an identifier is
    /// harmless, but changing its text changes the card's key.
    /// </summary>
    public const string BowlerCooldown = "Bowler Cooldown";
    public const string FlameCooldown = "Flame Cooldown";
    public const string GrenadeCooldown = "Grenade Cooldown";
    public const string WaveCooldown = "Wave Cooldown";
    public const string SoulBargain = "Soul Bargain";
    public const string HealingAura = "Healing Aura";
    public const string HealthRegen = "Health Regen";
    public const string MaxHealthBoost = "Max Health Boost";
    public const string LowCostXp = "Low-Cost XP";
    public const string PhaseStep = "Phase Step";
    public const string Shield = "Shield";
    public const string SpeedBoost = "Speed Boost";
    public const string PortalStep = "Portal Step";
    public const string VampireFangs = "Vampire Fangs";
    public const string ShadowClone = "Shadow Clone";
    public const string ThrownSummons = "Thrown Summons";
    public const string JuggernautGolem = "Juggernaut Golem";

    /// <summary>A cooldown card never writes less than this share of the character's own cooldown.</summary>
    const float CooldownFloorShare = 0.5f;

    public static void Register(CardAbilityRegistry cards)
    {
        var library = cards.Library;
        var fx = new BuffEffects();
        var allies = new AllyTemplates();

        // The ability type and the attack type are paired by hand on these four lines. A wrong
        // pair would still compile, and the card would then start from another character's
        // cooldown.
        cards.Add(BowlerCooldown, Cooldown<BowlerCooldownReductionAbility>(library, AttackType.BowlerAttack), BuffAndAllyIcons.BowlerCooldown());
        cards.Add(FlameCooldown, Cooldown<FlameThrowerCooldownReductionAbility>(library, AttackType.flameThrower), BuffAndAllyIcons.FlameCooldown());
        cards.Add(GrenadeCooldown, Cooldown<GrenadeCooldownReductionAbility>(library, AttackType.GrenadeThrower), BuffAndAllyIcons.GrenadeCooldown());
        cards.Add(WaveCooldown, Cooldown<WaveCooldownReductionAbility>(library, AttackType.WaveThrower), BuffAndAllyIcons.WaveCooldown());

        cards.Add(SoulBargain, Ability<SoulBargainAbility>("SoulBargainAbility", a => a.soulBargainParticleEffectPrefab = fx.BargainBurst), BuffAndAllyIcons.SoulBargain());
        cards.Add(HealingAura, Ability<HealingAuraAbility>("HealingAuraAbility", a =>
        {
            a.healingParticlePrefab = fx.HealingGlow;
            a.healPerTick = 3;
        }), BuffAndAllyIcons.HealingAura());
        cards.Add(HealthRegen, Ability<HealthRegenCard>("HealthRegenCard", a => a.particleEffectPrefab = fx.HealBurst), BuffAndAllyIcons.HealthRegen());
        cards.Add(MaxHealthBoost, Ability<MaxHealthBoostAbility>("MaxHealthBoostAbility", a => a.particleEffectPrefab = fx.VigorBurst), BuffAndAllyIcons.MaxHealthBoost());
        cards.Add(LowCostXp, Ability<LowCostXPAbility>("LowCostXPAbility", a => a.xpParticleEffectPrefab = fx.StudyGlow), BuffAndAllyIcons.LowCostXp());
        // Nothing is configured here, so the component keeps its own field defaults.
        cards.Add(PhaseStep, Ability<PhaseStepAbility>("PhaseStepAbility", _ => { }), BuffAndAllyIcons.PhaseStep());
        cards.Add(Shield, Ability<ShieldAbility>("ShieldAbility", a =>
        {
            a.shieldParticlePrefab = fx.ShieldBubble;
            a.shieldRadius = 3.2f;
        }), BuffAndAllyIcons.Shield());
        // Built directly on Template, without the Ability helper, so this builder adds just the
        // component and its particle effect.
        cards.Add(SpeedBoost, new Template("SpeedBoostAbility", go => go.AddComponent<SpeedBoostAbility>().speedBoostParticlePrefab = fx.SpeedBurst),
            BuffAndAllyIcons.SpeedBoost());
        // One template serves both ends of the step: the chained assignment gives departure and
        // arrival the same portal.
        cards.Add(PortalStep, Ability<PortalStepAbility>("PortalStepAbility", a => a.portalSpawnEffect = a.portalArrivalEffect = fx.Portal), BuffAndAllyIcons.PortalStep());
        // The first argument is the string constant and the type argument is the component of the
        // same name; C# ignores the constant where a type is expected. JuggernautGolem below works
        // the same way.
        cards.Add(VampireFangs, Ability<VampireFangs>("VampireFangs", a =>
        {
            a.auraEffect = fx.VampireAura;
            a.enemyMask = ContentLayers.EnemyMask;
        }), BuffAndAllyIcons.VampireFangs());

        // One double per character, in library order. The list is filled before the card's
        // template is created, because that template's builder captures it and copies it into the
        // component.
        var clones = new List<Template>();
        foreach (var character in library.Characters) clones.Add(allies.Clone(character, library.AttackEffects));
        cards.Add(ShadowClone, Ability<ShadowPlayerCloneAbility>("ShadowPlayerCloneAbility", a =>
        {
            a.playerClonePrefabs.AddRange(clones);
            a.cloneLifetime = 20f;
            a.moveSpeed = 5.5f;
            a.attackRange = 2f;
            a.attackCooldown = 1f;
        }), BuffAndAllyIcons.ShadowClone());
        cards.Add(ThrownSummons, Ability<ThrowSummonAbility>("ThrowSummonAbility", a =>
        {
            a.projectilePrefab = allies.Flask;
            a.summonCircleEffectPrefab = allies.SummonCircle;
            // Despite the field's name, what goes in here is the friendly minion, which carries
            // the ally marker and the ally layer.
            a.enemySpawnPrefabs.Add(allies.Minion);
        }), BuffAndAllyIcons.ThrownSummons());
        cards.Add(JuggernautGolem, Ability<JuggernautGolem>("JuggernautGolem", a => a.golemPrefab = allies.Golem), BuffAndAllyIcons.JuggernautGolem());
    }

    /// <summary>
    /// A cooldown card that starts from the cooldown of the character whose basic attack it speeds up (its
    /// record's number), so the card never slows that character down; its floor is half of that.
    /// </summary>
    static Template Cooldown<T>(ContentLibrary library, AttackType attack) where T : CooldownReductionAbility, new()
    {
        // Stays null when no character has this attack together with a prefab that holds an
        // AutoAttackAI; a character without a prefab simply fails the test below.
        float? own = null;
        foreach (var character in library.Characters)
            if (character.attackType == attack && character.characterPrefab?.GetComponent<AutoAttackAI>() is { } targeting)
            {
                // The first match in library order wins, so a second character with the same
                // attack has no influence.
                own = targeting.attackCooldown;
                break;
            }
        return new Template(typeof(T).Name, go =>
        {
            var card = go.AddComponent<T>();
            // With no matching character, both fields keep the defaults of the component.
            if (own is not { } cooldown) return;
            card.baseCooldown = cooldown;
            // A character cooldown of 2 gives a base of 2 and a floor of 1.
            card.minCooldownCap = cooldown * CooldownFloorShare;
        });
    }
}
