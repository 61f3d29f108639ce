/*
 * Builds interface objects in code, each call creating a new GameObject and returning it or its
 * main component for the caller to adjust. Image and Label go through Placed for their rectangle,
 * and Button is an Image with a Label as its child. Backdrop and Canvas skip Placed, since one
 * stretches over its parent and the other is a root.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Content.Screens;

/// <summary>Small builders for every screen: placed images, labels, buttons, backdrops and canvases.</summary>
internal static class UiParts
{
    /// <summary>
    /// Anchors are fractions of the parent with y running downwards: (0.5, 0) is top centre, (0.5,
    /// 1) bottom centre, so a negative y offset lifts an object from the bottom edge.
    /// </summary>
    public static GameObject Placed(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent);
        RectTransform.Of(go).Place(anchor, position, size);
        return go;
    }

    public static Image Image(Transform parent, string name, Sprite? sprite, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = Placed(parent, name, anchor, position, size).AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
        return image;
    }

    public static TextLabel Label(Transform parent, string name, string text, int fontSize, Color color, Vector2 anchor, Vector2 position, Vector2 size,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Placed(parent, name, anchor, position, size).AddComponent<TextLabel>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = alignment;
        label.wordWrap = false;
        return label;
    }

    /// <summary>A button with its picture and a centred caption.</summary>
    public static Button Button(Transform parent, string name, Sprite sprite, string caption, Color captionColor, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = Image(parent, name, sprite, Color.white, anchor, position, size);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        // An empty caption adds no label child. Otherwise the font follows the button's height,
        // truncated to whole units: 112 gives 47.
        if (caption.Length > 0)
            Label(image.transform, "Caption", caption, (int)(size.Y * 0.42f), captionColor, new Vector2(0.5f, 0.5f), new Vector2(0f, -3f), size);
        return button;
    }

    /// <summary>A full-screen picture behind the rest of a canvas; it takes no clicks.</summary>
    public static Image Backdrop(Transform parent, Sprite sprite)
    {
        var go = new GameObject("Backdrop", parent);
        RectTransform.Of(go).Stretch();
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A screen-wide canvas drawn above the map's interface.</summary>
    public static GameObject Canvas(string name, int sortingOrder)
    {
        // Without a parent the canvas is a root object; higher orders draw on top, as the results
        // at 50 over the run's interface at 10.
        var go = new GameObject(name);
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        return go;
    }
}
