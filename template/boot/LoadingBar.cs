using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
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
                // Only an image with a sprite is cut by its fill: a plain white one when it has none.
                fill.Sprite ??= Sprite.Create(Texture.White, new Rect(0f, 0f, Texture.White.Width, Texture.White.Height), new Vector2(0.5f), name: "Loading Bar Fill");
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
