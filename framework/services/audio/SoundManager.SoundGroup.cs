using ForwardBase.Engine.Audio;

namespace ForwardBase.Framework.Services;

public partial class SoundManager
{
    /// <summary>Which mixer group a <see cref="MixerGroup"/> plays through.</summary>
    public record struct SoundGroup(MixerGroup group, AudioMixerGroup? audioGroup);
}
