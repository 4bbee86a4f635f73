/*
 * Checks that a recycling scroll view keeps cell objects only for the rows in view plus one, and
 * hands those objects on as rows scroll out and in. The list tests make their view with Build, run
 * frames with Idle so that the view lays out its cells, then read through Shown what the
 * RowRecorder on each active cell was last told. The recorders write to one static log, so a test
 * clears it just before the step whose messages it counts.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Tests.Ui.Events;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Engine.Tests.Ui.Selectables;

public sealed class RecyclingScrollViewTests
{
    /// <summary>Writes down every row a cell object is given and every time it gives one up.</summary>
    private sealed class RowRecorder : ScriptComponent
    {
        /// <summary>
        /// Static because the view makes the cells from a template and their recorders must all
        /// write to one place. Build empties it, so lines from an earlier test do not count.
        /// </summary>
        public static readonly List<string> Log = new();

        /// <summary>
        /// Not reset between tests, so ids go on climbing; the tests count log lines and expect no
        /// particular id.
        /// </summary>
        private static int made;

        public int Row = -1;

        public int Id { get; } = ++made;

        protected override void OnCreated()
        {
            RegisterMessageHandler(RecyclingScrollView.CellIndexMessage, row =>
            {
                Row = (int)row!;
                Log.Add(Id + " takes " + Row);
            });
            RegisterMessageHandler(RecyclingScrollView.CellClearedMessage, _ =>
            {
                // Logged before the reset, or the line would read -1 instead of the row given up.
                Log.Add(Id + " clears " + Row);
                Row = -1;
            });
        }
    }

    /// <summary>A 400×400 view at (100, 100) over <paramref name="rows"/> rows of 50: eight rows in view.</summary>
    private static RecyclingScrollView Build(UiInputFixture ui, int rows)
    {
        RowRecorder.Log.Clear();
        var viewObject = ui.Place("View", null, 100, 100, 400, 400);
        viewObject.AddComponent<Image>();
        viewObject.AddComponent<RectMask>();
        var view = viewObject.AddComponent<RecyclingScrollView>();
        // Stretched across the view's width and hung from its top edge, with no height yet: the
        // view sets that from Count and RowHeight. A larger Y in AnchoredPosition means scrolled
        // further down.
        var content = ui.Place("Content", viewObject.Transform, 0, 0, 400, 0).RectTransform!;
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.AnchoredPosition = Vector2.Zero;
        content.SizeDelta = Vector2.Zero;
        // An inactive parent outside the content keeps the template out of the scene's active
        // objects and out of the content's child count.
        var shelf = new SceneObject("Shelf", null, true);
        shelf.SetActive(false);
        var template = ui.Place("Row", shelf.Transform, 0, 0, 400, 50);
        template.AddComponent<RowRecorder>();
        view.Content = content;
        view.Horizontal = false;
        view.MovementType = ScrollMovementType.Clamped;
        view.RowHeight = 50f;
        view.CellTemplate = template;
        view.Count = rows;
        return view;
    }

    private static int[] Shown(RecyclingScrollView view) => view.ActiveCells.Select(cell => cell.GetComponent<RowRecorder>()!.Row).ToArray();

    [Fact]
    public void Only_the_rows_in_view_and_one_more_exist_and_scrolling_hands_the_rows_left_behind_to_the_ones_coming_in()
    {
        using var ui = new UiInputFixture();
        var view = Build(ui, 100);
        ui.Idle();

        Assert.Equal(Enumerable.Range(0, 9), Shown(view));
        Assert.Equal(5000f, view.Content!.SizeDelta.Y);
        Assert.Equal(9, view.Content.ChildCount);
        // Row 3 hangs 3 × 50 below the content's top, and Y grows upwards.
        Assert.Equal(-150f, view.ActiveCells[3].RectTransform!.AnchoredPosition.Y);

        // Two rows and a half down: rows 2 to 10 show, the objects of rows 0 and 1 now hold 9 and 10.
        var firstTwo = view.ActiveCells.Take(2).ToArray();
        RowRecorder.Log.Clear();
        view.Content.AnchoredPosition = new Vector2(0f, 125f);
        ui.Idle();

        Assert.Equal(Enumerable.Range(2, 9), Shown(view));
        Assert.Equal(9, view.Content.ChildCount);
        // Which of the two objects takes row 9 and which row 10 is left open, so both sides are
        // sorted.
        Assert.Equal(new[] { 9, 10 }.Order(), firstTwo.Select(view.RowOf).Order());
        // Two clears and two takes: the seven cells whose rows stay in view get no message.
        Assert.Equal(4, RowRecorder.Log.Count);
        Assert.Equal(2, RowRecorder.Log.Count(line => line.Contains(" clears ", StringComparison.Ordinal)));

        // Still: nothing is handed on again.
        RowRecorder.Log.Clear();
        ui.Idle(3);
        Assert.Empty(RowRecorder.Log);
    }

    /// <summary>
    /// Nine rows are 450 high, so the ninth is the extra one just below the view's 400.
    /// </summary>
    [Theory]
    [InlineData(0, new int[0])]
    [InlineData(3, new[] { 0, 1, 2 })]
    [InlineData(9, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8 })]
    public void A_short_list_shows_every_row_once(int rows, int[] shown)
    {
        using var ui = new UiInputFixture();
        var view = Build(ui, rows);
        ui.Idle();

        Assert.Equal(shown, Shown(view));
        Assert.Equal(rows * 50f, view.Content!.SizeDelta.Y);
    }

    [Fact]
    public void A_new_count_clears_every_cell_and_hands_the_rows_out_again()
    {
        using var ui = new UiInputFixture();
        var view = Build(ui, 20);
        ui.Idle();
        // 550 / 50 makes row 11 the first, and rows 11 to 19 are the last nine of 20. The furthest
        // scroll is 1000 − 400 = 600, so clamping leaves 550 alone.
        view.Content!.AnchoredPosition = new Vector2(0f, 550f);
        ui.Idle();
        Assert.Equal(Enumerable.Range(11, 9), Shown(view));

        RowRecorder.Log.Clear();
        view.Count = 4;
        ui.Idle(2);

        Assert.Equal(9, RowRecorder.Log.Count(line => line.Contains(" clears ", StringComparison.Ordinal)));
        Assert.Equal(new[] { 0, 1, 2, 3 }, Shown(view));
        // Four rows are 200 high, less than the view's 400, so the clamped content has to return
        // to the top.
        Assert.Equal(0f, view.Content.AnchoredPosition.Y);
    }

    [Fact]
    public void A_row_height_of_zero_is_refused()
    {
        using var ui = new UiInputFixture();
        var view = ui.Place("View", null, 0, 0, 100, 100).AddComponent<RecyclingScrollView>();

        // The setter itself throws: the view has no content or template here and no frame is run.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => view.RowHeight = 0f);
        Assert.Contains("height above 0", error.Message, StringComparison.Ordinal);
    }
}
