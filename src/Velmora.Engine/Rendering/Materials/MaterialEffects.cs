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

    /// <summary>
    /// An override's values layered over a renderer's own: colours and exposure multiply, and the stronger of the
    /// two flashes, red overlays and glows shows, so a hurt or death flash of the own material shows through a
    /// tint and the tint comes back unchanged once the flash is over.
    /// </summary>
    public static MaterialEffects Layer(in MaterialEffects own, in MaterialEffects over)
    {
        bool ownFlash = own.flashAmount >= over.flashAmount;
        return new MaterialEffects
        {
            color = own.color * over.color,
            tintColor = own.tintColor * over.tintColor,
            flashAmount = ownFlash ? own.flashAmount : over.flashAmount,
            flashColor = ownFlash ? own.flashColor : over.flashColor,
            exposure = own.exposure * over.exposure,
            redOverlay = MathF.Max(own.redOverlay, over.redOverlay),
            glow = MathF.Max(own.glow, over.glow),
            shakeUvSpeed = MathF.Max(own.shakeUvSpeed, over.shakeUvSpeed),
        };
    }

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
