/*
 * Checks the shipped buff and ally cards against the loaded content rather than against hand-made
 * fixtures. The first test reads records and templates only, while the others start a run on
 * GreenMeadow and place allies, clones or enemies in it. Tests that need a quiet map switch off
 * the spawner and the enemies already there, so that only the objects under test can cause a
 * change. Shipped looks records up by card name and is called once a run has loaded the content.
 */
using System.Numerics;
using Velmora.Cards;
using Velmora.Content;
using Velmora.Content.Cards;
using Velmora.Content.Scenes;
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Abilities;

public sealed class BuffAndAllyContentTests
{
    /// <summary>
    /// Used twice: each name has to load as a complete card, and the recipe count further down
    /// takes only recipes whose first card is listed here.
    /// </summary>
    static readonly string[] Names =
    {
        BuffAndAllyCards.BowlerCooldown, BuffAndAllyCards.FlameCooldown, BuffAndAllyCards.GrenadeCooldown, BuffAndAllyCards.WaveCooldown,
        BuffAndAllyCards.SoulBargain, BuffAndAllyCards.HealingAura, BuffAndAllyCards.HealthRegen, BuffAndAllyCards.MaxHealthBoost,
        BuffAndAllyCards.LowCostXp, BuffAndAllyCards.PhaseStep, BuffAndAllyCards.Shield, BuffAndAllyCards.SpeedBoost,
        BuffAndAllyCards.PortalStep, BuffAndAllyCards.VampireFangs, BuffAndAllyCards.ShadowClone, BuffAndAllyCards.ThrownSummons,
        BuffAndAllyCards.JuggernautGolem,
    };

    [Fact]
    public void Every_card_of_the_group_loads_with_its_ability_icon_and_the_golem_evolves_from_both_partners()
    {
        // An empty scene is enough, as this test reads records and templates and plays nothing.
        using var host = GameHosts.Scene(() => { });
        ContentLayers.Define(host);
        var library = ContentLibrary.Load(host);
        var catalog = library.Cards;
        foreach (string name in Names)
        {
            var card = catalog.Find(name);
            Assert.NotNull(card);
            Assert.NotNull(card.icon);
            Assert.NotNull(card.abilityPrefab!.GetComponent<ICardAbility>());
            Assert.False(string.IsNullOrWhiteSpace(card.description));
        }
        EvolutionPair.AssertNamedBothWays(catalog, BuffAndAllyCards.ThrownSummons, BuffAndAllyCards.MaxHealthBoost, BuffAndAllyCards.JuggernautGolem);
        var golem = catalog.Find(BuffAndAllyCards.JuggernautGolem)!;
        Assert.Equal(CardAbilityType.EvolvedWeapon, golem.abilityType);
        // The fangs and the scythe make the blood ritual, both records naming it.
        EvolutionPair.AssertNamedBothWays(catalog, BuffAndAllyCards.VampireFangs, "Death's Scythe", "Blood Ritual");
        Assert.Contains(catalog.Recipes, r => r.resultCard == golem);
        // Only the cardA side is looked at, so a recipe that has a card of this group just as its
        // second partner does not count towards the three.
        Assert.True(catalog.Recipes.Count(r => Names.Contains(r.cardA!.cardName)) >= 3);
        // Entries above Info level count only when they carry the content loader's prefix; other
        // warnings do not fail this test.
        Assert.DoesNotContain(host.Log.Entries, e => e.Level != LogLevel.Info && e.Message.StartsWith("[GameContent]", StringComparison.Ordinal));

        // Each attack with a cooldown card gets one, offered to that attack's characters only, from their own cooldown.
        foreach (var (name, attack) in new[] { (BuffAndAllyCards.BowlerCooldown, AttackType.BowlerAttack), (BuffAndAllyCards.FlameCooldown, AttackType.flameThrower),
            (BuffAndAllyCards.GrenadeCooldown, AttackType.GrenadeThrower), (BuffAndAllyCards.WaveCooldown, AttackType.WaveThrower) })
        {
            var card = catalog.Find(name)!;
            Assert.False(card.isUniversal);
            Assert.Equal(attack, card.requiredAttackType);
            var own = library.Characters.First(c => c.attackType == attack).characterPrefab!.GetComponent<AutoAttackAI>()!.attackCooldown;
            // The ability writes its own base back to the character when the card goes, so a base
            // that differs from the character's cooldown would outlast the card. Hence the exact
            // comparison.
            Assert.Equal(own, card.abilityPrefab!.GetComponent<CooldownReductionAbility>()!.baseCooldown);
        }
    }

