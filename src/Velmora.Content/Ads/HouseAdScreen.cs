/*
 * Builds the two house advertisement panels from labels, images and buttons, and leaves the
 * running of them to a HouseAdPanel component. Interstitial and Rewarded both get an inactive
 * canvas and its frame from Open, lay their contents out on the frame, add the panel, fill its
 * fields and activate the canvas last. Activation runs HouseAdPanel.Awake, which reads those
 * fields and pauses the game, so the returned panel is already counting down. Whether onCompleted
 * is set decides which of the two behaviours the panel follows.
 */
using System.Globalization;
using System.Numerics;
using Velmora.Content.Art;
using Velmora.Content.Screens;
using Velmora.Engine;

namespace Velmora.Content.Ads;

/// <summary>The panels of the house advertisements, drawn above every screen but the scene transition.</summary>
public static class HouseAdScreen
{
    public const int SortingOrder = 900;
    /// <summary>
    /// Anchors are fractions of the parent with y growing downwards, so an offset from Bottom needs
    /// a negative y to move up into the frame, as the progress track's -150 does.
    /// </summary>
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 TopLeft = Vector2.Zero;
    static readonly Vector2 Top = new(0.5f, 0f);
    static readonly Vector2 Bottom = new(0.5f, 1f);
    static readonly Color Cream = Color.FromHex("#fff1c9");
    static readonly Color Grey = Color.FromHex("#9aa3b8");
    static readonly Color Gold = Color.FromHex("#ffd36b");

    /// <summary>A full-screen interstitial about <paramref name="subject"/>, closable after <paramref name="waitSeconds"/> of real time.</summary>
    public static HouseAdPanel Interstitial(MenuArt art, HouseAdSubject subject, float waitSeconds)
    {
        var canvas = Open("HouseInterstitial", art, new Vector2(1180f, 760f), out var frame);
        UiParts.Label(frame, "Sponsor", "ADVERTISEMENT", 26, Grey, TopLeft, new Vector2(40f, 28f), new Vector2(400f, 40f), TextAnchor.MiddleLeft);
        UiParts.Label(frame, "Heading", subject.Heading, 62, Cream, Top, new Vector2(0f, 110f), new Vector2(1080f, 80f));
        var back = UiParts.Image(frame, "PictureBack", art.PortraitBack, Color.white, TopLeft, new Vector2(60f, 214f), new Vector2(380f, 456f));
        var picture = UiParts.Image(back.transform, "Picture", subject.Picture, Color.white, Centre, Vector2.Zero, new Vector2(340f, 410f));
        picture.preserveAspect = true;
        var text = UiParts.Label(frame, "Text", subject.Text, 40, Cream, TopLeft, new Vector2(490f, 234f), new Vector2(630f, 300f), TextAnchor.UpperLeft);
        text.wordWrap = true;
        UiParts.Label(frame, "Footer", subject.Footer, 44, Gold, TopLeft, new Vector2(490f, 584f), new Vector2(630f, 70f), TextAnchor.MiddleLeft);

        // The button's own label stays empty because the panel writes to the separate caption
        // below: a wait of 3 reads "Close in 3", 2, 1 and then "Close".
        var close = UiParts.Button(frame, "CloseButton", art.BackButton, "", Color.white, new Vector2(1f, 0f), new Vector2(-30f, 22f), new Vector2(260f, 76f));
        var caption = UiParts.Label(close.transform, "Caption", "", 34, Color.FromHex("#10131f"), Centre, new Vector2(0f, -3f), new Vector2(240f, 70f));

        // onCompleted stays null here, which makes Awake disable the close button until the count
        // ends.
        var panel = canvas.AddComponent<HouseAdPanel>();
        panel.seconds = waitSeconds;
        panel.closeButton = close;
        panel.closeCaption = caption;
        canvas.SetActive(true);
        return panel;
    }

