using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Ui;

/// <summary>Keeps its object inactive while any holder of a handle from <see cref="Disable"/> asks for it.</summary>
public class GameObjectDisabler : EngineBehaviour
{
    [Stored] public string? id;

    private HashSet<Handle>? handleSet;

    public string? Id => id;

    /// <summary>True while any handle is held.</summary>
    public bool Disabled => handleSet is { Count: > 0 };

    /// <summary>Deactivates the object until the returned handle, and every other, is disposed.</summary>
    public Handle Disable()
    {
        var handles = handleSet ?? throw new InvalidOperationException("The disabler '" + SceneObject.Name + "' has not been created");
        var handle = new Handle(Release);
        handles.Add(handle);
        SceneObject.SetActive(false);
        return handle;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        handleSet = new HashSet<Handle>();
    }

    private void Release(Handle handle)
    {
        if (!handleSet!.Remove(handle))
        {
            throw new InvalidOperationException("Handle disposed twice");
        }
        if (handleSet.Count == 0)
        {
            SceneObject.SetActive(true);
        }
    }

    /// <summary>One request to keep the object inactive.</summary>
    public sealed class Handle : IDisposable
    {
        internal Handle(Action<Handle> disposedAction) => DisposedAction = disposedAction;

        public Action<Handle> DisposedAction { get; }

        /// <summary>Releases the request; a second release throws "Handle disposed twice".</summary>
        public void Dispose() => DisposedAction(this);
    }
}
