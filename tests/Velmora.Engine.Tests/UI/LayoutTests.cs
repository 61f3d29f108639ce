/*
 * Checks where layout groups, the size fitter, anchors and the canvas scale put elements on
 * screen. Tests build a small tree with UiFixture, set the layout properties, run a frame where a
 * layout group or a new window size has to take effect, and compare screen rectangles in pixels.
 * The expected numbers come from padding, spacing and alignment, or from the window size relative
 * to 1920 by 1080, at which the scale is 1.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// Needs an object with a RectTransform; without one the call fails with a null reference.
    /// </summary>
    static Rect ScreenRect(GameObject go) => go.GetComponent<RectTransform>()!.GetScreenRect();

    [Fact]
    public void A_vertical_group_stacks_children_with_padding_and_spacing_and_skips_hidden_and_dying_ones()
    {
        using var ui = new UiFixture();
        var list = ui.Panel("List", 100, 50, 400, 600);
        var group = list.gameObject.AddComponent<VerticalLayoutGroup>();
        group.padding = new Padding(10, 10, 20, 0);
        group.spacing = 5;
        group.childAlignment = TextAnchor.UpperCenter;
        var a = ui.Panel("A", 0, 0, 200, 50, list.transform).gameObject;
        var hidden = ui.Panel("Hidden", 0, 0, 200, 50, list.transform).gameObject;
        var dying = ui.Panel("Dying", 0, 0, 200, 50, list.transform).gameObject;
        var b = ui.Panel("B", 0, 0, 100, 30, list.transform).gameObject;
        hidden.SetActive(false);
        EngineObject.Destroy(dying); // gone at the end of the frame, already out of the layout
        ui.Host.Step();

        // x is 100 + 10 + (380 - 200) / 2 = 200, and y is 50 + 20 = 70.
        Assert.Equal(new Rect(200, 70, 200, 50), ScreenRect(a));  // centred in the 380 inner width
        // Sits 50 + 5 below A, at 125. The two children between them take up neither height nor
        // spacing.
        Assert.Equal(new Rect(250, 125, 100, 30), ScreenRect(b));
    }

    [Fact]
    public void A_horizontal_group_that_controls_widths_shares_the_row_equally_and_aligns_vertically()
    {
        using var ui = new UiFixture();
        var bar = ui.Panel("Bar", 0, 0, 620, 100);
        var group = bar.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.spacing = 10;
        // The children are made with no width, so theirs comes from the group: (620 - 2 * 10) / 3
        // = 200. Heights are not controlled and stay 40, centred at (100 - 40) / 2 = 30.
        group.controlChildWidth = true;
        group.childAlignment = TextAnchor.MiddleLeft;
        var kids = new[] { "A", "B", "C" }.Select(n => ui.Panel(n, 0, 0, 0, 40, bar.transform).gameObject).ToArray();
        ui.Host.Step();

        Assert.Equal(new Rect(0, 30, 200, 40), ScreenRect(kids[0]));
        Assert.Equal(new Rect(210, 30, 200, 40), ScreenRect(kids[1]));
        Assert.Equal(new Rect(420, 30, 200, 40), ScreenRect(kids[2]));
    }

    /// <summary>
    /// The centred offsets come from a block of two columns and two rows, 130 by 170: (400 - 130) /
    /// 2 = 135 and (400 - 170) / 2 = 115.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.FixedColumnCount, 2, TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(GridConstraint.FixedColumnCount, 2, TextAnchor.MiddleCenter, 135f, 115f)]
    [InlineData(GridConstraint.Flexible, 0, TextAnchor.UpperLeft, 0f, 0f)]
    public void A_grid_fills_rows_from_the_top_left_and_aligns_the_block(GridConstraint constraint, int count, TextAnchor align, float dx, float dy)
    {
        using var ui = new UiFixture();
        var panel = ui.Panel("Grid", 0, 0, 400, 400);
        var grid = panel.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(60, 80);
        grid.spacing = new Vector2(10, 10);
        grid.constraint = constraint;
        grid.constraintCount = count;
        grid.childAlignment = align;
        // Made one pixel in size, so the 60 by 80 found below must come from cellSize.
        var cells = Enumerable.Range(0, 3).Select(i => ui.Panel("Cell" + i, 0, 0, 1, 1, panel.transform).gameObject).ToArray();
        ui.Host.Step();

        if (constraint == GridConstraint.Flexible)
        {
            // 400 wide holds five 60-wide cells with 10 between them: all three sit in the first row.
            Assert.Equal(new Rect(140, 0, 60, 80), ScreenRect(cells[2]));
            return;
        }
        Assert.Equal(new Rect(dx, dy, 60, 80), ScreenRect(cells[0]));
        Assert.Equal(new Rect(dx + 70, dy, 60, 80), ScreenRect(cells[1]));
        // The third cell wraps to the left column of the second row, 80 + 10 down. The block is
        // centred as a whole, so a short row is not centred by itself.
        Assert.Equal(new Rect(dx, dy + 90, 60, 80), ScreenRect(cells[2]));
    }

    [Fact]
    public void A_content_size_fitter_grows_a_list_with_its_items()
    {
        using var ui = new UiFixture();
        // Starts far lower than its rows need, so the height of 240 asserted below can come only
        // from the fitter.
        var content = ui.Panel("Content", 0, 0, 300, 10);
        var group = content.gameObject.AddComponent<VerticalLayoutGroup>();
        group.padding = new Padding(0, 0, 5, 5);
        group.spacing = 10;
        content.gameObject.AddComponent<ContentSizeFitter>();
        for (int i = 0; i < 4; i++) ui.Panel("Row" + i, 0, 0, 300, 50, content.transform);
        ui.Host.Step();

        Assert.Equal(5 + 4 * 50 + 3 * 10 + 5, content.rectTransform.GetScreenRect().height);
    }

    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(960, 540, 0.5f)]
    [InlineData(3840, 2160, 2f)]
    public void Anchored_rectangles_follow_the_window_size(int width, int height, float scale)
    {
        using var ui = new UiFixture();
        var full = UiFixture.Element(ui.Root, "Background", 0, 0, 0, 0);
        RectTransform.Of(full).Stretch(left: 20, top: 10, right: 20, bottom: 10);
        var corner = UiFixture.Element(ui.Root, "Coins", 0, 0, 0, 0);
        // The anchor also serves as the pivot, so the offset is measured from the element's own
        // top-right corner. Its left edge is therefore 30 + 200 = 230 units from the right of the
        // window.
        RectTransform.Of(corner).Place(new Vector2(1, 0), new Vector2(-30, 30), new Vector2(200, 60)); // top right
        var centre = UiFixture.Element(ui.Root, "Title", 0, 0, 0, 0);
        RectTransform.Of(centre).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 100));

        // Resized after the elements were placed, so their positions must be worked out anew from
        // the anchors.
        ui.Host.ScreenWidth = width;
        ui.Host.ScreenHeight = height;
        ui.Host.Step();

        Assert.Equal(scale, ui.Canvas.scaleFactor, 4);
        Assert.Equal(new Rect(20 * scale, 10 * scale, width - 40 * scale, height - 20 * scale), ScreenRect(full));
        Assert.Equal(new Rect(width - 230 * scale, 30 * scale, 200 * scale, 60 * scale), ScreenRect(corner));
        Assert.Equal(new Rect(width / 2f - 200 * scale, height / 2f - 50 * scale, 400 * scale, 100 * scale), ScreenRect(centre));
    }

    [Theory]
    [InlineData(0f, 1f)]     // match width: a window twice as wide doubles everything
    [InlineData(1f, 0.5f)]   // match height
    [InlineData(0.5f, 0.70710677f)] // the blend is geometric
    public void The_canvas_scale_blends_between_width_and_height(float match, float expected)
    {
        // The width matches the reference and the height is half of it, giving ratios of 1 and
        // 0.5. Blended evenly that is sqrt(1 * 0.5), about 0.707, where a plain average would be
        // 0.75.
        using var ui = new UiFixture(width: 1920, height: 540);
        ui.Canvas.matchWidthOrHeight = match;
        Assert.Equal(expected, ui.Canvas.scaleFactor, 4);
    }

    [Fact]
    public void A_resized_window_moves_the_hit_areas_with_the_drawing()
    {
        using var ui = new UiFixture();
        int clicks = 0;
        var button = UiFixture.Element(ui.Root, "Retry", 0, 0, 0, 0);
        RectTransform.Of(button).Place(new Vector2(1, 1), new Vector2(-50, -50), new Vector2(200, 100)); // bottom right
        button.AddComponent<Image>();
        button.AddComponent<Button>().onClick.AddListener(() => clicks++);
        ui.Host.ScreenWidth = 960;
        ui.Host.ScreenHeight = 540;

        // At half scale the button spans 835 to 935 by 465 to 515, so this lands at (885, 490).
        ui.Click(960 - 25 - 50, 540 - 25 - 25); // inside the halved button near its centre
        ui.Click(1920 - 150, 1080 - 100);        // where it was at full size: nothing there now
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Scale_on_an_element_scales_it_and_its_children_about_its_pivot()
    {
        using var ui = new UiFixture();
        var card = ui.Panel("Card", 100, 100, 200, 100);
        card.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        // The position refers to the pivot, so after the pivot moved to the middle it has to be
        // set again to keep the card where it was.
        card.rectTransform.anchoredPosition = new Vector2(200, 150); // centre at (200, 150)
        var icon = ui.Panel("Icon", 0, 0, 50, 50, card.transform);
        card.transform.localScale = new Vector3(1.25f, 1.25f, 1f);

        // 200 by 100 grows to 250 by 125 about (200, 150): the left edge is 200 - 125 = 75 and the
        // top is 150 - 62.5 = 87.5.
        Assert.Equal(new Rect(75, 87.5f, 250, 125), card.rectTransform.GetScreenRect());
        // The icon shares the card's top-left corner and moves with it, because it scales about
        // the card's pivot and not its own.
        Assert.Equal(new Rect(75, 87.5f, 62.5f, 62.5f), icon.rectTransform.GetScreenRect());
    }
}
