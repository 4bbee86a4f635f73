using ForwardBase.Engine.Video;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A shared video clip value.</summary>
public sealed class UiDataStorageNodeVideoClipValue : UiDataStorageNodeValue<VideoClip?>
{
}
