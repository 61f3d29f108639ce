/*
 * Headless checks of how pointer input is turned into clicks, hover states and handler callbacks.
 * A test creates a UiFixture, places elements by their top-left corner and size, hooks counters or
 * recording behaviours to them, then drives the pointer. MoveTo, Down and Up each step the host
 * one frame, so a Click takes three frames and its effects can be asserted as soon as it returns.
 * Listeners have to be attached before the pointer moves, and later siblings lie on top, so
 * creation order is part of what is tested.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests.UI;

public class PointerEventTests
{
    [Fact]
    public void The_topmost_element_takes_the_click_and_nothing_falls_through()
    {
        using var ui = new UiFixture();
        int below = 0, above = 0;
        // Below spans x 100–300 and y 100–200, Above x 150–350 and y 120–220. The point (200, 150)
        // is in both, while (110, 110) is left of and above the second one.
        ui.Button("Below", 100, 100, 200, 100).onClick.AddListener(() => below++);
        ui.Button("Above", 150, 120, 200, 100).onClick.AddListener(() => above++);

        ui.Click(200, 150); // inside both: the later sibling is on top
        Assert.Equal((0, 1), (below, above));

        ui.Click(110, 110); // only the lower one
        Assert.Equal((1, 1), (below, above));
    }

    [Fact]
    public void A_canvas_with_a_higher_sorting_order_is_on_top_whatever_the_creation_order()
    {
        using var ui = new UiFixture();
        int hud = 0, menu = 0;
        var menuCanvas = new GameObject("Menu").AddComponent<Canvas>();
        // Both buttons cover (50, 50), so only this order puts the menu on top.
        menuCanvas.sortingOrder = 10;
        ui.Button("Menu", 0, 0, 400, 400, menuCanvas.transform).onClick.AddListener(() => menu++);
        ui.Button("Hud", 0, 0, 400, 400).onClick.AddListener(() => hud++); // made later, on the lower canvas

        ui.Click(50, 50);
        Assert.Equal((0, 1), (hud, menu));
    }

    [Fact]
    public void A_click_on_a_child_label_or_icon_bubbles_up_to_its_button()
    {
        using var ui = new UiFixture();
        int clicks = 0;
        var button = ui.Button("Card", 100, 100, 300, 200);
        button.onClick.AddListener(() => clicks++);
        // In screen terms the icon covers x and y 110–210 and the title y 250–300, so the two
        // clicks below land on different children and neither lands on the bare card.
        UiFixture.Element(button.transform, "Icon", 10, 10, 100, 100).AddComponent<Image>();
        var label = UiFixture.Element(button.transform, "Title", 0, 150, 300, 50).AddComponent<TextLabel>();
        // The label has to be a raycast target for the second click to test bubbling. Otherwise
        // the click would pass through it to the card's own image.
        label.raycastTarget = true;

        ui.Click(150, 150); // on the icon
        ui.Click(200, 270); // on the label
        Assert.Equal(2, clicks);
    }

    public enum Cover { InactivePanel, DisabledImage, NonTargetImage, ActivePanel }

    [Theory]
    [InlineData(Cover.InactivePanel, 1)]
    [InlineData(Cover.DisabledImage, 1)]
    [InlineData(Cover.NonTargetImage, 1)]
    [InlineData(Cover.ActivePanel, 0)]
    public void Only_a_shown_raycast_target_over_a_button_blocks_its_click(Cover cover, int expectedClicks)
    {
        using var ui = new UiFixture();
        int clicks = 0;
        ui.Button("Play", 100, 100, 200, 100).onClick.AddListener(() => clicks++);
        // Created after the button and large enough to cover it, so the panel is the first thing
        // hit at (150, 150) unless the switch takes it out.
        var panel = ui.Panel("Popup", 0, 0, 800, 800);
        panel.color = Color.clear; // invisible graphics still block
        // ActivePanel has no case: the panel stays as built, takes the click, and the expected
        // count is 0.
        switch (cover)
        {
            case Cover.InactivePanel: panel.gameObject.SetActive(false); break;
            case Cover.DisabledImage: panel.enabled = false; break;
            case Cover.NonTargetImage: panel.raycastTarget = false; break;
        }

        ui.Click(150, 150);
        Assert.Equal(expectedClicks, clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_takes_no_click_and_still_covers_what_is_beneath()
    {
        using var ui = new UiFixture();
        int below = 0, top = 0;
        ui.Button("Below", 100, 100, 200, 100).onClick.AddListener(() => below++);
        var craft = ui.Button("Craft", 100, 100, 200, 100);
        craft.onClick.AddListener(() => top++);
        craft.interactable = false;

        ui.Click(150, 150);
        Assert.Equal((0, 0), (below, top));
        Assert.Equal(craft.disabledColor, craft.GetComponent<Image>()!.tint);

        // The second click shows that the flag alone held back the first one, and that it can be
        // turned on again without rebuilding anything.
        craft.interactable = true;
        ui.Click(150, 150);
        Assert.Equal((0, 1), (below, top));
    }

    [Fact]
    public void A_click_needs_the_release_over_the_pressed_button_and_works_at_time_scale_zero()
    {
        using var ui = new UiFixture();
        // Stops scaled game time, so the click at the end counts only if pointer handling does not
        // wait on it.
        Time.timeScale = 0f;
        int a = 0, b = 0;
        ui.Button("A", 0, 0, 100, 100).onClick.AddListener(() => a++);
        ui.Button("B", 200, 0, 100, 100).onClick.AddListener(() => b++);

        // Spelled out because Click presses and releases at one point. Here A gets the press and B
        // the release, so neither may count.
        ui.MoveTo(50, 50);
        ui.Down();
        ui.MoveTo(250, 50); // slide off A onto B
        ui.Up();
        Assert.Equal((0, 0), (a, b));

        ui.Click(50, 50);
        Assert.Equal((1, 0), (a, b));
    }

    [Fact]
    public void Hover_and_press_tint_the_button_and_leaving_restores_it()
    {
        using var ui = new UiFixture();
        var button = ui.Button("Shop", 100, 100, 200, 100);
        var image = button.GetComponent<Image>()!;

        ui.MoveTo(150, 150);
        Assert.True(button.IsHighlighted);
        Assert.Equal(button.highlightedColor, image.tint);
        ui.Down();
        Assert.Equal(button.pressedColor, image.tint);
        ui.Up();
        // Releasing leaves the pointer over the button, so it takes this move outside the
        // rectangle to bring back the normal tint.
        ui.MoveTo(900, 900);
        Assert.False(button.IsHighlighted);
        Assert.Equal(button.normalColor, image.tint);
    }

    /// <summary>
    /// Records the callbacks in order of arrival. The click entry also carries the name of the
    /// pressed object, so the expected list shows which element the event was about.
    /// </summary>
    sealed class Probe : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public readonly List<string> events = new();
        public void OnPointerEnter(PointerEventData e) => events.Add("enter");
        public void OnPointerExit(PointerEventData e) => events.Add("exit");
        public void OnPointerDown(PointerEventData e) => events.Add("down");
        public void OnPointerUp(PointerEventData e) => events.Add("up");
        public void OnPointerClick(PointerEventData e) => events.Add("click:" + e.pointerPress!.name);
    }

    [Fact]
    public void Pointer_handlers_get_enter_down_up_click_exit_in_order_and_a_parent_stays_entered_over_its_child()
    {
        using var ui = new UiFixture();
        var panel = ui.Panel("Panel", 0, 0, 400, 400);
        var parentProbe = panel.gameObject.AddComponent<Probe>();
        var child = ui.Panel("Child", 100, 100, 100, 100, panel.transform);
        var childProbe = child.gameObject.AddComponent<Probe>();

        // The panel covers 0–400 and the child 100–200 on both axes. The path runs panel, child,
        // panel, outside: the child exits on the return to (50, 50), the parent only at (1000,
        // 1000).
        ui.MoveTo(50, 50);
        ui.MoveTo(150, 150);
        ui.Down();
        ui.Up();
        ui.MoveTo(50, 50);
        ui.MoveTo(1000, 1000);

        // The parent has press and click handlers too but logs none of them, because the child
        // handles those events first and they go no further up.
        Assert.Equal(new[] { "enter", "exit" }, parentProbe.events);
        Assert.Equal(new[] { "enter", "down", "up", "click:Child", "exit" }, childProbe.events);
    }

    sealed class Thrower : Behaviour, IPointerClickHandler
    {
        public void OnPointerClick(PointerEventData e) => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_other_handlers_still_run()
    {
        using var ui = new UiFixture();
        var button = ui.Button("B", 0, 0, 100, 100);
        // Shares an object with the Button, so one click reaches both handlers. If the exception
        // escaped the frame, ui.Click would throw and the test would end there.
        button.gameObject.AddComponent<Thrower>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        ui.Click(50, 50);
        Assert.Equal(1, clicks);
        Assert.True(ui.Host.Log.Contains("boom"));
    }
}
