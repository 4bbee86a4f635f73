/*
 * Adapts the untyped object that a shared LoadRequest delivers to the type one caller asked for.
 * Failures, exceptions and cancels pass straight through to the caller's operation. Cancel goes
 * through the request, which drops this entry and then calls its OnCancel.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Services;

public partial class AssetBundleManager
{
    /// <summary>A caller's load of <typeparamref name="TAsset"/>: the loaded object is converted to it or refused.</summary>
    public class LoadEntry<TAsset> : ILoadEntry
        where TAsset : class
    {
        public LoadEntry(LoadRequest request, IAsynchronousOperation<TAsset> operation)
        {
            Request = request;
            Operation = operation;
        }

        public LoadRequest Request { get; }

        public IAsynchronousOperation<TAsset> Operation { get; }

        public void OnComplete(object data)
        {
            if (data is TAsset asset)
            {
                Operation.OnComplete(asset);
                return;
            }
            // Reached only when the object is not itself a TAsset, so a caller asking for
            // SceneObject gets the object and one asking for a component type gets that component.
            if (data is SceneObject sceneObject)
            {
                if (sceneObject.GetComponent(typeof(TAsset)) is TAsset component)
                {
                    Operation.OnComplete(component);
                    return;
                }
                Operation.OnFailed(new Error("Cannot find component of type: " + typeof(TAsset).Name + ": on SceneObject"));
                return;
            }
            // Needs non-null data, because its type name is read here; LoadRequest.Step sends a
            // null asset to OnFailed instead.
            Operation.OnFailed(new Error("Cannot convert requested object type: Requested type: " + typeof(TAsset).Name + ": Recieved type: " + data.GetType().Name));
        }

        public void OnFailed(IError error) => Operation.OnFailed(error);

        public void OnException(Exception exception) => Operation.OnException(exception);

        public void OnCancel() => Operation.OnCancel();

        /// <summary>Withdraws this caller; false when the request has ended or the caller was already withdrawn.</summary>
        public bool Cancel() => Request.Remove(this);
    }
}
