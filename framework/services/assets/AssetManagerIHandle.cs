namespace ForwardBase.Framework.Services;

public partial class AssetManager
{
    /// <summary>The reference-counted handle of an asset load or load group; cancelling ends the load it stands for.</summary>
    public interface IHandle : Core.IHandle
    {
        /// <summary>The load and every load parented to it have ended, and its finalise action has run.</summary>
        bool Finalised { get; }
    }
}
