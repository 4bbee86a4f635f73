using System.Numerics;
using ForwardBase.Engine.Frame;

namespace ForwardBase.Framework.Data;

/// <summary>The screen's size in pixels and inches and its aspect ratio, for the UI's scaling.</summary>
public class ScreenSizeHelper
{
    /// <summary>The diagonal assumed when the engine reports no usable dpi.</summary>
    public const float DefaultScreenSize = 5.5f;

    /// <summary>The aspect ratios the UI lays out for.</summary>
    public enum AspectRatio
    {
        Unlisted = 0,
        FourByThree = 1,
        SixteenByNine = 2,
        SixteenByTen = 3,
    }

    public static Vector2 ScreenResolution
    {
        get
        {
            var screen = Runtime.Current.Screen;
            return new Vector2(screen.Width, screen.Height);
        }
    }

    /// <summary>The engine's dpi when it is 1 or more; otherwise what makes the diagonal come out as <see cref="DefaultScreenSize"/>.</summary>
    public static float ScreenDpi
    {
        get
        {
            var dpi = Runtime.Current.Screen.Dpi;
            return dpi >= 1f ? dpi : DiagonalPixels / DefaultScreenSize;
        }
    }

    public static float PhysicalScreenSizeInInches
    {
        get
        {
            var diagonal = DiagonalPixels;
            // A window of no size has no size in inches either, rather than 0 / 0.
            return diagonal <= 0f ? 0f : diagonal / ScreenDpi;
        }
    }

    public static AspectRatio CurrentAspectRatio
    {
        get
        {
            var screen = Runtime.Current.Screen;
            var ratio = screen.Height / (float)screen.Width;
            // The mixed precision of these bounds is as the layouts were tuned; keep it.
            if (ratio > 0.74f && ratio < 0.76f)
            {
                return AspectRatio.FourByThree;
            }
            if (ratio > 0.5525 && ratio < 0.5725)
            {
                return AspectRatio.SixteenByNine;
            }
            if (ratio > 0.615 && ratio < 0.635f)
            {
                return AspectRatio.SixteenByTen;
            }
            return AspectRatio.Unlisted;
        }
    }

    private static float DiagonalPixels
    {
        get
        {
            var screen = Runtime.Current.Screen;
            return MathF.Sqrt((float)screen.Width * screen.Width + (float)screen.Height * screen.Height);
        }
    }

    public static float ConvertPixelsToInches(float pixels)
    {
        var diagonal = DiagonalPixels;
        return diagonal <= 0f ? 0f : pixels / diagonal * PhysicalScreenSizeInInches;
    }

    public static Vector2 ConvertPixelsToInches(Vector2 pixels) => new(ConvertPixelsToInches(pixels.X), ConvertPixelsToInches(pixels.Y));

    public static float ConvertInchesToPixels(float inches) => ScreenDpi * inches;

    public static Vector2 ConvertInchesToPixels(Vector2 inches) => new(ConvertInchesToPixels(inches.X), ConvertInchesToPixels(inches.Y));
}
