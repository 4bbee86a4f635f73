namespace ForwardBase.Engine.Effects;

/// <summary>A number of particles a <see cref="ParticleEmitter"/> emits at once, <see cref="Time"/> seconds into each of its cycles.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
