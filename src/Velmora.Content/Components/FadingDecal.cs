using System.Numerics;
using Velmora.Engine;

namespace Velmora.Content.Components;

/// <summary>
/// A picture on the ground that grows from <see cref="startScale"/> to <see cref="endScale"/> and fades out over
/// its <see cref="lifetime"/>, then removes its object (a summoning circle).
/// </summary>
public sealed class FadingDecal : Behaviour
{
    public SpriteRenderer? picture;
    public float lifetime = 1.2f;
    public float startScale = 0.6f;
    public float endScale = 1f;
    float age;
    Color full = Color.white;

    protected override void OnEnable()
    {
        age = 0f;
        if (picture.Alive()) full = picture.color;
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        float t = Mathf.Clamp01(age / lifetime);
        float s = Mathf.Lerp(startScale, endScale, MathF.Sqrt(t));
        transform.localScale = new Vector3(s, s, s);
        // Full for the first half, then fading.
        if (picture.Alive()) picture.color = full.WithAlpha(full.a * Mathf.Clamp01(2f - 2f * t));
        if (age >= lifetime) Destroy(gameObject);
    }
}
