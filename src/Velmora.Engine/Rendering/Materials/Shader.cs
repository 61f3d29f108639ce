namespace Velmora.Engine;

/// <summary>
/// Which properties a material has. Every sprite is drawn by one GPU program that understands "_Color",
/// "_FlashAmount", "_FlashColor", "_Exposure", "_RedOverlay", "_TintColor", "_Glow" and "_ShakeUvSpeed"; a
/// shader asset only says which of them (and which others) its materials declare, so <see cref="Material.HasProperty(int)"/>
/// answers honestly and writes to undeclared properties are ignored.
/// </summary>
public sealed class Shader
{
    static readonly Shader spriteDefault = new("Sprites/Default", ShaderProperty.Color("_Color", Color.white));

    static readonly Shader spriteFlash = new("Sprites/Flash",
        ShaderProperty.Color("_Color", Color.white),
        ShaderProperty.Float("_FlashAmount", 0f),
        ShaderProperty.Color("_FlashColor", Color.white),
        ShaderProperty.Float("_Exposure", 1f),
        ShaderProperty.Float("_RedOverlay", 0f),
        ShaderProperty.Color("_TintColor", Color.white));

    static readonly Shader spriteGlow = new("Sprites/Glow",
        ShaderProperty.Color("_Color", Color.white),
        ShaderProperty.Float("_Glow", 0f),
        ShaderProperty.Float("_ShakeUvSpeed", 0f));

    readonly ShaderProperty[] properties;

    public string name { get; }
    public int propertyCount => properties.Length;
    public ShaderProperty GetProperty(int index) => properties[index];

    /// <summary>A shader declaring <paramref name="properties"/>; a repeated name keeps its first declaration.</summary>
    public Shader(string name, params ShaderProperty[] properties)
    {
        this.name = name;
        var unique = new List<ShaderProperty>(properties.Length);
        foreach (var p in properties)
        {
            bool seen = false;
            foreach (var u in unique) if (u.id == p.id) { seen = true; break; }
            if (!seen) unique.Add(p);
        }
        this.properties = unique.ToArray();
    }

    /// <summary>Plain sprites: only "_Color".</summary>
    public static Shader SpriteDefault => spriteDefault;
    /// <summary>Sprites that flash: "_Color", "_FlashAmount", "_FlashColor", "_Exposure", "_RedOverlay", "_TintColor".</summary>
    public static Shader SpriteFlash => spriteFlash;
    /// <summary>Glowing, shaking graphics: "_Color", "_Glow", "_ShakeUvSpeed".</summary>
    public static Shader SpriteGlow => spriteGlow;

    /// <summary>A built-in shader by name ("Sprites/Default", "Sprites/Flash", "Sprites/Glow"), or none.</summary>
    public static Shader? Find(string name) => name switch
    {
        "Sprites/Default" => spriteDefault,
        "Sprites/Flash" => spriteFlash,
        "Sprites/Glow" => spriteGlow,
        _ => null,
    };

    public static int PropertyToID(string name) => ShaderPropertyIds.Get(name);

    /// <summary>Index of the declared property with this id, or -1.</summary>
    internal int IndexOf(int id)
    {
        var p = properties;
        for (int i = 0; i < p.Length; i++) if (p[i].id == id) return i;
        return -1;
    }

    public override string ToString() => name;
}
