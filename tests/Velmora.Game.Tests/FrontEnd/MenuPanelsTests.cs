/*
 * Drives the main menu's panel registry through its handlers, the Escape key and scene changes,
 * and checks which panels are shown afterwards. Most tests start the real menu with Menu and
 * compare Shown with the expected names; the case of a repeated name builds a small registry of
 * its own. The remaining tests cover the title's hover effect, the results screen and the
 * community link, for which LinkRecorder takes the window's place and keeps the addresses it is
 * asked to open.
 */
using Velmora.Content.Scenes;
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;

namespace Velmora.Game.Tests.FrontEnd;

/// <summary>The main menu's panel registry: one group shown at a time, reset on load, at its start and on Escape.</summary>
public sealed class MenuPanelsTests
{
    static readonly string[] Names = { "MainMenu", "MapSelection", "CharacterSelection", "Settings", "Credits", "Shop" };

    static GameHost Menu()
    {
        var host = GameHosts.Content(SceneNames.MainMenuIndex);
        host.Step(2);
        return host;
    }

    /// <summary>
    /// Names come back in the order of the Names array, whatever the registry's own order.
    /// Comparing with a single name therefore also proves that the other five panels are hidden.
    /// </summary>
    static string[] Shown() => Names.Where(n => UIManager.Instance!.IsPanelShown(n)).ToArray();

    /// <summary>
    /// Counts by the common start of the line, so it does not matter which of the click sounds was
    /// played.
    /// </summary>
    static int Clicks(GameHost host) => host.CountLines("[AudioManager] Playing sound: UI_Click_");

