using System.Numerics;
using Velmora.Engine;

namespace Velmora.Content.Components;

/// <summary>
/// A picture that grows from <see cref="startScale"/> to <see cref="endScale"/> and fades out over its
/// <see cref="lifetime"/> (full for <see cref="holdShare"/> of it), then removes its object (a summoning circle);
/// one on a pooled effect (<see cref="removeAtEnd"/> off) stays faded until its effect is taken again, and starts over.
/// </summary>
public sealed class FadingDecal : Behaviour
{
    public SpriteRenderer? picture;
    public float lifetime = 1.2f;
    public float startScale = 0.6f;
    public float endScale = 1f;
    public float holdShare = 0.5f;
    public bool removeAtEnd = true;
    float age;
    Color full = Color.white;
    bool fullKnown;

    protected override void OnEnable()
    {
        age = 0f;
        // The colour as painted, taken once: a reused copy comes back faded from its last life.
        if (!fullKnown && picture.Alive())
        {
            full = picture.color;
            fullKnown = true;
        }
        Show();
    }

    protected override void Update()
    {
        if (age >= lifetime) return;
        age += Time.deltaTime;
        Show();
        if (age >= lifetime && removeAtEnd) Destroy(gameObject);
    }

    void Show()
    {
        float t = Mathf.Clamp01(age / lifetime);
        float s = Mathf.Lerp(startScale, endScale, MathF.Sqrt(t));
        transform.localScale = new Vector3(s, s, s);
        float fade = holdShare >= 1f ? 1f : Mathf.Clamp01((1f - t) / (1f - holdShare));
        if (picture.Alive()) picture.color = full.WithAlpha(full.a * fade);
    }
}
