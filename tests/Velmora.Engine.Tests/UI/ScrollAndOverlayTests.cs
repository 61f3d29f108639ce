/*
 * Checks scrolling, clipping and the immediate-mode developer overlay on a headless host. The
 * scrolling tests share List, which builds a 200-unit view over a taller column of buttons. They
 * then feed wheel or drag input, step a frame and compare screen rectangles, where a smaller y
 * means the content has moved up. The overlay test uses a behaviour that declares its buttons
 * again in every Update, so a frame must run before there are items to look at.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests.UI;

public class ScrollAndOverlayTests
{
    /// <summary>
    /// Builds a view at (100, 100), 300 by 200, holding a column of buttons 50 tall. The content's
    /// height of 10 and the rows' y of 0 are only starting values: the layout group stacks the rows
    /// and the fitter sizes the content to them.
    /// </summary>
    static (ScrollRect scroll, RectTransform content, Button[] rows) List(UiFixture ui, int count)
    {
        var view = ui.Panel("View", 100, 100, 300, 200);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        var content = ui.Panel("Content", 0, 0, 300, 10, view.transform);
        content.color = Color.clear;
        content.gameObject.AddComponent<VerticalLayoutGroup>();
        content.gameObject.AddComponent<ContentSizeFitter>();
        scroll.content = content.rectTransform;
        var rows = new Button[count];
        for (int i = 0; i < count; i++) rows[i] = ui.Button("Row" + i, 0, 0, 300, 50, content.transform);
        // Layout happens during a frame, so without this step callers would read the starting
        // rectangles.
        ui.Host.Step();
        return (scroll, content.rectTransform, rows);
    }

    [Fact]
    public void The_wheel_scrolls_content_that_outgrows_the_view_and_stops_at_its_ends()
    {
        using var ui = new UiFixture();
        var (_, content, rows) = List(ui, 10); // 500 tall in a 200 tall view
        ui.MoveTo(200, 150);

        ui.Host.Input.ScrollDelta = -2f; // toward the user: content moves up by two steps of 40
        ui.Host.Step();
        Assert.Equal(20f, content.GetScreenRect().y);

        // Asks for far more than the 300 units left to scroll (500 of content less 200 of view),
        // so the result shows the clamp. Row 9 then sits at −200 + 9 × 50 = 250 and ends at 300,
        // the view's bottom.
        ui.Host.Input.ScrollDelta = -100f;
        ui.Host.Step();
        Assert.Equal(300f - 500f, content.GetScreenRect().y); // bottom edge meets the view's bottom
        Assert.Equal(new Rect(100, 250, 300, 50), rows[9].GetComponent<RectTransform>()!.GetScreenRect());

        ui.Host.Input.ScrollDelta = 100f;
        ui.Host.Step();
        Assert.Equal(100f, content.GetScreenRect().y);
    }

    [Fact]
    public void Dragging_scrolls_without_clicking_and_rows_outside_the_view_are_clipped_from_clicks()
    {
        using var ui = new UiFixture();
        var (_, content, rows) = List(ui, 10);
        var clicked = new List<int>();
        // The copy is needed because the lambdas would otherwise share one i and add 10 after the
        // loop.
        for (int i = 0; i < rows.Length; i++) { int k = i; rows[i].onClick.AddListener(() => clicked.Add(k)); }

        ui.Click(200, 125); // row 0
        // The press lands on row 3 (y 250–300), which travels with the pointer and is at 100–150
        // on release. Press and release thus share a button, and the drag itself must cancel the
        // click, or 3 would be listed twice.
        ui.Drag(new Vector2(200, 280), new Vector2(200, 130)); // pull the list up by 150
        Assert.Equal(-50f, content.GetScreenRect().y);
        // With the content at −50, y 60 falls within row 2 (50–100), just above the view's top at
        // 100. Without clipping, 2 would be in the list.
        ui.Click(200, 60);  // row 1 now lies above the view: clipped away
        ui.Click(200, 110); // row 3 is at the top of the view
        Assert.Equal(new[] { 0, 3 }, clicked);
        Assert.DoesNotContain(ui.Host.Ui.DrawItems, d => d.graphic == rows[0].GetComponent<Image>()); // culled from drawing
    }

    sealed class Cheats : Behaviour
    {
        public int xp, coins;
        protected override void Update()
        {
            DevOverlay.BeginArea(new Rect(10, 10, 200, 200), "Debug Cheats:");
            // Button both declares the control and returns whether it was clicked, so the counters
            // also show in how many frames it returned true.
            if (DevOverlay.Button("Add XP (X)")) xp++;
            if (DevOverlay.Button("Add 100 Coins (M)")) coins++;
            DevOverlay.EndArea();
        }
    }

    [Fact]
    public void An_overlay_button_reports_one_click_after_its_release_and_covers_the_interface_beneath()
    {
        using var ui = new UiFixture();
        var cheats = new GameObject("Cheats").AddComponent<Cheats>();
        int under = 0;
        ui.Button("Under", 0, 0, 400, 400).onClick.AddListener(() => under++);
        ui.Host.Step();
        var items = ui.Host.Ui.Overlay.Items;
        // Items follow the order of the calls, with the area's title as a label after the area.
        // The indices 2 and 3 used below rest on this.
        Assert.Equal(new[] { OverlayItemKind.Area, OverlayItemKind.Label, OverlayItemKind.Button, OverlayItemKind.Button }, items.Select(i => i.kind));
        var coinsButton = items[3].rect;
        Assert.Equal("Add 100 Coins (M)", items[3].text);
        Assert.True(coinsButton.y > items[2].rect.yMax); // stacked top to bottom

        ui.MoveTo(coinsButton.center.X, coinsButton.center.Y);
        ui.Down();
        Assert.Equal(0, cheats.coins);
        ui.Up();
        Assert.Equal(1, cheats.coins);
        // Further frames must not report the same click again. Under also lies beneath the
        // overlay, so its zero shows that the press was not passed down.
        ui.Host.Step(5);
        Assert.Equal((0, 1, 0), (cheats.xp, cheats.coins, under));

        ui.Click(300, 300); // beside the overlay the interface works as usual
        Assert.Equal(1, under);
    }

    [Fact]
    public void A_world_pointer_is_over_the_interface_only_above_a_graphic()
    {
        using var ui = new UiFixture();
        ui.Panel("Hud", 0, 0, 100, 100);
        ui.MoveTo(50, 50);
        Assert.True(ui.Host.Ui.IsPointerOverUi);
        // Still within the canvas but over no graphic, so the canvas alone does not count as
        // interface.
        ui.MoveTo(500, 500);
        Assert.False(ui.Host.Ui.IsPointerOverUi);
    }
}
