using Velmora.Engine;

/// <summary>The menu's title glows brighter and shivers while the pointer is over it.</summary>
public sealed class Title : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    const string GlowProperty = "_Glow";
    const string ShakeProperty = "_ShakeUvSpeed";

    public Material? titleMaterial;

    public void OnPointerEnter(PointerEventData eventData) => Set(75f, 1.5f);

    public void OnPointerExit(PointerEventData eventData) => Set(25f, 0f);

    void Set(float glow, float shake)
    {
        if (titleMaterial == null) return;
        titleMaterial.SetFloat(GlowProperty, glow);
        titleMaterial.SetFloat(ShakeProperty, shake);
    }
}
