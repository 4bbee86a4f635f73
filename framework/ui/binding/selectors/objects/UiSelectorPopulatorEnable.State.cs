/*
 * Pairs one state name with a list of objects that starts empty and may hold null slots.
 */
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

public partial class UiSelectorPopulatorEnable
{
    /// <summary>The objects shown in one state.</summary>
    public sealed class State
    {
        [Stored] public string? state;
        [Stored] public SceneObject?[] enableList = Array.Empty<SceneObject?>();
    }
}
