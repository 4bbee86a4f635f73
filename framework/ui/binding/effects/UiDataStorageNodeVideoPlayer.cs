using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>What a video player plays: a clip, a web address, or a web address cached on the device.</summary>
public class UiDataStorageNodeVideoPlayer : UiDataStorageNode
{
    [Stored] public StringValue url = new();
    [Stored] public CacheUrlValue cacheUrl = new();
    [Stored] public VideoClipValue videoClip = new();

    public event Action? VideoClipIsReady;
    public event Action? VideoClipHasReachedEnd;

    public void OnVideoClipReady() => VideoClipIsReady?.Invoke();

    public void OnVideoEndReached() => VideoClipHasReachedEnd?.Invoke();
}
