using Velmora.Content.Art;
using Velmora.Content.Audio;
using Velmora.Content.Effects;
using Velmora.Engine;

namespace Velmora.Content.Enemies;

/// <summary>
/// Every enemy template, effect and picture of one host, made on first use: the enemies by name (the names the
/// wave records use), the spawn indicator, the homing skull, and an icon per kill label for the results screen.
/// </summary>
public sealed class EnemyCatalog
{
    static EnemyCatalog? current;

    static EnemyCatalog() => StaticState.Register(static () => current = null);

    /// <summary>The catalog of the running host.</summary>
    public static EnemyCatalog Current
    {
        get
        {
            var host = GameHost.Current;
            if (current == null || !ReferenceEquals(current.host, host)) current = new EnemyCatalog(host);
            return current;
        }
    }

    readonly GameHost host;
    readonly Dictionary<string, Template> byName = new(StringComparer.Ordinal);
    readonly Dictionary<EnemyKind, Sprite> bodies = new();
    readonly List<(string enemyType, Sprite icon)> icons = new();

    public AnimatorController Motion { get; } = EnemyMotion.Controller();
    public AnimatorController IndicatorPulse { get; } = EnemyMotion.Pulse();
    public Sprite Dot { get; } = EffectArt.SoftDot();
    /// <summary>The eye's shot and the caster's portal, painted once for every copy.</summary>
    public Sprite EyeShot { get; } = EffectArt.Orb("EyeShot", Color.FromHex("#FF8A1E"));
    public Sprite PortalSwirl { get; } = EffectArt.PortalSwirl();
    /// <summary>The enemies' body material: each enemy's health takes its own copy for its hurt and death flashes.</summary>
    public Material BodyMaterial { get; } = new("EnemyBody");
    public Template SpawnIndicator { get; }
    public Template Skull { get; }
    public Template JumpDust { get; }
    /// <summary>The knight's shield plate, whole, cracked and split.</summary>
    public Sprite[] ShieldWear { get; } = { EnemyArt.ShieldPlate(0), EnemyArt.ShieldPlate(1), EnemyArt.ShieldPlate(2) };
    /// <summary>The splinters of a broken shield with its crash: they burst out, tumble and fall, then remove themselves.</summary>
    public Template ShieldShards { get; }
    internal ShieldSounds ShieldSounds { get; } = new();

    EnemyCatalog(GameHost host)
    {
        this.host = host;
        SpawnIndicator = EnemyTemplates.Indicator(this);
        Skull = EnemyTemplates.HomingSkull(this);
        ShieldShards = Shards(EnemyArt.ShieldShard(), ShieldSounds.Shatter);
        JumpDust = ParticleEffects.SelfRemovingBurst("JumpDust", Dot, Color.FromHex("#C8B48A"), Color.FromHex("#8A7550"), 14, 2.2f, 0.45f, 0.35f);
        byName[SpawnIndicator.name] = SpawnIndicator;
        foreach (var recipe in EnemyRecipes.All)
        {
            byName[recipe.Name] = EnemyTemplates.Enemy(this, recipe);
            icons.Add((recipe.Name, EnemyArt.Icon(recipe.Kind)));
        }
    }

    static Template Shards(Sprite shard, AudioClip shatter) => new("ShieldShards", go =>
    {
        // The crash plays from the splinters, which outlast it, so a break makes no object of its own for the sound.
        AttackSounds.Source(go, shatter).playOnAwake = true;
        var ps = ParticleEffects.Burst(go, shard, Color.white, new Color(0.85f, 0.88f, 1f), 12, 4.5f, 0.8f, 0.3f, gravity: 1.4f, slowest: 0.4f);
        ps.main.startRotation = new MinMaxCurve(0f, 360f);
        ps.main.playOnAwake = true;
        ps.main.stopAction = ParticleSystemStopAction.Destroy;
        ParticleEffects.FadeOut(ps);
    });

    /// <summary>A template by its name, or none.</summary>
    public Template? Find(string name) => byName.TryGetValue(name, out var t) ? t : null;

    public Template Enemy(EnemyKind kind) => byName[EnemyRecipes.Of(kind).Name];

    /// <summary>The standing picture of a kind, painted once.</summary>
    public Sprite Body(EnemyKind kind)
    {
        if (!bodies.TryGetValue(kind, out var sprite)) bodies[kind] = sprite = EnemyArt.Body(kind);
        return sprite;
    }

    /// <summary>One icon per kill label (the brain's <c>enemyType</c>), for the results screen's rows.</summary>
    public IReadOnlyList<(string enemyType, Sprite icon)> Icons => icons;
}
