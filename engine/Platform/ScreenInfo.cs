namespace ForwardBase.Engine.Platform;

/// <summary>The window's size in pixels and its density. The safe area is the whole window on the desktop.</summary>
public sealed class ScreenInfo
{
    internal ScreenInfo(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Dots per inch; 96 when the system gives none.</summary>
    public float Dpi { get; set; } = 96f;

    public bool IsLandscape => Width > Height;

    /// <summary>A window cannot be turned, so a wider one counts as landscape left and any other as portrait.</summary>
    public ScreenOrientation Orientation => IsLandscape ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait;

    public Maths.Rect SafeArea => new(0, 0, Width, Height);

    /// <summary>Raised after the size changed, with the new width and height.</summary>
    public event Action<int, int>? Resized;

    /// <summary>Called by the host when the window changes size.</summary>
    public void SetSize(int width, int height)
    {
        if (width == Width && height == Height)
        {
            return;
        }
        Width = Math.Max(0, width);
        Height = Math.Max(0, height);
        Resized?.Invoke(Width, Height);
    }
}
