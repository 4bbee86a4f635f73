namespace ForwardBase.Framework.Core;

/// <summary>The answer of a per-frame callback.</summary>
public enum UpdateState
{
    /// <summary>Call again in the next pass.</summary>
    Updating = 0,

    /// <summary>Stop calling and unregister.</summary>
    Finished = 1,
}
