namespace Velmora.Engine;

/// <summary>
/// The values the sprite program reads, kept up to date by every write to a material so drawing never looks
/// properties up by name. Undeclared properties keep their rest values.
/// </summary>
public struct MaterialEffects
{
    public Color color;
    public float flashAmount;
    public Color flashColor;
    public float exposure;
    public float redOverlay;
    public Color tintColor;
    public float glow;
    public float shakeUvSpeed;

    public static MaterialEffects Rest => new()
    {
        color = Color.white, flashAmount = 0f, flashColor = Color.white, exposure = 1f,
        redOverlay = 0f, tintColor = Color.white, glow = 0f, shakeUvSpeed = 0f,
    };

    internal void Set(int id, float value)
    {
        switch (id)
        {
            case ShaderPropertyIds.FlashAmount: flashAmount = value; break;
            case ShaderPropertyIds.Exposure: exposure = value; break;
            case ShaderPropertyIds.RedOverlay: redOverlay = value; break;
            case ShaderPropertyIds.Glow: glow = value; break;
            case ShaderPropertyIds.ShakeUvSpeed: shakeUvSpeed = value; break;
        }
    }

    internal void Set(int id, Color value)
    {
        switch (id)
        {
            case ShaderPropertyIds.Color: color = value; break;
            case ShaderPropertyIds.FlashColor: flashColor = value; break;
            case ShaderPropertyIds.TintColor: tintColor = value; break;
        }
    }
}
