using System.Numerics;
using Velmora.Engine;

namespace Tarrowind.Velmora;

/// <summary>
/// Keeps the character visible behind scenery: each frame the obstacle sprites between the main camera and the
/// character fade toward a low opacity, and each fades back to its own former opacity once the view is clear.
/// It sits on the character. Fades run on game time.
/// </summary>
public sealed class AlphaController : Behaviour
{
    const int MaxHits = 10;
    const float RestoredWithin = 0.01f;

    Transform? player;
    /// <summary>Layers of the scenery that may fade; its sprites need colliders on the same objects.</summary>
    public LayerMask obstacleLayer;
    public float fadeSpeed = 2f;
    public float targetAlpha = 0.3f;
    /// <summary>Radius of the sphere swept from the camera to the character.</summary>
    public float checkRadius = 0.5f;
    Camera? mainCamera;
    readonly RaycastHit[] hits = new RaycastHit[MaxHits];
    readonly Dictionary<SpriteRenderer, float> fadedSprites = new();
    readonly HashSet<SpriteRenderer> currentFrameSprites = new();
    readonly List<SpriteRenderer> finished = new();
    int hitCount;

    /// <summary>Sprites faded or fading back, with the opacity each had before it was first faded.</summary>
    internal IReadOnlyDictionary<SpriteRenderer, float> FadedSprites => fadedSprites;

    protected override void Start()
    {
        player = transform;
        mainCamera = Camera.main;
    }

    protected override void Update()
    {
        currentFrameSprites.Clear();
        float step = Math.Clamp(Time.deltaTime * fadeSpeed, 0f, 1f);
        Sweep();

        for (int i = 0; i < hitCount; i++)
        {
            var sprite = hits[i].collider.GetComponent<SpriteRenderer>();
            if (sprite == null) continue;
            currentFrameSprites.Add(sprite);
            if (!fadedSprites.ContainsKey(sprite)) fadedSprites[sprite] = sprite.color.a;
            FadeToward(sprite, targetAlpha, step);
        }

        finished.Clear();
        foreach (var (sprite, recorded) in fadedSprites)
        {
            // A sprite destroyed meanwhile is dropped, so the map does not keep it for the scene's life.
            if (!sprite.Alive()) { finished.Add(sprite); continue; }
            if (currentFrameSprites.Contains(sprite)) continue;
            float alpha = FadeToward(sprite, recorded, step);
            if (MathF.Abs(alpha - recorded) <= RestoredWithin) finished.Add(sprite);
        }
        for (int i = 0; i < finished.Count; i++) fadedSprites.Remove(finished[i]);
        finished.Clear();
    }

    void Sweep()
    {
        hitCount = 0;
        if (!mainCamera.Alive() || !player.Alive()) return;
        var origin = mainCamera.transform.position;
        var toPlayer = player.position - origin;
        float distance = toPlayer.Length();
        if (distance <= 0f) return;
        hitCount = Physics.SphereCastNonAlloc(origin, checkRadius, toPlayer / distance, hits, distance, obstacleLayer);
    }

    static float FadeToward(SpriteRenderer sprite, float alpha, float step)
    {
        var c = sprite.color;
        c.a += (alpha - c.a) * step;
        sprite.color = c;
        return c.a;
    }
}
