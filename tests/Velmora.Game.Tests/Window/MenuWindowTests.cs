/*
 * Checks the menu screens by their pixels. The first test drives a headless host, notes where the
 * layout puts the parts, then opens a window on that host and measures the share of expected
 * colours in those rectangles. The second measures the same way but starts the real game in its
 * own process, clicks through xdotool and reads the preferences file afterwards. Rectangles stay
 * in 1920 x 1080 reference units; the Pixels helpers scale them to the picture, and the click test
 * scales them for the pointer.
 */
using Velmora.Content.Scenes;
using Velmora.Engine;
using Velmora.Engine.Raylib;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;
using Velmora.Tests.Support;
using Xunit.Abstractions;
using static Velmora.Game.Tests.Window.Pixels;

namespace Velmora.Game.Tests.Window;

/// <summary>
/// The main menu, the character cards and the settings drawn in a real window, each part looked for where the
/// layout puts it and in the colours it is painted; and a real click on a character card that buys it.
/// </summary>
[Trait("Category", "Window")]
public sealed class MenuWindowTests : IDisposable
{
    readonly WindowShots shots;

    public MenuWindowTests(ITestOutputHelper output) => shots = new WindowShots(output, "menu");

    public void Dispose() => shots.Dispose();

    /// <summary>
    /// The channels are bytes but the sums are computed as int, so nothing wraps. A pixel of (60,
    /// 70, 100) passes here and fails Blue, which wants more than 40 between blue and red.
    /// </summary>
    static bool Slate((byte r, byte g, byte b, byte a) p) => p.b > p.r + 25 && p.b > p.g + 15 && p.r + p.g + p.b < 450;
    static bool Red((byte r, byte g, byte b, byte a) p) => p.r > p.g + 60 && p.r > p.b + 50;
    /// <summary>
    /// Green must be strictly the largest channel, so a neutral grey never counts as backdrop.
    /// </summary>
    static bool Backdrop((byte r, byte g, byte b, byte a) p) => p.g > p.r && p.g > p.b && p.r + p.g + p.b < 360;
    static bool Dark((byte r, byte g, byte b, byte a) p) => p.r + p.g + p.b < 150;

    /// <summary>Where <paramref name="path"/> under <paramref name="root"/> lies, in reference units.</summary>
    static Rect At(Transform root, string path) => RectTransform.Of(root.Find(path)!.gameObject).GetScreenRect();

    /// <summary>Draws the current frame of a headless host in the window and reads it back.</summary>
    PngImage Frame(GameHost host, RaylibBackend window, string name)
    {
        string path = Path.Combine(shots.Folder, name + ".png");
        // The capture has to be requested before the frame runs, since it applies to the next
        // frame drawn.
        window.CaptureNextFrame(path);
        host.RunFrame(1f / 60f);
        return PngImage.Load(path);
    }

