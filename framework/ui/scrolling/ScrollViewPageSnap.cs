using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Ui;

/// <summary>
/// Turns a scroll view into a pager: each active child of the content is a page. After a drag the view glides to
/// the page most in view, or to the next or previous one after a flick; the page can also be set by code.
/// </summary>
public partial class ScrollViewPageSnap : EngineBehaviour
{
    public const double PositionDifferenceEpsilon = 1e-6;

    [Stored] public ScrollRect? scrollRect;
    [Stored] public RectTransform? content;

    /// <summary>The fraction of the distance left after one second of gliding.</summary>
    [Stored] public float smoothing = 0.01f;

    /// <summary>The flick speed, in viewport sizes per second, above which the next or previous page is chosen.</summary>
    [Stored] public float jogVelocityThreshold = 0.5f;

    private List<Page> pageList = null!;
    private int targetPage;
    private bool refreshPages;
    private ScrollRect? subscribed;

    /// <summary>Forwarded from the scroll rect.</summary>
    public event Action<Vector2, Vector2, bool>? draggingOverLimit;

    /// <summary>Set when a glide was interrupted by a drag; never cleared here.</summary>
    public bool Cancelled { get; set; }

    /// <summary>Set when a glide reached its page; never cleared here.</summary>
    public bool Finished { get; set; }

    public int PageCount => pageList.Count;

    public int ActivePage
    {
        get => Math.Clamp(targetPage, 0, Math.Max(0, PageCount - 1));
        set
        {
            if (scrollRect is { Dragging: true })
            {
                return;
            }
            targetPage = value;
            StartUpdating();
        }
    }

    /// <summary>The first page of the highest priority above 0, or 0.</summary>
    public int PriorityPage
    {
        get
        {
            var best = 0;
            var bestPriority = 0;
            for (var i = 0; i < pageList.Count; i++)
            {
                if (pageList[i].Priority > bestPriority)
                {
                    bestPriority = pageList[i].Priority;
                    best = i;
                }
            }
            return best;
        }
    }

    public bool Interactable
    {
        get => scrollRect?.Interactable ?? false;
        set
        {
            if (scrollRect is not null)
            {
                scrollRect.Interactable = value;
            }
        }
    }

    public IReadOnlyList<Page> Pages => pageList;

    public void RefreshPages()
    {
        refreshPages = true;
        StartUpdating();
    }

    public override UpdateState OnUpdate()
    {
        if (refreshPages)
        {
            RefreshPageList();
        }
        if (scrollRect is null || scrollRect.Dragging)
        {
            Cancelled = true;
            return UpdateState.Finished;
        }
        if (PageCount < 2 || content is null)
        {
            return UpdateState.Finished;
        }
        // The glide owns the position now; inertia would carry the content off the page.
        scrollRect.StopMovement();
        var target = TargetPosition(pageList[ActivePage].Transform);
        var current = scrollRect.NormalizedPosition;
        var t = Math.Clamp(1f - MathF.Pow(smoothing, Time.DeltaTime), 0f, 1f);
        var next = current + t * (target - current);
        var height = content.Rect.Height;
        var epsilon = Math.Max(height > 0f ? 1f / (height * height) : 0f, (float)PositionDifferenceEpsilon);
        if (Vector2.DistanceSquared(next, target) >= epsilon)
        {
            scrollRect.NormalizedPosition = next;
            return UpdateState.Updating;
        }
        scrollRect.NormalizedPosition = target;
        Finished = true;
        return UpdateState.Finished;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        pageList = new List<Page>();
        Subscribe();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // Also here: a pager built in code is given its scroll rect after creation.
        Subscribe();
        RefreshPages();
    }

    protected override void OnDestroyed()
    {
        Unsubscribe();
        base.OnDestroyed();
    }

    private void Subscribe()
    {
        if (subscribed == scrollRect)
        {
            return;
        }
        Unsubscribe();
        subscribed = scrollRect;
        if (subscribed is not null)
        {
            subscribed.ContentSizeHasChanged += OnContentSizeChanged;
            subscribed.draggingChanged += OnDraggingChanged;
            subscribed.draggingOverLimit += OnDraggingOverLimit;
        }
    }

