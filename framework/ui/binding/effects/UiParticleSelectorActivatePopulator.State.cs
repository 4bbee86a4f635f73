using ForwardBase.Engine.Effects;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

public partial class UiParticleSelectorActivatePopulator
{
    /// <summary>A state and the particle systems that play in it.</summary>
    public sealed class State
    {
        [Stored] public string? state;
        [Stored] public ParticleEmitter?[] activateParticleSystemList = Array.Empty<ParticleEmitter?>();
    }
}
