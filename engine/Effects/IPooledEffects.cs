namespace ForwardBase.Engine.Effects;

/// <summary>What the effects step sees of a pool of effects, whatever they are.</summary>
internal interface IPooledEffects
{
    void Advance(float deltaSeconds);
}
