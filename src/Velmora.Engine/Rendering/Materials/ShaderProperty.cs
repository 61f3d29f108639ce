/*
 * Each value pairs an interned property name with a typed default, which Material's constructor
 * picks by checking the type.
 */
namespace Velmora.Engine;

/// <summary>A named property a shader declares, with the value a new material starts from.</summary>
public readonly struct ShaderProperty
{
    public readonly string name;
    public readonly int id;
    public readonly ShaderPropertyType type;
    public readonly float defaultFloat;
    public readonly Color defaultColor;

    ShaderProperty(string name, ShaderPropertyType type, float f, Color c)
    {
        this.name = name;
        // Equal names get equal ids ("_Color" is 0), so Shader matches properties by integer; a
        // null name throws here.
        id = ShaderPropertyIds.Get(name);
        this.type = type;
        defaultFloat = f;
        defaultColor = c;
    }

    /// <summary>
    /// The unused colour default stays transparent black.
    /// </summary>
    public static ShaderProperty Float(string name, float defaultValue = 0f) => new(name, ShaderPropertyType.Float, defaultValue, default);
    public static ShaderProperty Color(string name, Color defaultValue) => new(name, ShaderPropertyType.Color, 0f, defaultValue);
}
