using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Services;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A clip played through the audio manager by a node (a button's press sound beyond the UI sounds).</summary>
public class UiDataStorageNodeAudioClip : UiDataStorageNode
{
    [Stored]
    public AudioClipProperties? audioClipProperties;
}