    /// <summary>
    /// Single throws when no record or more than one has the name, so a missing or doubled card
    /// fails here and not later as a null.
    /// </summary>
    static CardData Shipped(string name) => Resources.LoadAll<CardData>(CardCatalog.CardsFolder).Single(c => c.cardName == name);

    [Fact]
    public void The_characters_attacks_hit_the_enemy_beside_its_allies_and_never_the_allies()
    {
        using var host = GameHosts.ContentRun(SceneNames.GreenMeadowIndex);
        var hero = GameManager.Instance!.Player!;
        var sword = hero.GetComponent<SwordAttack>()!;
        // The point the sword strikes, brought down to the ground. Golem and slime both stand
        // around it, so one slash covers the two.
        var at = sword.attackPos!.position with { Y = 0f };
        var golemTemplate = Shipped(BuffAndAllyCards.JuggernautGolem).abilityPrefab!.GetComponent<Velmora.Cards.Evolved.JuggernautGolem>()!.golemPrefab!;
        var golem = EngineObject.Instantiate(golemTemplate, at, Quaternion.Identity).GetComponent<HealthSystem>()!;
        // With its brain off the golem neither walks away nor attacks, which leaves the sword as
        // the cause of the slime's loss.
        golem.GetComponent<MinionAI>()!.enabled = false;
        var enemyTemplate = Velmora.Content.Enemies.EnemyCatalog.Current.Find("Slime")!;
        var enemy = EngineObject.Instantiate(enemyTemplate, at + new Vector3(0.3f, 0.5f, 0f), Quaternion.Identity).GetComponent<HealthSystem>()!;
        enemy.SetMaxHealth(1000, true);
        // The new objects get a frame to start up before their health is read, so changes made at
        // start-up are not taken for damage.
        host.Step();
        int golemBefore = golem.CurrentHealth, enemyBefore = enemy.CurrentHealth;

        sword.PerformSlash();
        Assert.True(enemy.CurrentHealth < enemyBefore);
        Assert.Equal(golemBefore, golem.CurrentHealth);
        Assert.Equal(ContentLayers.Ally, golem.gameObject.layer);
        Assert.True(CharacterAlly.IsFriendly(golem));
        // Allies pass through the character, obstacles, pickups, plants and one another, but still
        // collide with enemies, as the last check confirms.
        foreach (int layer in new[] { ContentLayers.Player, ContentLayers.Obstacle, ContentLayers.Pickup, ContentLayers.Plant, ContentLayers.Ally })
            Assert.True(host.Physics.GetIgnoreLayerCollision(ContentLayers.Ally, layer));
        Assert.False(host.Physics.GetIgnoreLayerCollision(ContentLayers.Ally, ContentLayers.Enemy));
    }

    [Fact]
    public void A_shadow_clone_has_no_controller_or_health_ignores_the_keyboard_and_its_end_does_not_end_the_run()
    {
        using var host = GameHosts.ContentRun(SceneNames.GreenMeadowIndex);
        var clones = Shipped(BuffAndAllyCards.ShadowClone).abilityPrefab!.GetComponent<ShadowPlayerCloneAbility>()!.playerClonePrefabs;
        // One clone template for each character of the roster; adding a character without its
        // clone fails here.
        Assert.Equal(Velmora.Content.Characters.CharacterRoster.Create().Count, clones.Count);
        Assert.All(clones, t =>
        {
            Assert.Null(t.GetComponent<PlayerController>());
            Assert.Null(t.GetComponent<HealthSystem>());
            Assert.NotNull(t.GetComponent<CharacterAlly>());
        });

        // No waves, and a character that stands still: only the keyboard could move the clone now.
        EngineObject.FindObjectOfType<Velmora.Scripts.EnemySpawner>()!.gameObject.SetActive(false);
        foreach (var e in EngineObject.FindObjectsOfType<EnemyAI>()) e.gameObject.SetActive(false);
        var hero = GameManager.Instance!.Player!;
        hero.enabled = false;
        CardManager.Instance!.AddOrLevelCard(Shipped(BuffAndAllyCards.ShadowClone));
        var clone = EngineObject.FindObjectOfType<CloneAI>()!;
        // Lets the clone settle first, so that movement right after it appears is not blamed on
        // the keys.
        host.Step(30);
        var standing = clone.transform.position;
        host.Input.SetKey(Key.D, true);
        host.Input.SetKey(Key.W, true);
        host.StepSeconds(1f);
        Assert.True(Vector3.Distance(standing, clone.transform.position) < 0.2f);
        host.Input.ReleaseAll();
        // Outlasts the clone's life. The results panel line is logged when a run ends, so its
        // absence shows that the clone's end was not taken for the character's.
        host.StepSeconds(20f);
        Assert.False(clone.Alive());
        Assert.False(host.Log.Contains("[GameManager] Results Panel Shown!"));
    }

