using System.Numerics;
using Velmora.Engine;

namespace Velmora.Content.Components;

/// <summary>
/// Makes a painted fire live: its object turns slowly about <see cref="axis"/>, grows in from
/// <see cref="startScale"/> over <see cref="growTime"/>, flickers its picture's brightness, and fades out from
/// <see cref="fadeFrom"/> to <see cref="lifetime"/> seconds. It starts over whenever its object is switched on, so a
/// pooled copy plays afresh; whatever made the fire removes it.
/// </summary>
public sealed class FlameFlicker : Behaviour
{
    public SpriteRenderer? picture;
    /// <summary>The local axis it turns about (the picture's normal).</summary>
    public Vector3 axis = Vector3.UnitY;
    /// <summary>Degrees a second; negative turns the other way.</summary>
    public float spin = 40f;
    public float startScale = 0.7f;
    public float growTime = 0.25f;
    /// <summary>Share of brightness the flicker takes away at its lowest.</summary>
    public float flicker = 0.15f;
    /// <summary>Seconds after which it starts fading; past <see cref="lifetime"/> it stays faded out.</summary>
    public float fadeFrom = float.MaxValue;
    public float lifetime = float.MaxValue;
    float age;
    Color full = Color.white;
    bool captured;

    protected override void OnEnable()
    {
        age = 0f;
        if (!captured && picture.Alive())
        {
            full = picture.color;
            captured = true;
        }
        Show();
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        Show();
    }

    void Show()
    {
        float grow = growTime > 0f ? Mathf.Clamp01(age / growTime) : 1f;
        // Eases out: quick at first, settling at full size.
        float s = Mathf.Lerp(startScale, 1f, 1f - (1f - grow) * (1f - grow));
        transform.localScale = new Vector3(s, s, s);
        transform.localRotation = Quaternion.CreateFromAxisAngle(axis, age * spin * MathF.PI / 180f);
        if (!picture.Alive()) return;
        float fade = lifetime > fadeFrom ? 1f - Mathf.Clamp01((age - fadeFrom) / (lifetime - fadeFrom)) : 1f;
        float glow = 1f - flicker * (0.5f + 0.5f * MathF.Sin(age * 17f) * MathF.Sin(age * 7.3f));
        picture.color = new Color(full.r * glow, full.g * glow, full.b * glow, full.a * fade);
    }
}
