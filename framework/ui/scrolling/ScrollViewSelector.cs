using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Framework.Ui;

/// <summary>Scrolls a scroll rect smoothly until the place with a chosen id is in view.</summary>
public class ScrollViewSelector : EngineBehaviour
{
    public const double PositionDifferenceEpsilon = 5e-5;

    [Stored] public ScrollRect? scrollRect;
    [Stored] public RectTransform? content;
    [Stored] public ScrollViewLocator[] locatorList = [];
    [Stored] public UiLocatorContainerPopulator[] locatorContainerList = [];

    /// <summary>The fraction of the distance left after one second; 0 jumps in one frame.</summary>
    [Stored] public float smoothing = 0.01f;

    private readonly Dictionary<string, IUiLocator> locatorMap = new(StringComparer.Ordinal);
    private IUiLocator? currentLocator;
    private bool ready;

    /// <summary>Set when a drag interrupted the scroll; cleared by the next selection.</summary>
    public bool Cancelled { get; set; }

    /// <summary>Set when the scroll came close enough to its place; cleared by the next selection.</summary>
    public bool Finished { get; set; }

    /// <summary>Starts scrolling to the place with <paramref name="id"/>; false, doing nothing, before the first frame.</summary>
    public bool Select(string id)
    {
        if (!ready)
        {
            return false;
        }
        var found = Find(id);
        if (found is null)
        {
            return true;
        }
        currentLocator = found;
        if (!IsRegisteredForUpdate(UpdateType.Update))
        {
            Cancelled = false;
            Finished = false;
            RegisterForUpdate(UpdateType.Update);
        }
        return true;
    }

    public void SetNormalizedPosition(Vector2 position)
    {
        if (scrollRect is not null)
        {
            scrollRect.NormalizedPosition = position;
        }
    }

    public override UpdateState OnUpdate()
    {
        if (!ready)
        {
            ready = true;
            return UpdateState.Finished;
        }
        if (scrollRect is null || content is null || currentLocator is null)
        {
            return UpdateState.Finished;
        }
        if (scrollRect.Dragging)
        {
            Cancelled = true;
            return UpdateState.Finished;
        }
        if (!currentLocator.Active)
        {
            return UpdateState.Updating;
        }
        var target = TargetPosition(currentLocator.Position);
        var current = scrollRect.NormalizedPosition;
        var t = Math.Clamp(1f - MathF.Pow(smoothing, Time.DeltaTime), 0f, 1f);
        var next = current + t * (target - current);
        scrollRect.NormalizedPosition = next;
        var height = content.Rect.Height;
        var epsilon = Math.Max(height > 0f ? 1f / (height * height) : 0f, (float)PositionDifferenceEpsilon);
        if (Vector2.DistanceSquared(next, target) > epsilon)
        {
            return UpdateState.Updating;
        }
        Finished = true;
        return UpdateState.Finished;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        foreach (var locator in locatorList)
        {
            if (locator is null || locator.Id is not { } id)
            {
                continue;
            }
            if (!locatorMap.TryAdd(id, locator))
            {
                throw new InvalidOperationException($"Scroll view selector '{SceneObject.Name}' has two locators with the id '{id}'.");
            }
        }
        RegisterForUpdate(UpdateType.Update);
    }

    private IUiLocator? Find(string id)
    {
        if (locatorMap.TryGetValue(id, out var own))
        {
            return own;
        }
        foreach (var container in locatorContainerList)
        {
            if (container is not null && container.GetLocators().TryGetValue(id, out var held))
            {
                return held;
            }
        }
        return null;
    }

    // Puts the place at the viewport's top-right corner, as far as the content allows.
    private Vector2 TargetPosition(Vector2 position)
    {
        var rect = content!.Rect;
        var view = scrollRect!.ViewRect.Rect.Size;
        var width = rect.Width - view.X;
        var height = rect.Height - view.Y;
        return new Vector2(
            width > 0f ? Math.Clamp((position.X - view.X - rect.X) / width, 0f, 1f) : 0f,
            height > 0f ? Math.Clamp((position.Y - view.Y - rect.Y) / height, 0f, 1f) : 0f);
    }
}
