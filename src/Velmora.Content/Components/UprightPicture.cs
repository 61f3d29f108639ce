using System.Numerics;
using Velmora.Content.Scenes;
using Velmora.Engine;

namespace Velmora.Content.Components;

/// <summary>
/// Keeps a picture standing facing the camera whatever its object turns to (a crystal riding on a turning ring,
/// a wall raised facing outward). Optionally it rises from the ground over <see cref="riseSeconds"/> when it
/// appears and fades over the last <see cref="fadeSeconds"/> of a known <see cref="lifetime"/>.
/// </summary>
public sealed class UprightPicture : Behaviour
{
    public SpriteRenderer? picture;
    public float riseSeconds;
    /// <summary>Seconds the object stands; 0 for as long as it is kept.</summary>
    public float lifetime;
    public float fadeSeconds = 0.4f;

    Vector3 fullScale = Vector3.One;
    Color fullColor = Color.white;
    float age;

    protected override void Awake()
    {
        if (!picture.Alive()) return;
        fullScale = picture!.transform.localScale;
        fullColor = picture.color;
    }

    protected override void OnEnable()
    {
        age = 0f;
        Pose();
    }

    protected override void LateUpdate()
    {
        age += Time.deltaTime;
        Pose();
    }

    void Pose()
    {
        if (!picture.Alive()) return;
        var t = picture!.transform;
        t.rotation = CameraRig.FacingTilt;
        float rise = riseSeconds > 0f ? Mathf.Clamp01(age / riseSeconds) : 1f;
        t.localScale = fullScale with { Y = fullScale.Y * (0.15f + 0.85f * rise) };
        float fade = lifetime > 0f && fadeSeconds > 0f ? Mathf.Clamp01((lifetime - age) / fadeSeconds) : 1f;
        picture.color = fullColor.WithAlpha(fullColor.a * fade);
    }
}