    [Fact]
    public void Retry_while_allies_and_a_cheaper_level_curve_are_out_leaves_nothing_of_them_in_the_next_run()
    {
        using var run = new CardRun();
        // Read before the cheaper curve is picked. The later check that the rate has changed
        // matters, because without it an unchanged rate after the restart would prove nothing.
        float rate = ExperienceManager.Instance!.growthRate;
        run.Pick(BuffAndAllyCards.ShadowClone, BuffAndAllyCards.ThrownSummons, BuffAndAllyCards.LowCostXp);
        run.Craft(BuffAndAllyCards.JuggernautGolem);
        run.Waves(5f);
        Assert.NotEqual(rate, ExperienceManager.Instance.growthRate);
        // Marks the end of the log so far, so only lines written from the restart on are judged.
        int before = run.host.Log.Entries.Count;

        run.Restart();
        run.Waves(2f);
        Assert.DoesNotContain(run.host.Log.Entries.Skip(before), e => e.Level != LogLevel.Info);
        Assert.Equal(rate, ExperienceManager.Instance.growthRate);
        Assert.Empty(EngineObject.FindObjectsOfType<MinionAI>());
        Assert.Null(EngineObject.FindObjectOfType<CloneAI>());
        // Restart replaces run.player, so this is the new character. An enemy still holding an
        // ally or the old character as its target would fail here.
        foreach (var enemy in EnemyAI.ActiveEnemies) Assert.Same(run.player.transform, enemy.target);
    }

    /// <summary>
    /// A foe 5 to the left should turn the clone to a yaw of 180 degrees, and one 5 to the right
    /// should leave it at 0.
    /// </summary>
    [Theory]
    [InlineData(-5f, 180f)]
    [InlineData(5f, 0f)]
    public void A_shadow_of_a_character_that_turns_faces_its_foe_with_its_picture_mirrored_in_place_like_the_characters(float foeX, float yaw)
    {
        using var host = GameHosts.ContentRun(SceneNames.GreenMeadowIndex);
        EngineObject.FindObjectOfType<Velmora.Scripts.EnemySpawner>()!.gameObject.SetActive(false);
        foreach (var e in EngineObject.FindObjectsOfType<EnemyAI>()) e.gameObject.SetActive(false);
        var hero = GameManager.Instance!.Player!;
        var warden = Shipped(BuffAndAllyCards.ShadowClone).abilityPrefab!.GetComponent<ShadowPlayerCloneAbility>()!.playerClonePrefabs[0];
        var clone = EngineObject.Instantiate(warden, hero.transform.position + new Vector3(0f, 0f, 3f), Quaternion.Identity);
        // The clone is placed by hand without its ability, so the test has to initialise it itself
        // and name the character as its owner.
        clone.GetComponent<CloneAI>()!.Initialize(5f, 2f, 20, 1f, 30f, hero.gameObject);
        var foe = EngineObject.Instantiate(Velmora.Content.Enemies.EnemyCatalog.Current.Find("Slime")!, clone.transform.position + new Vector3(foeX, 0.5f, 0f), Quaternion.Identity);
        // A foe without speed stays on its side, so the expected direction cannot change during
        // the five steps.
        foe.GetComponent<NavMeshAgent>()!.speed = 0f;
        host.Step(5);

        Assert.True(Rotation.Angle(clone.transform.rotation, Rotation.Euler(0f, yaw, 0f)) < 1f);
        var picture = clone.transform.Find("Body")!.GetComponent<SpriteRenderer>()!;
        var own = hero.transform.Find("Body")!.GetComponent<SpriteRenderer>()!;
        Assert.True(picture.mirrorOnTurn);
        // The clone's picture has to carry the same turning rule as the character's own, or the
        // two would look different when facing the same way.
        Assert.Equal(own.mirrorOnTurn, picture.mirrorOnTurn);
    }
}
