using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Template.Boot;

/// <summary>A bar drawn as a screen rectangle whose width follows a fill amount from 0 to 1 of its full width.</summary>
public sealed class LoadingBar : Behaviour
{
    [Stored]
    private ScreenRect? fill;

    [Stored]
    private float fullWidth;

    [Stored]
    private float fillAmount;

    /// <summary>The rectangle that shows the filled part; its width at set-up is the full width.</summary>
    public ScreenRect? Fill
    {
        get => fill;
        set
        {
            fill = value;
            fullWidth = value?.Rect.Width ?? 0;
            FillAmount = fillAmount;
        }
    }

    public float FillAmount
    {
        get => fillAmount;
        set
        {
            fillAmount = Math.Clamp(value, 0f, 1f);
            if (fill is not null)
            {
                var rect = fill.Rect;
                fill.Rect = new Rect(rect.X, rect.Y, fullWidth * fillAmount, rect.Height);
            }
        }
    }
}
