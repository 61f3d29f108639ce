using System.Globalization;
using Velmora.Engine;

namespace Velmora.Content.Ads;

/// <summary>
/// A house advertisement on screen. It pauses the game while shown and counts down in real time: an
/// interstitial's close button works once the wait is over; a rewarded video grants its reward when the count
/// reaches 0 and then closes, while skipping it closes without a reward. Closing restores the game's time scale
/// and sound as they were.
/// </summary>
public sealed class HouseAdPanel : Behaviour
{
    public float seconds = 3f;
    /// <summary>Set for a rewarded video: run once when the countdown completes.</summary>
    public Action? onCompleted;
    public Button? closeButton;
    public TextLabel? closeCaption;
    public TextLabel? countdownText;
    public Image? progressFill;
    /// <summary>Pictures shown in turn, one a second, while the countdown runs (a video's frames).</summary>
    public Image? slideshow;
    public List<Engine.Sprite?> slides = new();

    float remaining;
    int shownSecond = -1;
    bool done;
    float timeScaleBefore = 1f;
    bool audioPausedBefore;

    /// <summary>True while a house advertisement is on screen.</summary>
    public static bool IsOpen => EngineObject.FindObjectOfType<HouseAdPanel>() != null;

    public bool CountdownDone => done;

    protected override void Awake()
    {
        remaining = seconds;
        timeScaleBefore = Time.timeScale;
        audioPausedBefore = AudioListener.pause;
        Time.timeScale = 0f;
        AudioListener.pause = true;
        if (closeButton.Alive())
        {
            closeButton.interactable = onCompleted != null;
            closeButton.onClick.AddListener(Close);
        }
        Show();
    }

    protected override void Update()
    {
        if (done) return;
        remaining -= Time.unscaledDeltaTime;
        if (remaining <= 0f)
        {
            remaining = 0f;
            done = true;
        }
        Show();
        if (!done) return;
        if (onCompleted != null)
        {
            var reward = onCompleted;
            onCompleted = null;
            reward();
            Close();
        }
        else if (closeButton.Alive()) closeButton.interactable = true;
    }

    // The texts change once a second, so the countdown makes a string only then.
    void Show()
    {
        if (progressFill.Alive()) progressFill.fillAmount = seconds > 0f ? 1f - remaining / seconds : 1f;
        int second = (int)MathF.Ceiling(remaining);
        if (second == shownSecond) return;
        shownSecond = second;
        string count = second.ToString(CultureInfo.InvariantCulture);
        if (countdownText.Alive()) countdownText.text = count;
        if (closeCaption.Alive() && onCompleted == null) closeCaption.text = done ? "Close" : "Close in " + count;
        if (slideshow.Alive() && slides.Count > 0) slideshow.sprite = slides[Math.Max(0, second) % slides.Count];
    }

    /// <summary>Closes the advertisement; a rewarded video closed before its end grants nothing.</summary>
    public void Close()
    {
        if (!gameObject.Alive()) return;
        onCompleted = null;
        Time.timeScale = timeScaleBefore;
        AudioListener.pause = audioPausedBefore;
        Destroy(gameObject);
    }
}
