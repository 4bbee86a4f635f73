using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Ui;

/// <summary>Fonts of one face drawn at several native sizes, smallest first; a text takes the one drawn for the size it needs.</summary>
public class FontGroup : EngineScriptableObject
{
    [Stored]
    public Font[] fontsBySize = Array.Empty<Font>();

    public IReadOnlyList<Font> fonts => fontsBySize;

    public Font smallestFont => fontsBySize[0];

    public Font largestFont => fontsBySize[^1];

    /// <summary>The font drawn at <paramref name="size"/>, else the first one drawn larger, else the largest.</summary>
    public Font GetBestFontForSize(int size)
    {
        if (smallestFont.FontSize >= size)
        {
            return smallestFont;
        }
        var low = 0;
        var high = fontsBySize.Length - 1;
        while (low <= high)
        {
            var middle = low + ((high - low) >> 1);
            var order = FontSizeComparer(size, fontsBySize[middle]);
            if (order == 0)
            {
                return fontsBySize[middle];
            }
            if (order > 0)
            {
                low = middle + 1;
            }
            else
            {
                high = middle - 1;
            }
        }
        return low < fontsBySize.Length ? fontsBySize[low] : largestFont;
    }

    /// <summary>The size less the font's native size.</summary>
    public static int FontSizeComparer(int size, Font font)
    {
        ArgumentNullException.ThrowIfNull(font);
        return size - font.FontSize;
    }
}
