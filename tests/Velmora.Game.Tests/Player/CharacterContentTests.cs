/*
 * Checks the playable characters from their data records through to a run on a real map.
 * CharacterRoster turns records into entries with a prefab, and the first two tests instantiate
 * those prefabs directly to inspect their components. The last test goes through Map, which stores
 * the selection, loads the scene and hands back a host with the character spawned, then plays an
 * attack, a death and a retry. Hosts are disposed by the test that obtained them.
 */
using System.Numerics;
using Velmora.Content;
using Velmora.Content.Characters;
using Velmora.Content.Scenes;
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Player;

public sealed class CharacterContentTests
{
    [Fact]
    public void Six_characters_one_per_attack_type_the_first_free_each_wired_to_its_own_attack()
    {
        using var host = GameHosts.Scene(() => { });
        ContentLayers.Define(host);
        var roster = CharacterRoster.Create();

        // GetValues lists the enum in ascending order, so this one comparison demands that no type
        // is missing or doubled and that the roster keeps the enum's order.
        Assert.Equal(Enum.GetValues<AttackType>(), roster.Select(c => c.attackType));
        Assert.Equal(0, roster[0].price);
        Assert.All(roster.Skip(1), c => Assert.True(c.price > 0));
        Assert.Equal(roster.Count, roster.Select(c => c.sprite).Distinct().Count());
        foreach (var character in roster)
        {
            var hero = EngineObject.Instantiate(character.characterPrefab!, Vector3.Zero, Quaternion.Identity);
            Assert.Equal("Player", hero.tag);
            Assert.True(hero.GetComponent<HealthSystem>()!.isPlayer);
            Assert.NotNull(hero.GetComponent<PlayerController>());
            Assert.NotNull(hero.GetComponent<SecondChanceAbility>());
            Assert.NotNull(hero.GetComponent<DamagePopup>()!.damagePopupPrefab);
            Assert.Equal(character.attackType, hero.GetComponent<AutoAttackAI>()!.attackType);
            Assert.True(hero.GetComponent<AutoAttackAI>()!.enemyLayer.Contains(ContentLayers.Enemy));
            // Enabling is the controller's work: the call comes before the check because the
            // attack component must be present and also switched on.
            hero.GetComponent<PlayerController>()!.SetAttackType(character.attackType);
            var attack = AttackComponent(hero, character.attackType);
            Assert.True(attack.Alive() && attack.enabled, $"{character.displayName} carries its {character.attackType}");
            EngineObject.Destroy(hero);
        }
    }

    /// <summary>
    /// The last arm takes BowlerAttack and also any value not listed, so a new attack type needs
    /// its own arm here. The result is null when the hero lacks the component.
    /// </summary>
    static Behaviour? AttackComponent(GameObject hero, AttackType type) => type switch
    {
        AttackType.SwordSlash => hero.GetComponent<SwordAttack>(),
        AttackType.ProjectileShoot => hero.GetComponent<ProjectileShooter>(),
        AttackType.GrenadeThrower => hero.GetComponent<GrenadeThrower>(),
        AttackType.WaveThrower => hero.GetComponent<WaveThrower>(),
        AttackType.flameThrower => hero.GetComponent<FlameThrowerThrower>(),
        _ => hero.GetComponent<BowlerAttack>(),
    };

