using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui;

/// <summary>A grid that may take its cell size and spacing by the screen's orientation when enabled.</summary>
public class BrevantGridLayoutGroup : GridLayoutGroup
{
    public enum Mode
    {
        Default = 0,
        Orientation = 1,
    }

    [Stored] public Mode mode;
    [Stored] public Vector2 portraitCellSize = new(100f, 100f);
    [Stored] public Vector2 landscapeCellSize = new(100f, 100f);
    [Stored] public Vector2 portraitSpacing;
    [Stored] public Vector2 landscapeSpacing;

    public static bool Landscape => BrevantLayoutGroup.Landscape;

    /// <summary>In orientation mode, takes the pair of the current orientation.</summary>
    public void Setup()
    {
        if (mode != Mode.Orientation)
        {
            return;
        }
        var landscape = Landscape;
        CellSize = landscape ? landscapeCellSize : portraitCellSize;
        Spacing = landscape ? landscapeSpacing : portraitSpacing;
    }

    protected override void OnEnabled()
    {
        Setup();
        base.OnEnabled();
    }
}
