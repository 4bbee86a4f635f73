using ForwardBase.Engine.Video;

namespace ForwardBase.Framework.Ui.Binding;

public abstract partial class UiPopulator
{
    /// <summary>A populator's view of a node's video clip value slot.</summary>
    public sealed class VideoClipValue : ElementValue<VideoClip?>
    {
        public VideoClipValue(UiDataStorageNode.VideoClipValue? value, VideoClip? defaultValue) : base(value, defaultValue)
        {
        }
    }
}