    [Fact]
    public void A_bad_character_record_is_logged_with_its_file_and_field_and_left_out()
    {
        // The random part of the name keeps simultaneous runs out of each other's folder.
        string folder = Path.Combine(Path.GetTempPath(), "velmora-characters-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // Records are counted from 0 in the log. Records 0 and 6 are valid, while 1 to 5 each
            // break one field: unknown kit, unknown attack type, negative price, range 0, and text
            // where a number belongs. Record 6 has no price, so leaving that field out is
            // accepted.
            File.WriteAllText(Path.Combine(folder, CharacterRoster.File), """
                [
                  { "kit": "Warden", "displayName": "Warden", "price": 0, "attackType": "SwordSlash" },
                  { "kit": "Nobody", "displayName": "Ghost", "price": 5, "attackType": "SwordSlash" },
                  { "kit": "Ranger", "displayName": "Ranger", "price": 5, "attackType": "Laser" },
                  { "kit": "Sapper", "displayName": "Sapper", "price": -1, "attackType": "GrenadeThrower" },
                  { "kit": "Mason", "displayName": "Mason", "attackType": "BowlerAttack", "attackRange": 0 },
                  { "kit": "Mason", "displayName": "Mason", "attackType": "BowlerAttack", "attackCooldown": "fast" },
                  { "kit": "Ranger", "displayName": "Bowling ranger", "attackType": "BowlerAttack", "attackRange": 9, "attackCooldown": 2.5, "rotationLocked": false }
                ]
                """);
            using var host = GameHosts.Scene(() => { });
            var roster = CharacterRoster.Create(folder);
            // Skipped records leave no gaps: record 6 becomes roster[1], which is the entry
            // instantiated below.
            Assert.Equal(new[] { "Warden", "Bowling ranger" }, roster.Select(c => c.displayName));
            Assert.True(host.Log.Contains("data/characters.json: record 1, field \"kit\""));
            Assert.True(host.Log.Contains("data/characters.json: record 2, field \"attackType\""));
            Assert.True(host.Log.Contains("data/characters.json: record 3, field \"price\""));
            Assert.True(host.Log.Contains("data/characters.json: record 4, field \"attackRange\" must lie between 0.5 and 50; skipped."));
            Assert.True(host.Log.Contains("data/characters.json: record 5, field \"attackCooldown\" must be a number; skipped."));

            // The record alone says what a character does: its attack, range, cooldown and facing reach the template.
            var hero = EngineObject.Instantiate(roster[1].characterPrefab!, Vector3.Zero, Quaternion.Identity);
            var targeting = hero.GetComponent<AutoAttackAI>()!;
            Assert.Equal((AttackType.BowlerAttack, 9f, 2.5f), (targeting.attackType, targeting.attackRange, targeting.attackCooldown));
            Assert.NotNull(hero.GetComponent<BowlerAttack>());
            // The attack component follows the record's attackType, not the kit: this Ranger bowls
            // and carries no shooter.
            Assert.Null(hero.GetComponent<ProjectileShooter>());
            Assert.False(hero.GetComponent<PlayerController>()!.rotationLocked);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    /// <summary>The real content with <paramref name="selected"/> chosen, on GreenMeadow once the character exists.</summary>
    static GameHost Map(int selected)
    {
        var host = GameHosts.Content(SceneNames.StartIndex);
        // Both values are stored before the first step, so the game starts with the choice in
        // place. The second one marks the character as owned, without which the selection would
        // not count.
        Prefs.SetInt("SelectedCharacter", selected);
        Prefs.SetInt("Character" + selected, 1);
        host.Step();
        SceneLoader.Instance!.LoadScene(SceneNames.GreenMeadowIndex);
        // The scene can be active before the character has been spawned, so both are awaited, for
        // a limited number of steps. The result is not checked here; a caller would fail when it
        // reads the player.
        host.StepUntil(() => SceneManager.GetActiveScene().buildIndex == SceneNames.GreenMeadowIndex
            && EngineObject.FindObjectOfType<PlayerController>() != null, 120);
        return host;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void On_a_map_each_character_attacks_what_stands_before_it_and_its_death_shows_the_results_once(int selected)
    {
        using var host = Map(selected);
        var hero = GameManager.Instance!.Player!;
        var health = hero.GetComponent<HealthSystem>()!;
        var roster = EngineObject.FindObjectOfType<SceneLoader>()!.characters!;
        var hud = HealthUI.Instance!;
        Assert.Equal(CharacterRoster.ThemeOf(roster[selected]), hud.healthFill!.color);
        Assert.Same(roster[selected].sprite, hud.healthBarIcon!.sprite);

        // A sturdy target right before the character: ahead on its facing side, or up the map for the bowler.
        var ahead = roster[selected].attackType == AttackType.BowlerAttack ? new Vector3(0f, 0f, 2.5f) : new Vector3(1.3f, 0f, 0f);
        // The layer is what makes this object a target, since the character's targeting filters by
        // the enemy layer.
        var target = new GameObject("Target") { layer = ContentLayers.Enemy };
        target.transform.position = hero.transform.position + ahead;
        var body = target.AddComponent<CapsuleCollider>();
        body.radius = 0.5f;
        body.height = 1.8f;
        body.center = new Vector3(0f, 0.9f, 0f);
        var sturdy = target.AddComponent<HealthSystem>();
        // The large maximum, filled at once, keeps the target alive through 3 s of attacks, so
        // that any loss of health proves a hit.
        sturdy.SetMaxHealth(100000, true);
        host.StepSeconds(3f);
        Assert.True(sturdy.CurrentHealth < 100000, "the basic attack hit the target");

        // The first death is taken by the character's own second chance; a hit while it is down ends the run.
        health.Damage(health.CurrentHealth + 10, false);
        Assert.False(host.Log.Contains("[GameManager] Results Panel Shown!"));
        // One point is enough here, because the second chance has been used and the character is
        // still down.
        health.Damage(1, false);
        Assert.True(host.Log.Contains("[GameManager] Results Panel Shown!"));
        Assert.Equal(0f, Time.timeScale);
        // A hit after the run has ended must not open the results again; the count of log lines
        // below would then be 2.
        health.Damage(10, false);
        host.Step(30);
        Assert.Equal(1, host.CountLines("[GameManager] Results Panel Shown!"));

        var results = EngineObject.FindObjectOfType<ResultsPanelController>()!;
        results.retryButton!.onClick.Invoke();
        // The old character must be gone and a new one alive. Checking only for a living player
        // could succeed at once on the character from the finished run.
        Assert.True(host.StepUntil(() => GameManager.Instance!.Player.Alive() && !hero.Alive(), 120));
        // The results froze time at scale 0, and a retry has to undo that or the new run would
        // stand still.
        Assert.Equal(1f, Time.timeScale);
    }
}
