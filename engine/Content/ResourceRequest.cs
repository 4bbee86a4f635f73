using ForwardBase.Engine.Frame;

namespace ForwardBase.Engine.Content;

/// <summary>An asynchronous resource load; the asset is there once it is done (null when the path is unknown).</summary>
public sealed class ResourceRequest : EngineOperation
{
    internal ResourceRequest(string path, Type type, int requestedFrame)
    {
        Path = path;
        AssetType = type;
        RequestedFrame = requestedFrame;
    }

    public string Path { get; }

    public Type AssetType { get; }

    public object? Asset { get; internal set; }

    internal int RequestedFrame { get; }

    internal void Finish() => Complete();
}
