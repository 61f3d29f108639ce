/*
 * Creates a child object, places its rectangle inside the parent, attaches one graphic component
 * and returns it, so a caller can still change what is preset here.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Content.Scenes;

/// <summary>Text labels placed at a point of their parent's rectangle.</summary>
public static class MenuText
{
    public static TextLabel Add(Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, int fontSize, Color color)
    {
        var go = new GameObject(name, parent);
        RectTransform.Of(go).Place(anchor, position, size);
        var label = go.AddComponent<TextLabel>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = TextAnchor.MiddleCenter;
        // Text wider than size.X stays on one line unless the caller turns wrapping on in the
        // returned label.
        label.wordWrap = false;
        return label;
    }

    /// <summary>A full-screen picture behind the rest of a canvas.</summary>
    public static Image Backdrop(Transform parent, Sprite sprite)
    {
        var go = new GameObject("Backdrop", parent);
        RectTransform.Of(go).Stretch();
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        // Pointer input passes through the picture, which would otherwise catch it across the
        // whole screen.
        image.raycastTarget = false;
        return image;
    }
}
