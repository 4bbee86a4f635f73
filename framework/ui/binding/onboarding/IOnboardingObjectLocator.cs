using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A widget a guided introduction can point at, found by its id.</summary>
public interface IOnboardingObjectLocator
{
    string? Id { get; }

    /// <summary>The linked component as <typeparamref name="TComponent"/>, or none.</summary>
    /// <exception cref="InvalidCastException">The linked component is of another type.</exception>
    TComponent? GetLinkedComponent<TComponent>() where TComponent : Component;

    SceneObject? GetLinkedSceneObject();

    Transform? GetLinkedTransform();
}
