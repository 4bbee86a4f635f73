namespace ForwardBase.Framework.Core;

public partial class SceneManager
{
    /// <summary>What a load returns: a handle that can cancel it.</summary>
    public interface ISceneLoadHandle : IHandle
    {
    }
}
