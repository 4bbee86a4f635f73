/*
 * Supplies the stored corrections to the base, which applies the first entry matching display type
 * and orientation.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui;

/// <summary>A correction kind over three numbers.</summary>
public abstract class UiAdjustVector3 : UiAdjustGeneric<Vector3>
{
    [Stored] public AdjustInfoVector3[] adjustInfos = [];

    public override IReadOnlyList<AdjustInfo> AdjustInfos => adjustInfos;
}
