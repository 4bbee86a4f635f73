using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Services;

public partial class AudioManager
{
    /// <summary>One declared music: its own scene object, its properties and the handle of its last play (null before the first).</summary>
    public record struct MusicSourceInfo(SceneObject sourceSceneObject, MusicAudioClipProperties clipProperties, IAudioHandle? audioHandle);
}
