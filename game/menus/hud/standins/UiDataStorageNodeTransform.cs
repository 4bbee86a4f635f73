using System.Numerics;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Game.Menus;

/// <summary>
/// The least form of a transform node, for the HUD's data until the binding layer brings its own: a screen position
/// and how strongly the bound widget is placed there (0 leaves it where the scene put it, 1 puts it at the point).
/// </summary>
public class UiDataStorageNodeTransform : UiDataStorageNode
{
    public Vector3 screenPosition;

    public float screenPositionWeight;
}
