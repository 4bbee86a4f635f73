using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Services;

public partial class AssetBundleManager
{
    /// <summary>One caller's share of a load request: it receives the engine object and answers the caller.</summary>
    public interface ILoadEntry : IAsynchronousOperation<object>, IAsynchronousOperationFailure, Core.IHandle
    {
    }
}
