namespace Velmora.Engine;

/// <summary>
/// Draws a <see cref="Sprite"/> as a quad in its object's local XY plane with the full world transform: an upright
/// object's sprite stands, one turned 90° about X lies on the ground. Sprites are drawn back to front, by
/// <see cref="Renderer.sortingOrder"/> first and then by distance from the camera. The quad's colour is
/// <see cref="color"/> × the material's "_Color" × "_TintColor". Sprites are double-sided: seen from behind they
/// show their picture mirrored.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    internal int listIndex = -1;
    internal int sequence;
    /// <summary>The world listing this renderer (while <see cref="listIndex"/> is set).</summary>
    internal RenderWorld? listedIn;
    // While listed: this renderer in the chains of users of its shown material and of its shown override.
    readonly MaterialUse sharedUse, overrideUse;

    public SpriteRenderer()
    {
        sharedUse = new MaterialUse(this);
        overrideUse = new MaterialUse(this);
    }

    Sprite? shownSprite;
    Color tint = Color.white;
    bool flippedX, flippedY, mirrored;

    public Sprite? sprite
    {
        get => shownSprite;
        set => Show(ref shownSprite, value);
    }

    public Color color
    {
        get => tint;
        set => Show(ref tint, value);
    }

    public bool flipX
    {
        get => flippedX;
        set => Show(ref flippedX, value);
    }

    public bool flipY
    {
        get => flippedY;
        set => Show(ref flippedY, value);
    }

    /// <summary>
    /// For pictures tilted to face the camera under an object that turns about the up axis (a character facing
    /// left or right): once the object is turned more than a quarter turn from the camera's right, the picture
    /// shows mirrored in place, as the back of a double-sided sprite would, and keeps its tilt toward the camera.
    /// Without it the turn also turns the tilt, and a picture leaning back toward the camera would lean away
    /// from it and be seen nearly edge-on. Leave it off for pictures meant to turn (a flat arrow along its path).
    /// </summary>
    public bool mirrorOnTurn
    {
        get => mirrored;
        set => Show(ref mirrored, value);
    }

    /// <summary>Sets a value the quad is made from; a change tells the draw list to make the quad again.</summary>
    void Show<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Restyled();
    }

    private protected override void OnRestyled()
    {
        if (listIndex < 0) return;
        listedIn!.spriteChanges[listIndex]++;
        WatchShownMaterials();
    }

    /// <summary>A value of a material this renderer shows changed: its quad's colours may need making again.</summary>
    internal void ShownMaterialChanged()
    {
        if (listIndex >= 0) listedIn!.spriteChanges[listIndex]++;
    }

    /// <summary>Joins the chains of users of the materials shown now (on being listed and at every change).</summary>
    internal void WatchShownMaterials()
    {
        sharedUse.Show(sharedMaterial);
        overrideUse.Show(overrideMaterial);
    }

    internal void UnwatchShownMaterials()
    {
        sharedUse.Leave();
        overrideUse.Leave();
    }

    protected override Material? DefaultMaterial => gameObject.host?.Rendering.DefaultSpriteMaterial;

    protected override void OnEnable() => gameObject.host?.Rendering.Add(this);
    protected override void OnDisable() => gameObject.host?.Rendering.Remove(this);
}
