using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui;

/// <summary>The scale rule of the scaled texts and layout components: a reference rectangle's width or height over a target extent.</summary>
public static class ReferenceScale
{
    /// <summary>Which extent of the reference scales.</summary>
    public enum Mode
    {
        Unscaled = 0,
        Width = 1,
        Height = 2,
    }

    /// <summary>1 without a reference or when unscaled; else the reference's width or height over <paramref name="targetSize"/>.</summary>
    public static float Of(RectTransform? referenceTransform, Mode mode, float targetSize)
    {
        if (referenceTransform is null || referenceTransform.IsDestroyed)
        {
            return 1f;
        }
        return mode switch
        {
            Mode.Width => referenceTransform.Rect.Width / targetSize,
            Mode.Height => referenceTransform.Rect.Height / targetSize,
            _ => 1f,
        };
    }
}
