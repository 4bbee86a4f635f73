using System.Numerics;

namespace ForwardBase.Engine.Platform;

/// <summary>One finger on the screen this frame; positions are in pixels from the bottom-left corner.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);
