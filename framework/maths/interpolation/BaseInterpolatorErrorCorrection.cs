using ForwardBase.Engine.Maths;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Maths;

/// <summary>What all error corrections share: whether they draw their errors as debug lines, and how.</summary>
public class BaseInterpolatorErrorCorrection : IDebugLogType
{
    public static bool renderDebugLines;

    public static DebugHelper.LineAttributes initialErrorDebugLineAttributes = new(Colour.Red, 10f);

    public static DebugHelper.LineAttributes currentErrorDebugLineAttributes = new(Colour.Blue, 10f);
}
