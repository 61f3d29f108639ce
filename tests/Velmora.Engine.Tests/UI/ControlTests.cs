/*
 * Checks the interactive controls: slider, toggle, joystick, drag and drop, and text label. Tests
 * build elements through UiFixture at known pixel positions and then drive a simulated pointer
 * with MoveTo, Down, Up, Click and Drag. Screen y runs down, so rectangles are given from their
 * top-left corner. Listeners record what a control announces, which lets a test tell a changed
 * value from a notified one.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests.UI;

public class ControlTests
{
    /// <summary>
    /// Builds a slider on a 400 pixel track from x = 100 to 500, with a range of -80 to 0, so one
    /// pixel is worth 0.2. The listener is added last, so the list holds nothing from setting the
    /// range.
    /// </summary>
    static (Slider slider, RectTransform fill, List<float> changes) Slider(UiFixture ui)
    {
        var track = ui.Panel("Volume", 100, 100, 400, 40);
        var fill = UiFixture.Element(track.transform, "Fill", 0, 0, 0, 0).AddComponent<Image>().rectTransform;
        // Stretched over the track, the fill takes its size from its anchors, so the slider can
        // show its value by moving anchorMax.X.
        fill.Stretch();
        var slider = track.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.minValue = -80f;
        slider.maxValue = 0f;
        var changes = new List<float>();
        slider.onValueChanged.AddListener(changes.Add);
        return (slider, fill, changes);
    }

    [Fact]
    public void Dragging_a_slider_follows_the_pointer_clamps_at_both_ends_and_moves_the_fill()
    {
        using var ui = new UiFixture();
        var (slider, fill, changes) = Slider(ui);
        Assert.Equal(0f, slider.value);

        ui.MoveTo(200, 120);
        // (200 - 100) / 400 = 0.25, and -80 + 0.25 * 80 = -60.
        ui.Down(); // a press jumps to the pointer: a quarter of the track
        Assert.Equal(-60f, slider.value, 3);
        Assert.Equal(0.25f, fill.anchorMax.X, 3);

        ui.MoveTo(300, 120);
        Assert.Equal(-40f, slider.value, 3);
        // Also leaves the track vertically. The slider keeps the pointer from press to release,
        // wherever it goes.
        ui.MoveTo(900, 400); // far past the right end
        Assert.Equal(0f, slider.value);
        ui.MoveTo(-50, 120); // past the left end
        Assert.Equal(-80f, slider.value);
        ui.Up();

        ui.MoveTo(300, 120); // moving without a press changes nothing
        Assert.Equal(-80f, slider.value);
        // One entry for each changed value, so the release and the move after it must have
        // notified nothing. Rounding hides float error from the pixel division.
        Assert.Equal(new[] { -60f, -40f, 0f, -80f }, changes.Select(v => MathF.Round(v, 3)));
    }

    [Fact]
    public void A_slider_value_is_clamped_rounded_and_notified_only_when_it_changes()
    {
        using var ui = new UiFixture();
        var (slider, _, changes) = Slider(ui);
        changes.Clear();

        slider.value = -20f;
        slider.value = -20f;       // same value: no notification
        slider.value = 50f;        // clamped to 0
        slider.SetValueWithoutNotify(-10f);
        // The value is -10 here, already whole, so switching this on gives no notification.
        slider.wholeNumbers = true;
        slider.value = -12.6f;     // rounded
        slider.value = float.NaN;  // ignored
        // Three entries from seven steps: -20, then 50 clamped to 0, then -12.6 rounded to -13.
        Assert.Equal(new[] { -20f, 0f, -13f }, changes);
        Assert.Equal(-13f, slider.value);
    }

    [Fact]
    public void Setting_the_maximum_before_the_value_keeps_the_value_and_a_lower_maximum_clamps_it()
    {
        using var ui = new UiFixture();
        var slider = ui.Panel("Xp", 0, 0, 100, 10).gameObject.AddComponent<Slider>();
        slider.maxValue = 100f;
        slider.value = 80f;
        // Has to come before the value: with the maximum still at 100, 150 would be clamped.
        slider.maxValue = 250f;
        slider.value = 150f;
        Assert.Equal(150f, slider.value);

        var changes = new List<float>();
        slider.onValueChanged.AddListener(changes.Add);
        // Lowering the limit moves the value from 150 to 100, and this counts as a change that
        // listeners hear about once.
        slider.maxValue = 100f;
        Assert.Equal(100f, slider.value);
        Assert.Equal(new[] { 100f }, changes);
    }

    [Fact]
    public void A_non_interactable_slider_ignores_the_pointer()
    {
        using var ui = new UiFixture();
        var (slider, _, changes) = Slider(ui);
        changes.Clear();
        slider.interactable = false;
        // Starts and ends on the track, so an interactable slider would have changed.
        ui.Drag(new Vector2(200, 120), new Vector2(450, 120));
        Assert.Equal(0f, slider.value);
        Assert.Empty(changes);
    }

    [Fact]
    public void A_toggle_flips_on_click_notifies_changes_and_shows_its_check_mark_while_on()
    {
        using var ui = new UiFixture();
        var box = ui.Panel("PostProcessing", 100, 100, 60, 60);
        var check = ui.Panel("Check", 10, 10, 40, 40, box.transform);
        // The mark covers the point clicked below. Taken out of hit testing, it leaves the click
        // to the box.
        check.raycastTarget = false;
        var toggle = box.gameObject.AddComponent<Toggle>();
        toggle.graphic = check;
        var seen = new List<bool>();
        toggle.onValueChanged.AddListener(seen.Add);
        Assert.False(check.enabled);

        ui.Click(130, 130);
        Assert.True(toggle.isOn);
        Assert.True(check.enabled);
        toggle.isOn = true; // unchanged: no notification
        // Changes the state and the mark in silence. The next click therefore turns the toggle on
        // again, and the second entry is true, not false.
        toggle.SetIsOnWithoutNotify(false);
        Assert.False(check.enabled);
        ui.Click(130, 130);
        Assert.Equal(new[] { true, true }, seen);
    }

    [Fact]
    public void The_joystick_gives_full_and_half_deflection_clamps_to_the_circle_and_recentres_on_release()
    {
        using var ui = new UiFixture();
        Time.timeScale = 0f; // the stick is interface: it works while the game is paused
        // The stick spans 100 to 300 by 700 to 900, which puts its centre at (200, 800) and its
        // radius at 100.
        var stick = ui.Panel("Joystick", 100, 700, 200, 200).gameObject.AddComponent<Joystick>();
        var handle = UiFixture.Element(stick.transform, "Handle", 0, 0, 60, 60).AddComponent<Image>().rectTransform;
        // Anchored at the centre, so an anchoredPosition of zero is the rest position and any
        // other value is the deflection in pixels.
        handle.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60, 60));
        stick.handle = handle;
        var centre = new Vector2(200, 800);

        ui.MoveTo(centre.X, centre.Y);
        ui.Down();
        Assert.Equal(Vector2.Zero, stick.Direction);

        ui.MoveTo(centre.X + 100, centre.Y); // the edge: full right
        Assert.Equal(1f, stick.Horizontal, 4);
        Assert.Equal(0f, stick.Vertical, 4);
        Assert.Equal(new Vector2(100, 0), handle.anchoredPosition);

        ui.MoveTo(centre.X, centre.Y - 50); // half way up (screen y runs down)
        Assert.Equal(0f, stick.Horizontal, 4);
        Assert.Equal(0.5f, stick.Vertical, 4);

        // Down and to the left at equal distances, so both axes are negative and only the length
        // is limited to 1.
        ui.MoveTo(centre.X - 400, centre.Y + 400); // far outside: clamped to the unit circle
        Assert.Equal(1f, stick.Direction.Length(), 4);
        Assert.True(stick.Horizontal < 0f && stick.Vertical < 0f);

        ui.Up();
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector2.Zero, handle.anchoredPosition);
    }

    [Fact]
    public void The_joystick_dead_zone_reads_zero_and_switching_it_off_mid_drag_recentres_it()
    {
        using var ui = new UiFixture();
        var stick = ui.Panel("Joystick", 0, 0, 200, 200).gameObject.AddComponent<Joystick>();
        stick.deadZone = 0.2f;
        ui.MoveTo(100, 100);
        ui.Down();
        // 15 of 100 pixels is 0.15, inside the dead zone of 0.2.
        ui.MoveTo(115, 100);
        Assert.Equal(Vector2.Zero, stick.Direction);
        ui.MoveTo(160, 100);
        // Beyond the dead zone the plain deflection is given. Rescaling the remaining range would
        // give (0.6 - 0.2) / 0.8 = 0.5.
        Assert.Equal(0.6f, stick.Horizontal, 4);

        // No release is sent, so the deactivation alone has to clear the direction.
        stick.gameObject.SetActive(false);
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void Dragging_an_item_onto_a_drop_target_names_the_dragged_item_and_the_item_returns_home()
    {
        using var ui = new UiFixture();
        var inventory = ui.Panel("Inventory", 0, 0, 600, 200);
        var list = inventory.gameObject.AddComponent<HorizontalLayoutGroup>();
        list.spacing = 10;
        ui.Panel("First", 0, 0, 100, 100, inventory.transform);
        var item = ui.Button("Card", 0, 0, 100, 100, inventory.transform);
        int clicks = 0;
        item.onClick.AddListener(() => clicks++);
        // Shares its object with a Button, so the same press could end as a click or as a drag.
        // The click count must stay 0.
        item.gameObject.AddComponent<Draggable>();
        var slot = ui.Panel("SlotA", 800, 500, 150, 150).gameObject.AddComponent<DropTarget>();
        GameObject? dropped = null;
        slot.onDrop.AddListener(go => dropped = go);
        // The layout places the items during a frame, so home is read after one: 100 for the first
        // item plus 10 of spacing puts the card at x = 110.
        ui.Host.Step();
        var home = item.GetComponent<RectTransform>()!.GetScreenRect();
        Assert.Equal(new Rect(110, 0, 100, 100), home);

        // From the card's centre to the slot's centre.
        ui.Drag(new Vector2(160, 50), new Vector2(875, 575));

        Assert.Same(item.gameObject, dropped);
        Assert.Equal(0, clicks);
        Assert.Same(inventory.transform, item.transform.parent);
        // Parent and place among the siblings are both restored. With a wrong index the layout
        // group would put the card in another slot.
        Assert.Equal(1, item.transform.GetSiblingIndex());
        ui.Host.Step();
        Assert.Equal(home, item.GetComponent<RectTransform>()!.GetScreenRect());
    }

    [Fact]
    public void A_dragged_item_follows_the_pointer_above_everything_while_it_is_held()
    {
        using var ui = new UiFixture();
        var panel = ui.Panel("Panel", 0, 0, 400, 400);
        var item = ui.Panel("Item", 10, 10, 50, 50, panel.transform);
        item.gameObject.AddComponent<Draggable>();
        ui.Panel("Cover", 500, 500, 300, 300); // drawn after the panel

        ui.MoveTo(35, 35);
        ui.Down();
        ui.MoveTo(60, 35);
        // The press was 25 pixels into the item on both axes, and that offset is kept: 635 - 25 =
        // 610.
        ui.MoveTo(635, 635);
        var r = item.rectTransform.GetScreenRect();
        Assert.Equal(new Rect(610, 610, 50, 50), r);
        Assert.Same(item, ui.Host.Ui.DrawItems[^1].graphic); // on top of the cover
        ui.Up();
        // There is no layout group here, so the release itself must restore the position, without
        // waiting for a frame.
        Assert.Equal(new Rect(10, 10, 50, 50), item.rectTransform.GetScreenRect());
    }

    [Fact]
    public void A_drop_outside_any_target_reaches_no_one_and_a_drop_target_ignores_plain_clicks()
    {
        using var ui = new UiFixture();
        var item = ui.Panel("Item", 0, 0, 100, 100);
        item.gameObject.AddComponent<Draggable>();
        var slot = ui.Panel("Slot", 500, 0, 100, 100).gameObject.AddComponent<DropTarget>();
        int drops = 0;
        slot.onDrop.AddListener(_ => drops++);

        ui.Drag(new Vector2(50, 50), new Vector2(300, 600));
        // Inside the slot, but nothing is being dragged. One counter serves both halves of the
        // test, as neither may raise it.
        ui.Click(550, 50);
        Assert.Equal(0, drops);
    }

    [Fact]
    public void A_label_set_as_characters_or_a_number_shows_them_gives_them_as_its_text_and_a_string_set_later_wins()
    {
        using var ui = new UiFixture();
        var label = ui.Panel("Coins", 0, 0, 200, 40).gameObject.AddComponent<TextLabel>();
        // A sign and ten digits, so the longest kind of int is written out in full.
        label.SetNumber(-1234567890);
        Assert.Equal("-1234567890", label.Chars.ToString());
        label.SetText("12:05");
        label.SetNumber(42);
        Assert.Equal("42", label.Chars.ToString());
        // Reading text must give the number set last, not a string kept from an earlier call.
        Assert.Equal("42", label.text);
        label.text = "full";
        Assert.Equal("full", label.Chars.ToString());
        // Null is taken as empty text and does not throw.
        label.text = null!;
        Assert.Equal(0, label.Chars.Length);
    }
}
