using ForwardBase.Engine.Frame;

namespace ForwardBase.Engine.Scenes;

/// <summary>An asynchronous scene load or unload; done no earlier than the frame after it was asked for.</summary>
public sealed class SceneLoadOperation : EngineOperation
{
    internal SceneLoadOperation(string sceneName, LoadSceneMode mode, bool unload, int requestedFrame)
    {
        SceneName = sceneName;
        Mode = mode;
        IsUnload = unload;
        RequestedFrame = requestedFrame;
    }

    public string SceneName { get; }

    public LoadSceneMode Mode { get; }

    public bool IsUnload { get; }

    /// <summary>The loaded scene, once done.</summary>
    public Scene? Scene { get; internal set; }

    internal int RequestedFrame { get; }

    internal Scene? UnloadTarget { get; init; }

    /// <summary>Set for the synchronous form, which runs at the end of the very frame it was asked in.</summary>
    internal bool Immediate { get; set; }

    internal void Finish() => Complete();
}
