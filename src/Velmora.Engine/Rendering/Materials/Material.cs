namespace Velmora.Engine;

/// <summary>
/// Named float and colour values for drawing, declared by its <see cref="Shader"/>. A material is a shared asset:
/// every renderer that uses it shows its changes, unless the renderer asks for its own copy
/// (<see cref="Renderer.material"/>). Writing or reading a property the shader does not declare is harmless:
/// writes are ignored, reads give 0 or transparent black.
/// </summary>
public sealed class Material
{
    readonly float[] floats;
    readonly Color[] colors;
    readonly HashSet<string> keywords;
    internal MaterialEffects effects = MaterialEffects.Rest;
    /// <summary>Counts the writes to <see cref="effects"/>, so drawing can keep what it made from them until the next.</summary>
    internal int version;
    /// <summary>The first of the listed sprite renderers showing this material.</summary>
    internal MaterialUse? firstUse;

    public string name { get; set; }
    public Shader shader { get; }

    /// <summary>A material of the flash shader (<see cref="Shader.SpriteFlash"/>), the usual sprite material.</summary>
    public Material(string name) : this(Shader.SpriteFlash, name) { }

    public Material(Shader shader, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(shader);
        this.shader = shader;
        this.name = name ?? shader.name;
        int n = shader.propertyCount;
        floats = new float[n];
        colors = new Color[n];
        keywords = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < n; i++)
        {
            var p = shader.GetProperty(i);
            if (p.type == ShaderPropertyType.Float) SetAt(i, p.id, p.defaultFloat);
            else SetAt(i, p.id, p.defaultColor);
        }
    }

    /// <summary>A copy with the same shader, values, keywords and name.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        shader = source.shader;
        name = source.name;
        floats = (float[])source.floats.Clone();
        colors = (Color[])source.colors.Clone();
        keywords = new HashSet<string>(source.keywords, StringComparer.Ordinal);
        effects = source.effects;
    }

    public static int PropertyToID(string name) => ShaderPropertyIds.Get(name);

    /// <summary>The drawing values, for renderers.</summary>
    public MaterialEffects Effects => effects;

    /// <summary>The main colour ("_Color"), multiplied into the sprite; white when the shader has none.</summary>
    public Color color
    {
        get => shader.IndexOf(ShaderPropertyIds.Color) >= 0 ? GetColor(ShaderPropertyIds.Color) : Color.white;
        set => SetColor(ShaderPropertyIds.Color, value);
    }

    public bool HasProperty(string name) => shader.IndexOf(ShaderPropertyIds.Get(name)) >= 0;
    public bool HasProperty(int id) => shader.IndexOf(id) >= 0;

    public void SetFloat(string name, float value) => SetFloat(ShaderPropertyIds.Get(name), value);
    public void SetFloat(int id, float value)
    {
        int i = shader.IndexOf(id);
        if (i >= 0 && shader.GetProperty(i).type == ShaderPropertyType.Float) SetAt(i, id, value);
    }

    public float GetFloat(string name) => GetFloat(ShaderPropertyIds.Get(name));
    public float GetFloat(int id)
    {
        int i = shader.IndexOf(id);
        return i >= 0 && shader.GetProperty(i).type == ShaderPropertyType.Float ? floats[i] : 0f;
    }

    public void SetColor(string name, Color value) => SetColor(ShaderPropertyIds.Get(name), value);
    public void SetColor(int id, Color value)
    {
        int i = shader.IndexOf(id);
        if (i >= 0 && shader.GetProperty(i).type == ShaderPropertyType.Color) SetAt(i, id, value);
    }

    public Color GetColor(string name) => GetColor(ShaderPropertyIds.Get(name));
    public Color GetColor(int id)
    {
        int i = shader.IndexOf(id);
        return i >= 0 && shader.GetProperty(i).type == ShaderPropertyType.Color ? colors[i] : Color.clear;
    }

    public void EnableKeyword(string keyword) { if (!string.IsNullOrEmpty(keyword)) keywords.Add(keyword); }
    public void DisableKeyword(string keyword) { if (!string.IsNullOrEmpty(keyword)) keywords.Remove(keyword); }
    public bool IsKeywordEnabled(string keyword) => !string.IsNullOrEmpty(keyword) && keywords.Contains(keyword);

    /// <summary>The enabled keywords, sorted.</summary>
    public string[] shaderKeywords
    {
        get
        {
            var list = new string[keywords.Count];
            keywords.CopyTo(list);
            Array.Sort(list, StringComparer.Ordinal);
            return list;
        }
    }

    void SetAt(int index, int id, float value)
    {
        floats[index] = value;
        effects.Set(id, value);
        Changed();
    }

    void SetAt(int index, int id, Color value)
    {
        colors[index] = value;
        effects.Set(id, value);
        Changed();
    }

    void Changed()
    {
        version++;
        for (var use = firstUse; use != null; use = use.Next) use.renderer.ShownMaterialChanged();
    }

    public override string ToString() => name;
}