    [Fact]
    public void The_menu_opens_on_its_main_panel_alone_whatever_was_left_shown_and_again_after_a_run()
    {
        using var host = Menu();
        Assert.Equal(new[] { "MainMenu" }, Shown());

        // Shop comes last in the list, so the menu is left on a panel other than the main one and
        // only a reset can explain the result after the run.
        foreach (var name in Names) UIManager.Instance!.ShowPanel(name);
        SceneLoader.Instance!.LoadScene(SceneNames.GreenMeadowIndex);
        Assert.True(host.StepUntil(() => GameManager.Instance!.Player != null, 120));
        GameManager.Instance!.GoToMainMenuFromResults();
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == SceneNames.MainMenu, 120));
        // The scene's name changes before its objects have run their first frames, so two more
        // steps let the reset at the menu's start take place.
        host.Step(2);

        Assert.Equal(new[] { "MainMenu" }, Shown());
        Assert.True(host.Log.Contains("[UIManager] Main Menu loaded - resetting panels."));
        Assert.True(host.Log.Contains("[UIManager] Reset to MainMenu."));
    }

    [Theory]
    [InlineData("OnPlayClicked", "MapSelection")]
    [InlineData("OnMapSelectionClicked", "MapSelection")]
    [InlineData("OnCharacterSelectionClicked", "CharacterSelection")]
    [InlineData("OnSettingsClicked", "Settings")]
    [InlineData("OnCreditsClicked", "Credits")]
    [InlineData("OnShopClicked", "Shop")]
    public void A_main_button_shows_its_panel_alone_with_two_clicks_and_Escape_brings_the_main_panel_back(string handler, string panel)
    {
        using var host = Menu();
        var buttons = EngineObject.FindObjectOfType<MainMenuPanel>()!;
        int before = Clicks(host);

        // Attribute arguments must be constants, so the rows carry handler names that are turned
        // into methods here. The last arm takes any other name, so a misspelt one would run the
        // shop handler and fail on the panel check.
        Action click = handler switch
        {
            "OnPlayClicked" => buttons.OnPlayClicked,
            "OnMapSelectionClicked" => buttons.OnMapSelectionClicked,
            "OnCharacterSelectionClicked" => buttons.OnCharacterSelectionClicked,
            "OnSettingsClicked" => buttons.OnSettingsClicked,
            "OnCreditsClicked" => buttons.OnCreditsClicked,
            _ => buttons.OnShopClicked,
        };
        click();

        Assert.Equal(new[] { panel }, Shown());
        // The handler is called directly and no pointer is involved, so both click sounds come
        // from the handler and what it calls.
        Assert.Equal(before + 2, Clicks(host));
        // Gives the panel change a frame of its own before Escape is pressed.
        host.Step();
        host.Press(Key.Escape);
        Assert.Equal(new[] { "MainMenu" }, Shown());
    }

    [Fact]
    public void An_unknown_panel_warns_and_changes_nothing_and_a_repeated_name_keeps_the_first_panel()
    {
        using var host = GameHosts.Scene(() =>
        {
            var menu = new GameObject("UIManager").AddComponent<UIManager>();
            // Gives index 0 to MainMenu, 1 to the first Shop and 2 to the second. Showing "Shop"
            // must therefore activate index 1 and leave index 2 off.
            foreach (var name in new[] { "MainMenu", "Shop", "Shop" })
                menu.panels.Add(new UIManager.Panel { name = name, panelObject = new GameObject(name) });
        });
        host.Step();
        var panels = UIManager.Instance!.panels;

        UIManager.Instance.ShowPanel("Unknown");
        Assert.True(host.Log.Contains("[UIManager] Panel 'Unknown' not found."));
        Assert.True(panels[0].panelObject!.activeSelf);

        Assert.True(host.Log.Contains("[UIManager] Panel name 'Shop' is used twice; the first panel keeps it."));
        UIManager.Instance.ShowPanel("Shop");
        Assert.True(panels[1].panelObject!.activeSelf);
        Assert.False(panels[2].panelObject!.activeSelf);
    }

    [Fact]
    public void The_title_glows_and_shivers_only_while_the_pointer_is_over_it()
    {
        using var host = Menu();
        var title = GameObject.Find("Title")!;
        var glow = title.GetComponent<Title>()!.titleMaterial!;
        var play = GameObject.Find("PlayButton")!;
        var seen = new List<(float, float)>();
        // Starts and ends on the play button, so the test sees the effect absent, present and gone
        // again. One frame is enough for each change: the glow goes from 25 to 75 and back, and
        // the shake speed from 0 to 1.5 and back.
        foreach (var target in new[] { play, title, play })
        {
            host.Input.PointerPosition = RectTransform.Of(target).GetScreenRect().center;
            host.Step();
            seen.Add((glow.GetFloat("_Glow"), glow.GetFloat("_ShakeUvSpeed")));
        }
        Assert.Equal(new[] { (25f, 0f), (75f, 1.5f), (25f, 0f) }, seen);
    }

    [Fact]
    public void The_menus_results_show_the_runs_experience_level_not_the_maps_number()
    {
        using var host = Menu();
        var screen = new GameObject("Results");
        var results = screen.AddComponent<ResultsPanelController>();
        // The menu scene's own results screen is not used; a controller with just the level label
        // is enough, as that is the text being checked.
        results.levelReachedTextValue = new GameObject("Level", screen.transform).AddComponent<TextLabel>();
        var menu = UIManager.Instance!;
        menu.resultsPanelController = results;
        // The run is started with 3 and the level set to 7, two different numbers, so the label
        // shows which of them it was filled from.
        RunStatsManager.Instance!.StartRun(3);
        ExperienceManager.Instance!.currentLevel = 7;

        menu.ShowRunResults();

        Assert.Equal("7", results.levelReachedTextValue.text);
        // Showing the results also stops game time.
        Assert.Equal(0f, Time.timeScale);
    }

    /// <summary>A window that notes the links it is asked to open.</summary>
    sealed class LinkRecorder : IHostBackend
    {
        public readonly List<Uri> Opened = new();
        public void PollInput(GameHost host) { }
        public void Render(GameHost host) { }
        public bool OpenUrl(Uri url) { Opened.Add(url); return true; }
    }

    /// <summary>
    /// The rows cover both accepted schemes, one with a query, then two other schemes and two texts
    /// that are not absolute addresses.
    /// </summary>
    [Theory]
    [InlineData("https://chat.velmora.example/invite", true)]
    [InlineData("http://chat.velmora.example/invite?x=1", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("chat.velmora.example; rm -rf ~", false)]
    [InlineData("", false)]
    public void The_community_link_opens_only_an_http_or_https_address(string link, bool opened)
    {
        using var host = Menu();
        var window = new LinkRecorder();
        // The window is replaced after the menu has started, so the link has to go through the
        // host's current backend when it is opened.
        host.Backend = window;
        UIManager.Instance!.communityLink = link;

        UIManager.Instance.OpenCommunityLink();

        // Assert.Single fails unless exactly one address was recorded and returns it, so this line
        // checks both the number of openings and the address.
        if (opened) Assert.Equal(new Uri(link), Assert.Single(window.Opened));
        else
        {
            Assert.Empty(window.Opened);
            Assert.True(host.Log.Contains("only http and https links are opened"));
        }
    }

    [Fact]
    public void The_shipped_community_link_is_an_https_address()
    {
        using var host = Menu();
        Assert.StartsWith("https://", UIManager.Instance!.communityLink, StringComparison.Ordinal);
        // The prefix alone would accept an address with spaces or other unescaped characters, so
        // the whole text is checked as well.
        Assert.True(Uri.IsWellFormedUriString(UIManager.Instance.communityLink, UriKind.Absolute));
    }
}
