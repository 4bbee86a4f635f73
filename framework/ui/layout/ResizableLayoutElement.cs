using ForwardBase.Engine.Frame;

namespace ForwardBase.Framework.Ui;

/// <summary>
/// A scaled layout element that animates between collapsed (expansion 0) and full size (1): its sizes are the scaled
/// sizes times the expansion, and an unset (negative) size stays unset. The resizable-layout populator drives it.
/// </summary>
public class ResizableLayoutElement : ScaledLayoutElement
{
    private static readonly Func<float> scaledDeltaTime = static () => Time.DeltaTime;

    private Func<float> deltaTimeFunction = scaledDeltaTime;
    private float expansion;
    private float targetExpansion;
    private bool active = true;

    /// <summary>Expansion per second.</summary>
    public float moveSpeed = 3f;

    /// <summary>Raised once when the motion reaches its target, with the target.</summary>
    public event Action<float>? ElementHasResized;

    /// <summary>Raised on each step of the motion, with the expansion reached.</summary>
    public event Action<float>? ElementIsResizing;

    public float Expansion => expansion;

    /// <summary>True while expanded or expanding.</summary>
    public bool Expanded => targetExpansion == 1f;

    /// <summary>Whether the motion runs.</summary>
    public bool Active { get => active; set => active = value; }

    public override float MinWidth { get => Expand(base.MinWidth); set => base.MinWidth = value; }

    public override float MinHeight { get => Expand(base.MinHeight); set => base.MinHeight = value; }

    public override float PreferredWidth { get => Expand(base.PreferredWidth); set => base.PreferredWidth = value; }

    public override float PreferredHeight { get => Expand(base.PreferredHeight); set => base.PreferredHeight = value; }

    public override float FlexibleWidth { get => Expand(base.FlexibleWidth); set => base.FlexibleWidth = value; }

    public override float FlexibleHeight { get => Expand(base.FlexibleHeight); set => base.FlexibleHeight = value; }

    /// <summary>The time step of the motion; none restores the scaled frame time.</summary>
    public void SetDeltaTimeFunction(Func<float>? function) => deltaTimeFunction = function ?? scaledDeltaTime;

    /// <summary>Grows to full size; from anything short of it the motion restarts from collapsed.</summary>
    public void Expand()
    {
        targetExpansion = 1f;
        if (MathF.Abs(expansion - 1f) > float.Epsilon)
        {
            expansion = 0f;
            active = true;
        }
    }

    /// <summary>Shrinks to collapsed from where it is.</summary>
    public void Contract()
    {
        targetExpansion = 0f;
        if (MathF.Abs(expansion) > float.Epsilon)
        {
            active = true;
        }
    }

    protected override void Tick()
    {
        base.Tick();
        if (!active)
        {
            return;
        }
        var step = moveSpeed * deltaTimeFunction();
        expansion = expansion < targetExpansion ? MathF.Min(targetExpansion, expansion + step) : MathF.Max(targetExpansion, expansion - step);
        if (MathF.Abs(expansion - targetExpansion) <= float.Epsilon)
        {
            active = false;
            ElementHasResized?.Invoke(targetExpansion);
        }
        else
        {
            ElementIsResizing?.Invoke(expansion);
        }
        SetDirty();
    }

    private float Expand(float size) => size >= 0f ? size * expansion : -1f;
}
