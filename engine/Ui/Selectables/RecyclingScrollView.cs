using System.Numerics;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Ui;

/// <summary>
/// A vertical scroll view over a long list of rows of one height, of which only the rows in view plus one exist as
/// objects: copies of <see cref="CellTemplate"/> under the content, handed on to other rows as the list scrolls. A copy
/// taking row i gets the message <see cref="CellIndexMessage"/> with i; one giving its row up gets
/// <see cref="CellClearedMessage"/>. Set <see cref="CellTemplate"/>, <see cref="RowHeight"/> and <see cref="Count"/>; the
/// content hangs from the view's top and grows to the whole list's height.
/// </summary>
public class RecyclingScrollView : ScrollView
{
    public const string CellIndexMessage = "ScrollCellIndex";
    public const string CellClearedMessage = "CellCleared";

    [Stored] private SceneObject? cellTemplate;
    [Stored] private float rowHeight = 100f;
    [Stored] private int count;

    private readonly List<SceneObject> cells = new();
    private readonly List<int> rows = new();
    private readonly List<SceneObject> spare = new();

    // Row numbers boxed once, so that handing a row on allocates nothing while the list scrolls.
    private object[] boxedRows = [];
    private int shownFirst = -1;
    private int shownCount;
    private bool dirty = true;

    public SceneObject? CellTemplate
    {
        get => cellTemplate;
        set
        {
            cellTemplate = value;
            Reload();
        }
    }

    public float RowHeight
    {
        get => rowHeight;
        set
        {
            if (value <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A recycling scroll view's rows need a height above 0.");
            }
            rowHeight = value;
            Reload();
        }
    }

    /// <summary>The number of rows of the list.</summary>
    public int Count
    {
        get => count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            count = value;
            Reload();
        }
    }

    /// <summary>The objects showing rows now, in row order.</summary>
    public IReadOnlyList<SceneObject> ActiveCells => cells;

    /// <summary>The row the object shows, or -1 when it shows none.</summary>
    public int RowOf(SceneObject cell)
    {
        var index = cells.IndexOf(cell);
        return index < 0 ? -1 : rows[index];
    }

    /// <summary>Gives up every row and lays the list out again on the next late update (or at once with <see cref="Refresh"/>).</summary>
    public void Reload()
    {
        for (var i = cells.Count - 1; i >= 0; i--)
        {
            Release(i);
        }
        shownFirst = -1;
        shownCount = 0;
        dirty = true;
    }

    /// <summary>Places the rows in view now rather than at the next late update.</summary>
    public void Refresh()
    {
        dirty = true;
        Recycle();
    }

    protected override void LateTick()
    {
        base.LateTick();
        Recycle();
    }

    private void Recycle()
    {
        if (Content is not { IsDestroyed: false } content || cellTemplate is null)
        {
            return;
        }
        var height = count * rowHeight;
        if (content.SizeDelta.Y != height)
        {
            content.SizeDelta = content.SizeDelta with { Y = height };
        }
        var viewHeight = ViewRect.Rect.Height;
        var scrolled = Math.Max(0f, content.AnchoredPosition.Y);
        var first = count == 0 ? 0 : Math.Min((int)(scrolled / rowHeight), count - 1);
        var capacity = (int)MathF.Ceiling(viewHeight / rowHeight) + 1;
        var shown = Math.Min(capacity, count - first);
        if (!dirty && first == shownFirst && shown == shownCount)
        {
            return;
        }
        dirty = false;
        for (var i = cells.Count - 1; i >= 0; i--)
        {
            if (rows[i] < first || rows[i] >= first + shown)
            {
                Release(i);
            }
        }
        if (boxedRows.Length < count)
        {
            var boxes = new object[count];
            Array.Copy(boxedRows, boxes, boxedRows.Length);
            for (var i = boxedRows.Length; i < count; i++)
            {
                boxes[i] = i;
            }
            boxedRows = boxes;
        }
        for (var row = first; row < first + shown; row++)
        {
            if (rows.Contains(row))
            {
                continue;
            }
            var cell = Take(content);
            var at = 0;
            while (at < rows.Count && rows[at] < row)
            {
                at++;
            }
            cells.Insert(at, cell);
            rows.Insert(at, row);
            if (cell.RectTransform is { } rect)
            {
                rect.AnchorMin = new Vector2(0f, 1f);
                rect.AnchorMax = new Vector2(1f, 1f);
                rect.Pivot = new Vector2(0.5f, 1f);
                rect.SizeDelta = new Vector2(0f, rowHeight);
                rect.AnchoredPosition = new Vector2(0f, -row * rowHeight);
            }
            cell.SendMessage(CellIndexMessage, boxedRows[row]);
        }
        shownFirst = first;
        shownCount = shown;
    }

    private SceneObject Take(RectTransform content)
    {
        if (spare.Count > 0)
        {
            var reused = spare[^1];
            spare.RemoveAt(spare.Count - 1);
            reused.SetActive(true);
            return reused;
        }
        var made = SceneObject.Instantiate(cellTemplate!, content);
        made.SetActive(true);
        return made;
    }

    private void Release(int index)
    {
        var cell = cells[index];
        cells.RemoveAt(index);
        rows.RemoveAt(index);
        if (cell.IsDestroyed)
        {
            return;
        }
        cell.SendMessage(CellClearedMessage);
        cell.SetActive(false);
        spare.Add(cell);
    }
}
