/*
 * Turns a kit and a record's tuning into a template for a playable character. CharacterRoster
 * calls Build for each valid record and passes in the effects, animation controller and material
 * that its characters share. The builder sets up the root with physics, control, health and
 * targeting, lets BasicAttacks add the attack, and keeps the picture on a child.
 */
using System.Numerics;
using Tarrowind.Velmora;
using Velmora.Content.Art;
using Velmora.Content.Audio;
using Velmora.Content.Scenes;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Content.Characters;

/// <summary>
/// Builds a playable character's template from its kit and its record's tuning: tag and layer, body, controller,
/// health with its numbers, targeting, the record's basic attack and the second chance, and the standing picture.
/// </summary>
internal static class CharacterTemplates
{
    public static Template Build(CharacterKit kit, CharacterTuning tuning, Sprite picture, AttackEffects fx, AnimatorController animation, Material flash)
    {
        // Made outside the builder, so one glow serves everything built from this template.
        var reviveGlow = Cards.StarterCards.ReviveGlow(EffectArt.SoftDot());
        // The name must stay the kit's key, because CharacterRoster.ThemeOf finds the kit by it.
        return new(kit.Key, root =>
        {
            root.tag = ContentTags.Player;
            root.layer = ContentLayers.Player;

            var body = root.AddComponent<Rigidbody>();
            body.constraints = RigidbodyConstraints.FreezeRotation;
            var capsule = root.AddComponent<CapsuleCollider>();
            capsule.radius = 0.45f;
            capsule.height = 1.8f;
            // Half the height of 1.8, so the capsule spans 0 to 1.8 and the root's position is at
            // the feet.
            capsule.center = new Vector3(0f, 0.9f, 0f);

            // The clips find this child by its name; under another name the bob and lunge would
            // have no target.
            var look = new GameObject(CharacterAnimation.BodyPath, root.transform);
            var sprite = look.AddComponent<SpriteRenderer>();
            sprite.sprite = picture;
            CameraRig.StandFacing(sprite);
            sprite.sharedMaterial = flash;

            root.AddComponent<Animator>().controller = animation;

            var controller = root.AddComponent<PlayerController>();
            controller.attackType = tuning.Attack;
            controller.rollKeyCode = Key.LeftShift;
            controller.rotationLocked = tuning.RotationLocked;

            var health = root.AddComponent<HealthSystem>();
            health.isPlayer = true;
            health.maxHealth = 100;
            DamageNumbers.Add(root, 2.4f);

            var targeting = root.AddComponent<AutoAttackAI>();
            // Controller, targeting and BasicAttacks must all get the same attack type.
            targeting.attackType = tuning.Attack;
            targeting.attackRange = tuning.AttackRange;
            targeting.attackCooldown = tuning.AttackCooldown;
            targeting.enemyLayer = ContentLayers.EnemyMask;

            BasicAttacks.Add(root, tuning.Attack, fx);

            root.AddComponent<SecondChanceAbility>().reviveEffectPrefab = reviveGlow;
            root.AddComponent<AlphaController>().obstacleLayer = ContentLayers.ObstacleMask;
        });
    }
}
