using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Template.Ui;

/// <summary>
/// A row of tab headers over one shared background: the current header is drawn above the background and the others
/// slide back by <see cref="inactiveOffet"/>; the whole view can slide away by <see cref="minimisedOffset"/>.
/// </summary>
public class TabView : ScriptComponent
{
    public const float SlideSeconds = 0.25f;

    /// <summary>One header: its rest position, its button and badge, and its running slide.</summary>
    public sealed class Tab
    {
        public TabView? Owner;
        public RectTransform? RectTransform;
        public Button? Button;
        public Vector2 Position;
        public Badge? Badge;
        public bool moving;
        public float timer;
        public Vector2 offset;
        internal Action? pressed;
    }

    [Stored] public RectTransform? background;
    [Stored] public List<RectTransform> tabs = new();
    [Stored] public Vector2 inactiveOffet;
    [Stored] public Vector2 minimisedOffset;

    public Vector2 position;
    public bool minimised;
    public int lastIndex;
    public readonly List<Tab> tabList = new();
    public int current = -1;

    private bool minimiseRunning;
    private float minimiseTimer;
    private bool started;

    public event Action<int>? CurrentHasChanged;

    public int Count => tabs.Count;

    public RectTransform? RectTransform => SceneObject.RectTransform;

    /// <summary>How many headers show; setting n shows those below n and hides the rest.</summary>
    public int EnabledCount
    {
        get
        {
            var count = 0;
            foreach (var tab in tabs)
            {
                if (tab.SceneObject.ActiveSelf)
                {
                    count++;
                }
            }
            return count;
        }
        set
        {
            for (var i = 0; i < tabs.Count; i++)
            {
                tabs[i].SceneObject.SetActive(i < value);
            }
        }
    }

    public int Current
    {
        get => current;
        set
        {
            var v = value < 0 || value >= tabList.Count ? -1 : value;
            if (v == current)
            {
                return;
            }
            current = v;
            if (v == -1)
            {
                background?.SetAsFirstSibling();
            }
            else
            {
                background?.SetSiblingIndex(lastIndex);
                tabs[v].SetSiblingIndex(lastIndex);
            }
            PositionTabs();
            CurrentHasChanged?.Invoke(v);
        }
    }

    public bool Minimised
    {
        get => minimised;
        set
        {
            if (value == minimised)
            {
                return;
            }
            minimised = value;
            minimiseRunning = true;
            minimiseTimer = 0f;
        }
    }

    /// <summary>The header drawn above the background: none while the background is first; else the last header among the children.</summary>
    public RectTransform? ActiveTab
    {
        get
        {
            var view = Transform;
            if (view.ChildCount == 0 || (background is not null && view.GetChild(0) == background))
            {
                return null;
            }
            for (var i = view.ChildCount - 1; i >= 0; i--)
            {
                if (view.GetChild(i) is RectTransform child && tabs.Contains(child))
                {
                    return child;
                }
            }
            return null;
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Wake();
    }

    /// <summary>Makes a record per header; a header's button makes it current. Run again when the headers are set after creation.</summary>
    public void Wake()
    {
        foreach (var old in tabList)
        {
            if (old.Button is { } button && old.pressed is not null)
            {
                button.OnClick.RemoveListener(old.pressed);
            }
        }
        tabList.Clear();
        for (var i = 0; i < tabs.Count; i++)
        {
            var header = tabs[i];
            var index = i;
            var tab = new Tab
            {
                Owner = this,
                RectTransform = header,
                Button = header.SceneObject.GetComponentInChildren<Button>(true),
                Badge = header.SceneObject.GetComponentInChildren<Badge>(true),
                Position = header.AnchoredPosition,
            };
            if (tab.Button is { } button)
            {
                tab.pressed = () => Current = index;
                button.OnClick.AddListener(tab.pressed);
            }
            tabList.Add(tab);
        }
        started = false;
    }

    /// <summary>Takes the rest position, the top sibling index and the header already drawn on top; nothing moves.</summary>
    public void Begin()
    {
        started = true;
        position = RectTransform?.AnchoredPosition ?? Vector2.Zero;
        lastIndex = background?.GetSiblingIndex() ?? 0;
        foreach (var tab in tabs)
        {
            lastIndex = Math.Max(lastIndex, tab.GetSiblingIndex());
        }
        current = ActiveTab is { } active ? tabs.IndexOf(active) : -1;
    }

    /// <summary>Every header slides out again from its rest position: the current one to rest, the others by the inactive offset.</summary>
    public void PositionTabs()
    {
        for (var i = 0; i < tabList.Count; i++)
        {
            var tab = tabList[i];
            tab.offset = i == current ? Vector2.Zero : inactiveOffet;
            tab.timer = 0f;
            tab.moving = true;
        }
    }

    /// <exception cref="ArgumentOutOfRangeException">The index names no header.</exception>
    public void SetBadgeCount(int tabIndex, int count)
    {
        if (tabIndex < 0 || tabIndex >= tabList.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(tabIndex), tabIndex, "The tab view '" + SceneObject.Name + "' has " + tabList.Count + " headers.");
        }
        tabList[tabIndex].Badge?.Count = count;
    }

    public void MoveToLast(RectTransform rectTransform)
    {
        ArgumentNullException.ThrowIfNull(rectTransform);
        rectTransform.SetSiblingIndex(lastIndex);
    }

    protected override void Tick()
    {
        if (!started)
        {
            Begin();
        }
        var step = Time.UnscaledDeltaTime;
        foreach (var tab in tabList)
        {
            if (!tab.moving || tab.RectTransform is not { } header)
            {
                continue;
            }
            tab.timer += step;
            header.AnchoredPosition = tab.Position + tab.offset * Math.Min(1f, 4f * tab.timer);
            tab.moving = tab.timer < SlideSeconds;
        }
        if (minimiseRunning && RectTransform is { } view)
        {
            minimiseTimer += step;
            var t = minimised ? Math.Min(1f, 4f * minimiseTimer) : Math.Max(0f, 1f - 4f * minimiseTimer);
            view.AnchoredPosition = position + minimisedOffset * t;
            minimiseRunning = minimiseTimer < SlideSeconds;
        }
    }
}