    /// <summary>
    /// A rewarded video: the characters in turn and a countdown of <paramref name="seconds"/> of real time; at its
    /// end <paramref name="onCompleted"/> runs; "No thanks" closes it without.
    /// </summary>
    public static HouseAdPanel Rewarded(ContentLibrary library, int coins, float seconds, Action onCompleted)
    {
        var art = library.Menu;
        var canvas = Open("HouseRewardedVideo", art, new Vector2(1040f, 720f), out var frame);
        UiParts.Label(frame, "Sponsor", "ADVERTISEMENT", 26, Grey, TopLeft, new Vector2(40f, 28f), new Vector2(400f, 40f), TextAnchor.MiddleLeft);
        UiParts.Label(frame, "Heading", "WATCH & EARN", 62, Cream, Top, new Vector2(0f, 70f), new Vector2(900f, 80f));
        var back = UiParts.Image(frame, "PictureBack", art.PortraitBack, Color.white, TopLeft, new Vector2(90f, 160f), new Vector2(290f, 348f));
        var slide = UiParts.Image(back.transform, "Picture", null, Color.white, Centre, Vector2.Zero, new Vector2(250f, 310f));
        slide.preserveAspect = true;

        var coin = UiParts.Image(frame, "Coin", art.Coin, Color.white, TopLeft, new Vector2(470f, 200f), new Vector2(84f, 84f));
        coin.raycastTarget = false;
        UiParts.Label(frame, "Reward", "+" + coins.ToString(CultureInfo.InvariantCulture) + " coins", 56, Gold, TopLeft, new Vector2(570f, 200f), new Vector2(400f, 84f), TextAnchor.MiddleLeft);
        UiParts.Label(frame, "Hint", "Your reward arrives in", 36, Cream, TopLeft, new Vector2(470f, 320f), new Vector2(500f, 50f), TextAnchor.MiddleLeft);
        var count = UiParts.Label(frame, "Countdown", "", 120, Cream, TopLeft, new Vector2(470f, 380f), new Vector2(500f, 150f), TextAnchor.MiddleLeft);

        var track = UiParts.Image(frame, "Progress", art.SliderTrack, Color.white, Bottom, new Vector2(0f, -150f), new Vector2(880f, 40f));
        // The fill starts 8 units inside the track and is 864 wide, which leaves 8 of the track's
        // 880 on the right too.
        var fill = UiParts.Image(track.transform, "Fill", art.Bar, Gold, new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(864f, 20f));
        // The panel sets fillAmount to 1 - remaining / seconds, so after 2 of 5 seconds the bar is
        // 0.4 full.
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;

        var skip = UiParts.Button(frame, "SkipButton", art.BackButton, "No thanks", Color.FromHex("#10131f"), Bottom, new Vector2(0f, -36f), new Vector2(320f, 84f));

        var panel = canvas.AddComponent<HouseAdPanel>();
        panel.seconds = seconds;
        // A callback makes the skip button clickable from the start; Close clears it first, so
        // skipping pays nothing.
        panel.onCompleted = onCompleted;
        panel.closeButton = skip;
        panel.countdownText = count;
        panel.progressFill = fill;
        panel.slideshow = slide;
        // Slides must be added before activation, because Awake already picks one by the whole
        // seconds left modulo the slide count: 5 seconds and 4 characters start with slides 1, 0,
        // 3, 2. With no characters the picture stays empty.
        foreach (var character in library.Characters) panel.slides.Add(character.sprite);
        canvas.SetActive(true);
        return panel;
    }

    // An inactive canvas with the dimmed screen (which takes every click) and the frame; the caller activates it
    // once the panel's fields are set.
    static GameObject Open(string name, MenuArt art, Vector2 size, out Transform frame)
    {
        var canvas = UiParts.Canvas(name, SortingOrder);
        // On an active canvas, AddComponent would run Awake at once, with the default seconds and
        // no button to connect.
        canvas.SetActive(false);
        var dim = UiParts.Image(canvas.transform, "Dim", art.Dim, Color.white, Centre, Vector2.Zero, Vector2.Zero);
        RectTransform.Of(dim.gameObject).Stretch();
        frame = UiParts.Image(canvas.transform, "Frame", art.ScreenFrame, Color.white, Centre, Vector2.Zero, size).transform;
        return canvas;
    }
}
