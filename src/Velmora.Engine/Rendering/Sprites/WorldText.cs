namespace Velmora.Engine;

/// <summary>
/// One line of text in the world (damage numbers and labels), drawn after the sprites so it stays readable.
/// The text is centred vertically on its object; <see cref="fontSize"/> is the line height in world units at
/// scale 1, and the object's scale applies. With <see cref="faceCamera"/> the text turns to face the view;
/// otherwise it lies in its object's local XY plane like a sprite.
/// </summary>
public sealed class WorldText : Behaviour
{
    internal int sequence;

    public string text { get; set; } = "";
    public Color color { get; set; } = Color.white;
    public float fontSize { get; set; } = 0.5f;
    public WorldTextAlignment alignment { get; set; } = WorldTextAlignment.Center;
    public bool faceCamera { get; set; } = true;

    protected override void OnEnable() => gameObject.host?.Rendering.Add(this);
    protected override void OnDisable() => gameObject.host?.Rendering.Remove(this);
}