    [SkippableFact]
    public void The_main_panel_the_character_cards_and_the_settings_are_drawn_where_their_layout_puts_them()
    {
        Skip.IfNot(RaylibBackend.DisplayAvailable(), "no display: DISPLAY is not set (CI runs this under a virtual display)");
        using var display = DisplayLock.Take();
        // Locals are disposed in reverse order: the window opened below goes first, then this
        // host, and the display lock last.
        using var host = GameHosts.Content(SceneNames.MainMenuIndex);
        // Marks card 1 as bought; it is the same key the click test expects in the file after a
        // purchase.
        Prefs.SetInt("Character1", 1);
        CoinManager.Instance!.AddCoins(420);
        host.Step(30);
        var menu = UIManager.Instance!;
        var main = GameObject.Find("MainMenu")!.transform;
        // Measured while the main menu is showing. The gap is a fixed region, x 900 to 1160 and y
        // 400 to 800, which covers about x 600 to 773 and y 266 to 533 in a picture 1280 wide.
        var layout = new
        {
            title = At(main, "Title"), play = At(main, "Buttons/PlayButton"), characters = At(main, "Buttons/CharactersButton"),
            quit = At(main, "Buttons/QuitButton"), picture = At(main, "Showcase/Character0/Picture"), wallet = At(main, "Wallet"),
            gap = new Rect(900f, 400f, 260f, 400f),
        };
        // The panels are opened one after the other just to read their rectangles, then the menu
        // is reset so that the first picture shows the main panel alone.
        menu.ShowPanel("CharacterSelection");
        var cards = GameObject.Find("CharacterSelection")!.transform.Find("Frame")!;
        var portraits = Enumerable.Range(0, 6).Select(i => At(cards, $"CharacterCard{i}/PortraitBack")).ToArray();
        var cardButtons = Enumerable.Range(0, 6).Select(i => At(cards, $"CharacterCard{i}/ActionButton")).ToArray();
        var padlocks = Enumerable.Range(0, 6).Select(i => At(cards, $"CharacterCard{i}/LockOverlay/Padlock")).ToArray();
        menu.HidePanel("CharacterSelection");
        menu.ShowPanel("Settings");
        host.Step();
        var settingsFrame = GameObject.Find("Settings")!.transform.Find("Frame")!;
        var arrows = new[] { "GraphicsQuality", "AntiAliasing", "ShaderQuality" }.SelectMany(r => new[] { At(settingsFrame, r + "/Left"), At(settingsFrame, r + "/Right") }).ToArray();
        var values = new[] { "GraphicsQuality", "AntiAliasing", "ShaderQuality" }.Select(r => At(settingsFrame, r + "/Value")).ToArray();
        var toggle = At(settingsFrame, "PostProcessing/Toggle");
        var musicTrack = At(settingsFrame, "MusicVolume/Slider");
        menu.ResetToMainMenu();
        host.Step();

        using var window = RaylibBackend.Open(host, 1280, 720);
        var png = Frame(host, window, "main");
        // The upper limit matters as much as the lower: a region filled with cream would be a
        // blank plate, not a title.
        Assert.InRange(Share(png, layout.title, Cream), 0.05f, 0.6f);
        // The inset keeps the button's edges out of the count, and asking for half leaves room for
        // the label drawn over the fill.
        Assert.True(Share(png, Inset(layout.play, 16f), Gold) > 0.5f, "no golden Play button");
        Assert.True(Share(png, Inset(layout.characters, 14f), Slate) > 0.5f, "no slate Characters button");
        Assert.True(Share(png, Inset(layout.quit, 14f), Red) > 0.5f, "no red Quit button");
        Assert.True(Share(png, layout.picture, p => !Backdrop(p)) > 0.15f, "no character in the showcase");
        // The share is relative to the region, but Count gives pixels of the picture, so the 40
        // depends on the window's size.
        Assert.True(Share(png, Inset(layout.wallet, 10f), Dark) > 0.3f && Count(png, layout.wallet, Gold) > 40, "no wallet badge");
        Assert.True(Share(png, layout.gap, Backdrop) > 0.9f, "something stands between the showcase and the buttons");

        menu.ShowPanel("CharacterSelection");
        menu.HidePanel("MainMenu");
        png = Frame(host, window, "characters");
        for (int i = 0; i < 6; i++)
        {
            Assert.True(Share(png, Inset(cardButtons[i], 12f), Blue) > 0.4f, $"card {i} has no blue button");
            float gold = Share(png, padlocks[i], Gold);
            // Cards 0 (in use) and 1 (bought) show their portraits; the others the padlock over a darkened portrait.
            if (i < 2) Assert.True(gold < 0.1f, $"card {i} shows a padlock ({gold:P0} gold)");
            else Assert.True(gold > 0.15f, $"card {i} shows no padlock ({gold:P0} gold)");
        }
        // Compares two cards of the same frame, so no fixed brightness has to be assumed for the
        // portraits.
        Assert.True(Share(png, portraits[1], Dark) < Share(png, portraits[2], Dark), "a locked portrait is not darker than a bought one");

        menu.ResetToMainMenu();
        menu.ShowPanel("Settings");
        menu.HidePanel("MainMenu");
        var settings = EngineObject.FindObjectOfType<SettingsPanel>()!;
        // This value must put the fill at the middle of the track, which the two halves measured
        // below rely on.
        settings.bgmVolumeSlider!.value = -40f;
        png = Frame(host, window, "settings");
        foreach (var arrow in arrows) Assert.True(Share(png, Inset(arrow, 14f), Blue) > 0.4f, $"no blue arrow at {arrow}");
        foreach (var value in values) Assert.InRange(Share(png, value, p => p.r > 200 && p.g > 160 && p.b < 140), 0.01f, 0.5f);
        // No green at all while the option is off; without this, the green found after switching
        // it on would prove nothing.
        Assert.Equal(0, Count(png, Inset(toggle, 12f), Green));
        // Leaves out a strip around the middle, where the fill ends. For a track from 0 to 400 the
        // left part covers 10 to 170 and the right part 240 to 390.
        var left = new Rect(musicTrack.x + 10f, musicTrack.y, musicTrack.width / 2f - 40f, musicTrack.height);
        var right = new Rect(musicTrack.center.X + 40f, musicTrack.y, musicTrack.width / 2f - 50f, musicTrack.height);
        Assert.True(Share(png, left, Gold) > 0.2f && Share(png, right, Gold) < 0.05f, "the music slider's fill does not stop at its middle");

        settings.postProcessingToggle!.isOn = true;
        png = Frame(host, window, "settings-on");
        Assert.True(Share(png, Inset(toggle, 12f), Green) > 0.05f, "no tick in the post-processing box");
    }

