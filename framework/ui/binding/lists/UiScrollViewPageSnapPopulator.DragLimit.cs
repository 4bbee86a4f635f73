using System.Numerics;

namespace ForwardBase.Framework.Ui.Binding;

public partial class UiScrollViewPageSnapPopulator
{
    /// <summary>A drag past the ends fast enough to report.</summary>
    public sealed class DragLimit(Vector2 limit, Vector3 velocity, bool held)
    {
        public Vector2 Limit { get; set; } = limit;

        public Vector3 Velocity { get; set; } = velocity;

        public bool Held { get; set; } = held;
    }
}
