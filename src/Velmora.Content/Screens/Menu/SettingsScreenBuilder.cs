/*
 * Builds the settings form and hands its controls to a SettingsPanel component, which holds the
 * behaviour. Build creates that component first, because the arrow, toggle and Back listeners are
 * its methods. The six rows come from Row, which Selector and VolumeSlider extend with a control
 * at the right end, returning the value label or the slider for the panel to keep. The panel also
 * receives the UIManager and the audio host's Sfx and Bgm.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Content.Screens;

/// <summary>
/// The "Settings" panel: one row each for graphics quality, anti-aliasing and shader quality (arrows either
/// side of the value), post-processing (a box to tick) and the effects and music volumes (sliders from -80 to
/// 0 dB), and Back.
/// </summary>
public static class SettingsScreenBuilder
{
    public const string Name = "Settings";
    public static readonly Vector2 FrameSize = new(1160f, 900f);
    /// <summary>
    /// A row starts at 150 + index * 104 and is 84 tall, leaving 20 before the next. The last,
    /// index 5, spans 670 to 754, and Back starts at 776 in the 900-tall frame, so a seventh row
    /// would not fit.
    /// </summary>
    const float RowTop = 150f, RowStep = 104f;
    static readonly Vector2 RowSize = new(1040f, 84f);

    public static void Build(MenuContext menu)
    {
        var frame = MenuParts.Screen(menu, Name, "SETTINGS", out var panel, FrameSize);
        var settings = panel.AddComponent<SettingsPanel>();
        settings.uiManager = menu.Panels;
        settings.sfx = menu.Library.Host.Audio.Sfx;
        settings.bgm = menu.Library.Host.Audio.Bgm;

        settings.graphicsQualityText = Selector(menu, frame, 0, "GraphicsQuality", "Graphics quality", settings.OnGraphicsQualityLeft, settings.OnGraphicsQualityRight);
        settings.antiAliasingText = Selector(menu, frame, 1, "AntiAliasing", "Anti-aliasing", settings.OnAntiAliasingLeft, settings.OnAntiAliasingRight);
        settings.shaderQualityText = Selector(menu, frame, 2, "ShaderQuality", "Shader quality", settings.OnShaderQualityLeft, settings.OnShaderQualityRight);

        var pp = Row(menu, frame, 3, "PostProcessing", "Post-processing (bloom, vignette)");
        var box = UiParts.Image(pp, "Toggle", menu.Art.ToggleBox, Color.white, new Vector2(1f, 0.5f), new Vector2(-180f, 0f), new Vector2(76f, 76f));
        var toggle = box.gameObject.AddComponent<Toggle>();
        var check = UiParts.Image(box.transform, "Check", menu.Art.CheckMark, Color.white, MenuParts.Centre, Vector2.Zero, new Vector2(76f, 76f));
        // The tick covers the whole box, so it is kept out of pointer hits and the box, which
        // carries the Toggle, receives them.
        check.raycastTarget = false;
        toggle.graphic = check;
        toggle.onValueChanged.AddListener(settings.OnPostProcessingChanged);
        settings.postProcessingToggle = toggle;

        // The out argument fills the panel's field with the row's own caption label, so text
        // written through that field replaces the caption given here.
        settings.sfxVolumeSlider = VolumeSlider(menu, frame, 4, "EffectsVolume", "Effects volume", out settings.sfxVolumeText);
        settings.bgmVolumeSlider = VolumeSlider(menu, frame, 5, "MusicVolume", "Music volume", out settings.bgmVolumeText);

        var back = MenuParts.Button(frame, "BackButton", menu.Art.BackButton, "Back", MenuParts.Bottom, new Vector2(0f, -34f), new Vector2(300f, 90f));
        back.onClick.AddListener(settings.OnBackClicked);
        menu.Add(Name, panel);
    }

    static Transform Row(MenuContext menu, Transform frame, int index, string name, string caption) => Row(menu, frame, index, name, caption, out _);

    static Transform Row(MenuContext menu, Transform frame, int index, string name, string caption, out TextLabel label)
    {
        var row = UiParts.Image(frame, name, menu.Art.SettingRow, Color.white, MenuParts.Top, new Vector2(0f, RowTop + index * RowStep), RowSize);
        row.raycastTarget = false;
        label = UiParts.Label(row.transform, "Caption", caption, 40, MenuParts.Cream, new Vector2(0f, 0.5f), new Vector2(36f, 0f), new Vector2(520f, 70f), TextAnchor.MiddleLeft);
        return row.transform;
    }

    static TextLabel Selector(MenuContext menu, Transform frame, int index, string name, string caption, Action left, Action right)
    {
        var row = Row(menu, frame, index, name, caption);
        // Offsets run from the row's right edge. In the 1040-wide row the left arrow covers 638 to
        // 710, the value 710 to 910 and the right arrow 932 to 1004, clear of the caption's end at
        // 556.
        var end = new Vector2(1f, 0.5f);
        UiParts.Button(row, "Left", menu.Art.ArrowLeft, "", Color.white, end, new Vector2(-330f, 0f), new Vector2(72f, 72f)).onClick.AddListener(left);
        var value = UiParts.Label(row, "Value", "", 42, MenuParts.Gold, end, new Vector2(-130f, 0f), new Vector2(200f, 70f));
        UiParts.Button(row, "Right", menu.Art.ArrowRight, "", Color.white, end, new Vector2(-36f, 0f), new Vector2(72f, 72f)).onClick.AddListener(right);
        return value;
    }

    static Slider VolumeSlider(MenuContext menu, Transform frame, int index, string name, string caption, out TextLabel? captionLabel)
    {
        var row = Row(menu, frame, index, name, caption, out var label);
        captionLabel = label;
        var track = UiParts.Image(row, "Slider", menu.Art.SliderTrack, Color.white, new Vector2(1f, 0.5f), new Vector2(-36f, 0f), new Vector2(440f, 40f));
        var area = new GameObject("FillArea", track.transform);
        // Fill and handle each get an area inset 8 from the track's ends. The fill has no size of
        // its own and stretches to its anchors, so its width follows wherever the Slider puts
        // them.
        RectTransform.Of(area).Stretch(8f, 10f, 8f, 10f);
        var fill = UiParts.Image(area.transform, "Fill", menu.Art.SliderFill, Color.white, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        fill.rectTransform.Stretch();
        fill.raycastTarget = false;
        var handleArea = new GameObject("HandleArea", track.transform);
        RectTransform.Of(handleArea).Stretch(8f, 0f, 8f, 0f);
        var handle = UiParts.Image(handleArea.transform, "Handle", menu.Art.SliderHandle, Color.white, MenuParts.Centre, Vector2.Zero, new Vector2(52f, 52f));
        // The Slider sits on the track object, so fill and handle are kept out of pointer hits and
        // the track takes them.
        handle.raycastTarget = false;
        // Range, starting value and change listener are not set here; the panel gets the slider
        // through its field.
        var slider = track.gameObject.AddComponent<Slider>();
        slider.fillRect = fill.rectTransform;
        slider.handleRect = handle.rectTransform;
        slider.targetGraphic = track;
        return slider;
    }
}
