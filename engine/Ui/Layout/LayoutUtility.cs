/*
 * Answers what size a rectangle wants, for code that lays it out. The getters all end in the
 * GetLayoutProperty overload with a source, which scans the components once and uses Read to pick
 * the member. Axis 0 means width and any other value height. Nothing is cached: a LayoutGroup
 * reports the totals it last calculated, so its calculation pass must run before its sizes are
 * read.
 */
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Ui;

/// <summary>
/// Reads the layout sizes of a rectangle from the enabled layout elements on it: among those that report a value
/// (not negative), the highest priority wins and, at equal priority, the largest value.
/// </summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);

    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);

    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => GetLayoutProperty(rect, LayoutProperty.MinWidth, 0f);

    /// <summary>
    /// The two searches are separate, so different components may win them. A minimum of 120 with a
    /// preferred width of 80 gives 120.
    /// </summary>
    public static float GetPreferredWidth(RectTransform rect) =>
        Math.Max(GetLayoutProperty(rect, LayoutProperty.MinWidth, 0f), GetLayoutProperty(rect, LayoutProperty.PreferredWidth, 0f));

    public static float GetFlexibleWidth(RectTransform rect) => GetLayoutProperty(rect, LayoutProperty.FlexibleWidth, 0f);

    public static float GetMinHeight(RectTransform rect) => GetLayoutProperty(rect, LayoutProperty.MinHeight, 0f);

    public static float GetPreferredHeight(RectTransform rect) =>
        Math.Max(GetLayoutProperty(rect, LayoutProperty.MinHeight, 0f), GetLayoutProperty(rect, LayoutProperty.PreferredHeight, 0f));

    public static float GetFlexibleHeight(RectTransform rect) => GetLayoutProperty(rect, LayoutProperty.FlexibleHeight, 0f);

    /// <summary>The winning value of <paramref name="property"/> on <paramref name="rect"/>, or <paramref name="defaultValue"/>.</summary>
    public static float GetLayoutProperty(RectTransform? rect, LayoutProperty property, float defaultValue) =>
        GetLayoutProperty(rect, property, defaultValue, out _);

    public static float GetLayoutProperty(RectTransform? rect, LayoutProperty property, float defaultValue, out ILayoutElement? source)
    {
        source = null;
        if (rect is null || rect.IsDestroyed)
        {
            // A null or destroyed rectangle gives 0 whatever the default is, with a null source.
            return 0f;
        }
        var result = defaultValue;
        // Starting this low lets a usable value of ordinary priority replace the default, even a
        // larger one.
        var maxPriority = int.MinValue;
        var components = rect.SceneObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || components[i].IsDestroyed)
            {
                continue;
            }
            // Elements that are not a Behaviour have no enabled state to test, so they count.
            if (components[i] is Behaviour behaviour && !behaviour.IsActiveAndEnabled)
            {
                continue;
            }
            var priority = element.LayoutPriority;
            if (priority < maxPriority)
            {
                continue;
            }
            var value = Read(element, property);
            // Skipping comes before maxPriority is raised, so a LayoutElement left at −1 does not
            // block a group of priority 0 that reports 80.
            if (value < 0f)
            {
                continue;
            }
            if (priority > maxPriority)
            {
                // Priority outranks size: 80 at priority 0 gives way to 50 at priority 1, in
                // either component order.
                result = value;
                maxPriority = priority;
                source = element;
            }
            else if (value > result)
            {
                // At equal priority 45 replaces 30, while a tie keeps the earlier component as the
                // source.
                result = value;
                source = element;
            }
        }
        return result;
    }

    private static float Read(ILayoutElement element, LayoutProperty property) => property switch
    {
        LayoutProperty.MinWidth => element.MinWidth,
        LayoutProperty.PreferredWidth => element.PreferredWidth,
        LayoutProperty.FlexibleWidth => element.FlexibleWidth,
        LayoutProperty.MinHeight => element.MinHeight,
        LayoutProperty.PreferredHeight => element.PreferredHeight,
        _ => element.FlexibleHeight,
    };
}
