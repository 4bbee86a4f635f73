using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>Where the screen-position populators hear that their element changed size.</summary>
internal static class UiPositionResizeReports
{
    /// <summary>Subscribes to the object's size reports (adding the reporter when missing); none for an object without a rectangle.</summary>
    public static RectTransformDimensionsReporter? Follow(SceneObject sceneObject, Action handler)
    {
        if (sceneObject.Transform is not RectTransform)
        {
            return null;
        }
        var reporter = sceneObject.GetComponent<RectTransformDimensionsReporter>() ?? sceneObject.AddComponent<RectTransformDimensionsReporter>();
        reporter.DimensionsChanged += handler;
        return reporter;
    }

    public static void Unfollow(RectTransformDimensionsReporter? reporter, Action? handler)
    {
        if (reporter is not null && handler is not null && !EngineObject.IsGone(reporter))
        {
            reporter.DimensionsChanged -= handler;
        }
    }
}
