/*
 * Recomputes the grid's live cell size and spacing from the unscaled fields before each base
 * layout calculation, so values written directly to CellSize or Spacing last only until the next
 * one.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui;

/// <summary>A grid whose cell size and spacing follow a reference rectangle.</summary>
public class ScaledGridLayoutGroup : GridLayoutGroup
{
    [Stored] public RectTransform? referenceTransform;
    [Stored] public ReferenceScale.Mode mode;
    [Stored] public float targetSize = 1f;
    [Stored] public Vector2 unscaledCellSize = new(100f, 100f);
    [Stored] public Vector2 unscaledSpacing;

    public float Scale => ReferenceScale.Of(referenceTransform, mode, targetSize);

    public override void CalculateLayoutInputHorizontal()
    {
        ApplyScale();
        base.CalculateLayoutInputHorizontal();
    }

    public override void CalculateLayoutInputVertical()
    {
        ApplyScale();
        base.CalculateLayoutInputVertical();
    }

    /// <summary>
    /// With Mode.Width, a reference 960 wide and a targetSize of 1920, the scale is 0.5 and the
    /// default 100 by 100 cell becomes 50 by 50.
    /// </summary>
    private void ApplyScale()
    {
        var scale = Scale;
        CellSize = unscaledCellSize * scale;
        Spacing = unscaledSpacing * scale;
    }
}
