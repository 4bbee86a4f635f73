using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

public partial class UiSelectorPopulatorSlide
{
    /// <summary>A state's panel and its rest position.</summary>
    public sealed class State
    {
        [Stored] public string? state;
        [Stored] public RectTransform? transform;

        /// <summary>The panel's rest position, recorded again each time it is shown.</summary>
        [Stored] public Vector3 origin;
    }
}
