namespace ForwardBase.Engine.Effects;

/// <summary>How a <see cref="Flash"/> is drawn: a glowing ball, a flat disc on the ground, or a flat ring outline.</summary>
public enum FlashShape
{
    Ball,
    Disc,
    Ring,
}
