using ForwardBase.Engine.Frame;

namespace ForwardBase.Framework.Data;

/// <summary>The engine's unscaled frame time, capped so that one long frame does not make animations jump.</summary>
public static class TimeHelper
{
    // One fifteenth of a second.
    private const float maximumDeltaTime = 0.06666667f;

    /// <summary>The unscaled delta of this frame in seconds, at most one fifteenth of a second.</summary>
    public static float CappedUnscaledDeltaTime => Math.Min(Time.UnscaledDeltaTime, maximumDeltaTime);
}
