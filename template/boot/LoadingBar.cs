using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Template.Boot;

/// <summary>A bar drawn by a horizontally filled image whose fill follows a fill amount from 0 to 1.</summary>
public sealed class LoadingBar : Behaviour
{
    [Stored]
    private Image? fill;

    [Stored]
    private float fillAmount;

    /// <summary>The image that shows the filled part; it is made a left-to-right filled image.</summary>
    public Image? Fill
    {
        get => fill;
        set
        {
            fill = value;
            if (fill is not null)
            {
                fill.Type = ImageType.Filled;
                fill.FillMethod = FillMethod.Horizontal;
                fill.FillOrigin = 0;
            }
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
                fill.FillAmount = fillAmount;
            }
        }
    }
}