    [SkippableFact]
    public void A_real_click_on_a_locked_character_card_buys_it_and_the_purchase_is_kept()
    {
        Skip.IfNot(Executable.DisplayAvailable, "no display: DISPLAY is not set (CI runs this under a virtual display)");
        Skip.IfNot(XdoTool.Available, XdoTool.Missing);
        Rect charactersButton, rangerButton, rangerPadlock;
        // The game under test runs in another process and cannot be asked for its layout, so a
        // headless host of the same scene supplies it and is gone before the game starts.
        using (var measure = GameHosts.Content(SceneNames.MainMenuIndex))
        {
            measure.Step(2);
            charactersButton = At(GameObject.Find("MainMenu")!.transform, "Buttons/CharactersButton");
            UIManager.Instance!.ShowPanel("CharacterSelection");
            var frame = GameObject.Find("CharacterSelection")!.transform.Find("Frame")!;
            rangerButton = At(frame, "CharacterCard1/ActionButton");
            rangerPadlock = At(frame, "CharacterCard1/LockOverlay/Padlock");
        }
        string prefs = Path.Combine(shots.Folder, "prefs.json");
        // Enough coins for one purchase and no Character1 entry, so the card starts out locked.
        // The 50 coins expected at the end put the price at 150.
        File.WriteAllText(prefs, """{"version": 1, "ints": {"TotalCoins": 200}, "floats": {}, "strings": {}}""");

        using var display = DisplayLock.Take();
        using (var game = new GameProcess(Executable.Find() ?? throw new InvalidOperationException("the game executable is not built beside the tests"),
            "--dev", "--seed", "1", "--prefs", prefs, "--screenshot", shots.ScreenshotArgument))
        {
            string window = XdoTool.Window("Velmora");
            // The log is collected from the start, so a line printed while the window was being
            // looked up is still found.
            game.WaitFor("Scene loaded: 'MainMenu'");
            // Serves both axes, as 1280/1920 and 720/1080 are both 2/3. The cast drops the
            // fraction: 961 becomes 640.
            static string X(float v) => ((int)(v * 2f / 3f)).ToString(System.Globalization.CultureInfo.InvariantCulture);
            XdoTool.Run("mousemove", "--window", window, X(charactersButton.center.X), X(charactersButton.center.Y));
            XdoTool.Run("mousedown", "1", "mouseup", "1");
            // The gold padlock shows both that the cards are up and that this one is locked.
            // Clicking before that would land on whatever the main menu has there.
            shots.Until(game, "the character cards, the Ranger locked", png => Share(png, rangerPadlock, Gold) > 0.15f);

            XdoTool.Run("mousemove", "--window", window, X(rangerButton.center.X), X(rangerButton.center.Y));
            XdoTool.Run("mousedown", "1", "mouseup", "1");
            // The limits of 0.15 for locked and 0.1 for bought match those of the layout test; a
            // share between them counts as neither.
            var bought = shots.Until(game, "the Ranger bought", png => Share(png, rangerPadlock, Gold) < 0.1f);
            Assert.True(Share(bought, Inset(rangerButton, 12f), Blue) > 0.4f);
        }

        // Disposing of the game kills it if it is still running, so the purchase must have reached
        // the file without the help of an orderly quit.
        var kept = File.ReadAllText(prefs);
        Assert.Contains("\"Character1\": 1", kept, StringComparison.Ordinal);
        Assert.Contains("\"TotalCoins\": 50", kept, StringComparison.Ordinal);
    }
}
