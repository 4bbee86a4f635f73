using ForwardBase.Engine.Maths;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Maths;

/// <summary>What all interpolators share: whether they draw their results as debug lines, and how.</summary>
public class BaseInterpolator : IDebugLogType
{
    /// <summary>Draws each interpolated position as a crosshair; off unless a developer turns it on.</summary>
    public static bool renderDebugLines;

    public static DebugHelper.LineAttributes resultDebugLineAttributes = new(new Colour(1f, 0f, 1f), 10f);
}