    private void Unsubscribe()
    {
        if (subscribed is not null)
        {
            subscribed.ContentSizeHasChanged -= OnContentSizeChanged;
            subscribed.draggingChanged -= OnDraggingChanged;
            subscribed.draggingOverLimit -= OnDraggingOverLimit;
            subscribed = null;
        }
    }

    /// <summary>The page most in view: the largest overlap with the viewport by its squared diagonal, the first on ties.</summary>
    public int ClosestPage()
    {
        if (scrollRect is null)
        {
            return 0;
        }
        var view = scrollRect.ViewRect.Rect;
        var best = 0;
        var bestOverlap = 0f;
        for (var i = 0; i < pageList.Count; i++)
        {
            var page = scrollRect.GetContentRectangle(pageList[i].Transform);
            var width = MathF.Min(page.XMax, view.XMax) - MathF.Max(page.XMin, view.XMin);
            var height = MathF.Min(page.YMax, view.YMax) - MathF.Max(page.YMin, view.YMin);
            if (width <= 0f || height <= 0f)
            {
                continue;
            }
            var overlap = width * width + height * height;
            if (overlap > bestOverlap)
            {
                bestOverlap = overlap;
                best = i;
            }
        }
        return best;
    }

    /// <summary>The page most in view, or after a flick the next or previous one.</summary>
    public int TargetPage()
    {
        var closest = ClosestPage();
        if (scrollRect is null)
        {
            return closest;
        }
        var v = scrollRect.ScaledVelocity;
        if (v.LengthSquared() <= jogVelocityThreshold * jogVelocityThreshold)
        {
            return closest;
        }
        var along = MathF.Abs(v.X) > MathF.Abs(v.Y) ? -v.X : v.Y;
        return Math.Clamp(closest + (along > 0f ? 1 : -1), 0, Math.Max(0, PageCount - 1));
    }

    private void StartUpdating()
    {
        if (!IsRegisteredForUpdate(UpdateType.Update))
        {
            RegisterForUpdate(UpdateType.Update);
        }
    }

    private void OnContentSizeChanged(Vector3 size) => RefreshPages();

    private void OnDraggingChanged(bool dragging)
    {
        if (dragging)
        {
            return;
        }
        targetPage = TargetPage();
        StartUpdating();
    }

    private void OnDraggingOverLimit(Vector2 overLimit, Vector2 velocity, bool held) => draggingOverLimit?.Invoke(overLimit, velocity, held);

    /// <summary>The normalised position that puts the page's lower-left corner at the viewport's.</summary>
    private Vector2 TargetPosition(RectTransform page)
    {
        var corner = new Vector2(page.LocalPosition.X, page.LocalPosition.Y) - page.Pivot * page.Rect.Size;
        var rect = content!.Rect;
        var view = scrollRect!.ViewRect.Rect.Size;
        var width = rect.Width - view.X;
        var height = rect.Height - view.Y;
        return new Vector2(
            width > 0f ? Math.Clamp((corner.X - rect.X) / width, 0f, 1f) : 0f,
            height > 0f ? Math.Clamp((corner.Y - rect.Y) / height, 0f, 1f) : 0f);
    }

    private void RefreshPageList()
    {
        refreshPages = false;
        var kept = 0;
        var parent = content;
        if (parent is not null)
        {
            for (var i = 0; i < parent.ChildCount; i++)
            {
                if (parent.GetChild(i) is not RectTransform child || !child.SceneObject.ActiveInHierarchy)
                {
                    continue;
                }
                var found = IndexOf(child);
                if (found < 0)
                {
                    pageList.Insert(kept, new Page(child));
                }
                else if (found != kept)
                {
                    var page = pageList[found];
                    pageList.RemoveAt(found);
                    pageList.Insert(kept, page);
                }
                kept++;
            }
        }
        if (pageList.Count > kept)
        {
            pageList.RemoveRange(kept, pageList.Count - kept);
        }
    }

    private int IndexOf(RectTransform child)
    {
        for (var i = 0; i < pageList.Count; i++)
        {
            if (pageList[i].Transform == child)
            {
                return i;
            }
        }
        return -1;
    }
}
