using System.Numerics;
using Velmora.Content.Art;
using Velmora.Content.Components;
using Velmora.Content.Effects;
using Velmora.Content.Scenes;
using Velmora.Engine;
using static Velmora.Content.Cards.CardParts;

namespace Velmora.Content.Cards;

/// <summary>
/// The effect templates of the buff and step cards: the shield's bubble, the healing glow, the heal, vigour,
/// speed, study and bargain bursts, the portals and the vampire aura. Each sounds when it appears. Pooled ones
/// replay at every spawn; the others remove themselves or are removed by their ability.
/// </summary>
internal sealed class BuffEffects
{
    readonly Sprite dot = EffectArt.SoftDot();
    readonly Sprite plus = BuffArt.Plus();
    readonly Sprite spark = BuffArt.Spark();
    // Painted once: every copy of a template shows the same pictures.
    readonly Sprite bubblePicture = BuffArt.Bubble(), healRing = BuffArt.HealRing(), portal = BuffArt.Portal(), drainRing = BuffArt.DrainRing();

    /// <summary>The bubble: stands facing the camera; the ability scales its root by the shield's size.</summary>
    public Template ShieldBubble { get; }
    /// <summary>The healing glow; its root's picture is what the aura fades in and out.</summary>
    public Template HealingGlow { get; }
    public Template HealBurst { get; }
    public Template VigorBurst { get; }
    public Template SpeedBurst { get; }
    public Template StudyGlow { get; }
    public Template BargainBurst { get; }
    public Template Portal { get; }
    public Template VampireAura { get; }

    public BuffEffects()
    {
        ShieldBubble = new Template("ShieldBubble", root =>
        {
            var bubble = new GameObject("Bubble", root.transform);
            bubble.transform.localPosition = new Vector3(0f, 0.45f, 0f);
            var sprite = bubble.AddComponent<SpriteRenderer>();
            sprite.sprite = bubblePicture;
            sprite.transform.localRotation = CameraRig.FacingTilt;
            sprite.sortingOrder = 6;
            var glints = ParticleEffects.Trail(new GameObject("Glints", bubble.transform), spark, new Color(0.8f, 0.95f, 1f, 0.9f), 6f, 0.6f, 0.12f);
            OnCircle(glints, 0.45f);
            Sound(root, "Shield_Up");
        });

        HealingGlow = new Template("HealingGlow", root =>
        {
            var ring = root.AddComponent<SpriteRenderer>();
            ring.sprite = healRing;
            ring.sortingOrder = -1;
            var rising = ParticleEffects.Trail(new GameObject("Rising", root.transform), plus, Color.FromHex("#c8ffd2"), 14f, 1.1f, 0.42f);
            rising.main.gravityModifier = -0.25f;
            OnCircle(rising, 0.9f);
            Sound(root, "Heal");
        });

        HealBurst = Burst("HealBurst", plus, Color.white, Color.FromHex("#7dff9a"), 18, 2.2f, 0.9f, 0.4f, "Heal");
        VigorBurst = Burst("VigorBurst", dot, Color.FromHex("#ffd0c8"), Color.FromHex("#ff3b3b"), 30, 3.5f, 0.8f, 0.5f, "Buff_Up");
        SpeedBurst = new Template("SpeedBurst", root =>
        {
            var ps = ParticleEffects.Burst(root, spark, Color.FromHex("#fff4c2"), Color.FromHex("#ff9f1c"), 24, 4f, 0.6f, 0.35f, slowest: 0.3f);
            OnCircle(ps, 0.5f, flat: true);
            Sound(root, "Buff_Up");
        });

        StudyGlow = new Template("StudyGlow", root =>
        {
            var motes = ParticleEffects.Trail(new GameObject("Motes", root.transform), spark, Color.FromHex("#c6ffd6"), 5f, 1.4f, 0.22f);
            motes.main.gravityModifier = -0.15f;
            OnCircle(motes, 0.7f, flat: true);
            Sound(root, "Scholar_Up");
        });

        BargainBurst = new Template("BargainBurst", root =>
        {
            var wisps = ParticleEffects.Burst(new GameObject("Wisps", root.transform), dot, Color.FromHex("#ff5a8a"), Color.FromHex("#3a0a24"), 36, 1.6f, 1.4f, 0.55f, gravity: -0.5f);
            OnCircle(wisps, 0.8f, flat: true);
            Sound(root, "Soul_Bargain");
        });

        Portal = new Template("PortalGate", root =>
        {
            var gate = ParticleEffects.Burst(new GameObject("Gate", root.transform), portal, Color.white, Color.white, 1, 0f, 1.4f, 2.2f, slowest: 0f);
            gate.main.playOnAwake = true;
            gate.main.startLifetime = 1.4f;
            gate.main.startSize = 2.2f;
            gate.shape.radius = 0f;
            gate.sizeOverLifetime.enabled = true;
            gate.sizeOverLifetime.SetStartEnd(1f, 0.35f);
            gate.transform.localPosition = new Vector3(0f, 1f, 0f);
            var swirl = ParticleEffects.Burst(new GameObject("Swirl", root.transform), spark, Color.FromHex("#f1e2ff"), Color.FromHex("#8a3cff"), 28, 2.5f, 0.8f, 0.3f, gravity: -0.2f);
            swirl.main.playOnAwake = true;
            swirl.transform.localPosition = new Vector3(0f, 1f, 0f);
            Sound(root, "Portal");
        });

        VampireAura = new Template("VampireAura", root =>
        {
            // Blood drawn in from all round the reach onto the character, over a dark red ring on the ground (the
            // ability places the aura unturned).
            var drain = new GameObject("Drain", root.transform);
            drain.transform.localRotation = Rotation.LyingFlat;
            var ps = ParticleEffects.Trail(drain, dot, Color.FromHex("#ff1f3d"), 110f, 0.75f, 0.6f);
            ps.main.startSpeed = -6f;
            ps.sizeOverLifetime.SetStartEnd(0.6f, 1f);
            ps.shape.shapeType = ParticleSystemShapeType.Circle;
            ps.shape.radius = 4.6f;
            var ring = new GameObject("Reach", root.transform);
            ring.transform.localPosition = new Vector3(0f, 0.04f, 0f);
            ring.transform.localRotation = Rotation.LyingFlat;
            ring.transform.localScale = new Vector3(10f, 10f, 10f);
            var reach = ring.AddComponent<SpriteRenderer>();
            reach.sprite = drainRing;
            reach.sortingOrder = -1;
            reach.enabled = false;
            var cues = root.AddComponent<PlayingCues>();
            cues.effect = ps;
            cues.soundName = "Vampire_Drain";
            cues.shownWhilePlaying = reach;
        });
    }

    /// <summary>A one-shot burst on a flat circle that replays whenever its object is switched on, with a sound.</summary>
    static Template Burst(string name, Sprite sprite, Color from, Color to, int count, float speed, float lifetime, float size, string sound) =>
        new(name, root =>
        {
            var ps = ParticleEffects.Burst(root, sprite, from, to, count, speed, lifetime, size, gravity: -0.3f);
            OnCircle(ps, 0.6f);
            Sound(root, sound);
        });

    /// <summary>Plays whenever its object is switched on, from a circle of <paramref name="radius"/> (laid on the ground when <paramref name="flat"/>).</summary>
    static void OnCircle(ParticleSystem ps, float radius, bool flat = false)
    {
        ps.main.playOnAwake = true;
        ps.shape.shapeType = ParticleSystemShapeType.Circle;
        ps.shape.radius = radius;
        if (flat) ps.transform.localRotation = Rotation.LyingFlat;
    }

}
