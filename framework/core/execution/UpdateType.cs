namespace ForwardBase.Framework.Core;

/// <summary>The kinds of per-frame pass.</summary>
public enum UpdateType
{
    /// <summary>Once per frame.</summary>
    Update = 0,

    /// <summary>Once per frame, after all of the frame's updates.</summary>
    LateUpdate = 1,

    /// <summary>Once per fixed physics step: zero or more times per frame.</summary>
    FixedUpdate = 2,
}
