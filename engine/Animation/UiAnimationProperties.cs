/*
 * Lets animation clips drive UI values by giving each animatable property a binding that reads and
 * writes it as a few floats. AddTo registers the bindings by property name. ClipPose asks CanBind
 * once per binding pass, and drops the target if it refuses. On each sample it calls Read only
 * when blending or when some channel has no curve, then passes the channels to Write. The bindings
 * hold no state of their own, so one instance can serve many targets.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Engine.Animation;

/// <summary>
/// The UI toolkit's animatable properties: a rect transform's anchored position and size, a graphic's colour and its
/// alpha alone, and a canvas group's alpha. Each binds only where its component is.
/// </summary>
internal static class UiAnimationProperties
{
    public const string AnchoredPosition = "AnchoredPosition";
    public const string SizeDelta = "SizeDelta";
    public const string Colour = "Colour";
    public const string Alpha = "Alpha";
    public const string CanvasGroupAlpha = "CanvasGroupAlpha";

    /// <summary>
    /// Replaces an entry already under the same name rather than throwing. ClipPose groups a
    /// property's curves by binding instance, so curves holding different instances would be posed
    /// as separate groups.
    /// </summary>
    public static void AddTo(Dictionary<string, AnimationPropertyBinding> bindings)
    {
        bindings[AnchoredPosition] = new AnchoredPositionBinding();
        bindings[SizeDelta] = new SizeDeltaBinding();
        bindings[Colour] = new ColourBinding();
        bindings[Alpha] = new AlphaBinding();
        bindings[CanvasGroupAlpha] = new GroupAlphaBinding();
    }

    private sealed class AnchoredPositionBinding() : AnimationPropertyBinding("x", "y")
    {
        public override bool CanBind(Transform target) => target is RectTransform;

        /// <summary>
        /// The cast relies on CanBind having accepted the target. Reading both axes lets a clip key
        /// x alone: at weight 0.5, x read as 20 and keyed at 100 becomes 60, while y is written
        /// back as read.
        /// </summary>
        public override void Read(Transform target, Span<float> values)
        {
            var position = ((RectTransform)target).AnchoredPosition;
            values[0] = position.X;
            values[1] = position.Y;
        }

        public override void Write(Transform target, ReadOnlySpan<float> values) => ((RectTransform)target).AnchoredPosition = new Vector2(values[0], values[1]);
    }

    private sealed class SizeDeltaBinding() : AnimationPropertyBinding("x", "y")
    {
        public override bool CanBind(Transform target) => target is RectTransform;

        public override void Read(Transform target, Span<float> values)
        {
            var size = ((RectTransform)target).SizeDelta;
            values[0] = size.X;
            values[1] = size.Y;
        }

        public override void Write(Transform target, ReadOnlySpan<float> values) => ((RectTransform)target).SizeDelta = new Vector2(values[0], values[1]);
    }

    private sealed class ColourBinding() : AnimationPropertyBinding("r", "g", "b", "a")
    {
        public override bool CanBind(Transform target) => target.GetComponent<Graphic>() is not null;

        /// <summary>
        /// The graphic may be removed after binding; the values then stay untouched and Write does
        /// nothing either.
        /// </summary>
        public override void Read(Transform target, Span<float> values)
        {
            if (target.GetComponent<Graphic>() is { } graphic)
            {
                var colour = graphic.Colour;
                values[0] = colour.R;
                values[1] = colour.G;
                values[2] = colour.B;
                values[3] = colour.A;
            }
        }

        public override void Write(Transform target, ReadOnlySpan<float> values)
        {
            if (target.GetComponent<Graphic>() is { } graphic)
            {
                graphic.Colour = new Maths.Colour(values[0], values[1], values[2], values[3]);
            }
        }
    }

    /// <summary>
    /// Shares its alpha with the fourth channel of Colour. If one clip keys both, the property
    /// whose curve comes later in the clip is written last and wins.
    /// </summary>
    private sealed class AlphaBinding : AnimationPropertyBinding
    {
        public override bool CanBind(Transform target) => target.GetComponent<Graphic>() is not null;

        public override void Read(Transform target, Span<float> values) => values[0] = target.GetComponent<Graphic>()?.Colour.A ?? 1f;

        public override void Write(Transform target, ReadOnlySpan<float> values)
        {
            if (target.GetComponent<Graphic>() is { } graphic)
            {
                // Copies the current colour with only alpha changed, so red, green and blue set
                // elsewhere survive.
                graphic.Colour = graphic.Colour with { A = values[0] };
            }
        }
    }

    private sealed class GroupAlphaBinding : AnimationPropertyBinding
    {
        public override bool CanBind(Transform target) => target.GetComponent<CanvasGroup>() is not null;

        /// <summary>
        /// The 1 only fills the channel when the group is gone, since Write then discards it.
        /// </summary>
        public override void Read(Transform target, Span<float> values) => values[0] = target.GetComponent<CanvasGroup>()?.Alpha ?? 1f;

        public override void Write(Transform target, ReadOnlySpan<float> values)
        {
            if (target.GetComponent<CanvasGroup>() is { } group)
            {
                group.Alpha = values[0];
            }
        }
    }
}
