using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>Sets a UI particle effect's start colour from its node every frame.</summary>
public class UiParticleGraphicPopulator : UiPopulator
{
    [Stored] public UiParticleGraphic? particles;
    [Stored] public UiDataStorageNodeParticles? particlesData;

    public ColourValue? colorValue;

    public override UiDataStorageNode? Node => particlesData;

    /// <exception cref="InvalidCastException">The node is not a particles node.</exception>
    public override void Register(UiDataStorageNode node) => particlesData = (UiDataStorageNodeParticles)node;

    public override void Refresh() => particles!.StartColour = colorValue!.Value;

    protected override bool Setup()
    {
        if (EngineObject.IsGone(particles) || EngineObject.IsGone(particlesData))
        {
            return false;
        }
        colorValue = new ColourValue(particlesData!.colour, particles!.StartColour);
        return true;
    }
}
