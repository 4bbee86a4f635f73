using System.Numerics;

namespace ForwardBase.Framework.Ui;

/// <summary>A correction by three numbers.</summary>
[Serializable]
public sealed class AdjustInfoVector3 : UiAdjustGeneric<Vector3>.AdjustInfo
{
}
