/*
 * Builds the two templates that a TrainingGround can place through its dummy and hazard fields.
 * Each method first paints its sprite, then returns a Template whose builder puts the collider and
 * behaviours on the root and the picture on a child, so the picture can be turned without turning
 * the collider. Nothing is kept between calls: calling a method again paints its sprite again.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Content.Characters.Training;

/// <summary>The training ground's straw dummy (an enemy-layer target with health) and its thorn patch.</summary>
internal static class TrainingTemplates
{
    static Vector2 V(float x, float y) => new(x, y);

    public static Template Dummy(Template damageNumber, Material flash)
    {
        var picture = SpriteFactory.Paint("StrawDummy", 96, 128, p =>
        {
            var straw = Color.FromHex("#e2c46a");
            var ink = Color.FromHex("#3b2a14");
            p.FillEllipse(V(48, 122), V(24, 5), new Color(0f, 0f, 0f, 0.3f));
            p.Line(V(48, 124), V(48, 60), 6f, Color.FromHex("#6b4a2b"));
            p.Line(V(14, 66), V(82, 66), 6f, Color.FromHex("#6b4a2b"));
            p.FillRoundedRect(30, 56, 36, 50, 10, straw);
            p.StrokeRoundedRect(30, 56, 36, 50, 10, 3f, ink);
            p.FillCircle(V(48, 38), 18, straw);
            p.StrokeCircle(V(48, 38), 18, 3f, ink);
            p.Line(V(40, 34), V(45, 39), 2.5f, ink);
            p.Line(V(45, 34), V(40, 39), 2.5f, ink);
            p.Line(V(51, 34), V(56, 39), 2.5f, ink);
            p.Line(V(56, 34), V(51, 39), 2.5f, ink);
            p.FillCircle(V(48, 76), 8, Color.FromHex("#c9472f"));
        }, CharacterArt.PixelsPerUnit, new Vector2(0.5f, 0.03f));
        return new Template("TrainingDummy", root =>
        {
            root.layer = ContentLayers.Enemy;
            root.tag = ContentTags.Enemy;
            var c = root.AddComponent<CapsuleCollider>();
            c.radius = 0.5f;
            c.height = 1.8f;
            // Half the height, so the capsule spans 0 to 1.8 above the root.
            c.center = new Vector3(0f, 0.9f, 0f);
            var look = new GameObject("Body", root.transform);
            look.transform.localRotation = AttackEffects.Standing;
            var sr = look.AddComponent<SpriteRenderer>();
            sr.sprite = picture;
            sr.sharedMaterial = flash;
            // Must stay on the root: TrainingGround calls GetComponent on the spawned object and
            // watches this health to time the respawn.
            root.AddComponent<HealthSystem>().maxHealth = 150;
            root.AddComponent<DamagePopup>().damagePopupPrefab = damageNumber;
        });
    }

    public static Template Thorns()
    {
        var picture = SpriteFactory.Paint("ThornPatch", 192, 192, p =>
        {
            p.FillCircle(V(96, 96), 90, Paint.Radial(V(96, 96), 92, new Color(0.55f, 0.1f, 0.15f, 0.55f), new Color(0.3f, 0.05f, 0.1f, 0f)));
            for (int i = 0; i < 14; i++)
            {
                // Fourteen steps of π/7 make one full turn; i = 7 gives π, putting that thorn's
                // first base corner at (56, 96).
                float a = i * MathF.PI / 7f;
                var b = V(96 + 40 * MathF.Cos(a), 96 + 40 * MathF.Sin(a));
                var tip = V(96 + 82 * MathF.Cos(a + 0.2f), 96 + 82 * MathF.Sin(a + 0.2f));
                p.FillPolygon(Color.FromHex("#4a1a22"), b, tip, V(96 + 44 * MathF.Cos(a + 0.35f), 96 + 44 * MathF.Sin(a + 0.35f)));
            }
        }, CharacterArt.PixelsPerUnit);
        return new Template("ThornPatch", root =>
        {
            var c = root.AddComponent<SphereCollider>();
            c.radius = 1.3f;
            // ContactHazard deals its damage from OnTriggerStay, so the collider must be a
            // trigger.
            c.isTrigger = true;
            root.AddComponent<ContactHazard>();
            var look = new GameObject("Picture", root.transform);
            look.transform.localRotation = Rotation.Euler(90f, 0f, 0f);
            // Lifts the flat picture slightly so it doesn't coincide with ground at the root's
            // height.
            look.transform.localPosition = new Vector3(0f, 0.02f, 0f);
            look.AddComponent<SpriteRenderer>().sprite = picture;
        });
    }
}
