namespace ForwardBase.Framework.Core;

public partial class SceneManager
{
    /// <summary>
    /// The scene manager's loading states. No transition enters WaitingForActivation: a switch waits for the new
    /// initialiser's activation while still in LoadingScene.
    /// </summary>
    public enum State
    {
        Idle = 0,
        LoadingScene = 1,
        WaitingForActivation = 2,
        Activated = 3,
        PreparingLoad = 4,
        LoadingAssets = 5,
    }
}
