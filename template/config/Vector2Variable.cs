/*
 * Turns remote or stored text into a Vector2 for the base class, which calls SetValue from its
 * constructor and from Set. Both numbers are parsed before Value is assigned, so a refused text
 * leaves the old pair whole.
 */
using System.Globalization;
using System.Numerics;

namespace ForwardBase.Template.Config;

/// <summary>A pair of numbers, read from text such as "(1.5,2)": brackets are optional, exactly two parts separated by ",".</summary>
public class Vector2Variable : Variable<Vector2>
{
    public Vector2Variable(BaseTemplateExperimentManager manager, string id, Vector2 defaultValue, bool useStoredValue)
        : base(manager, id, defaultValue, useStoredValue)
    {
    }

    public override string? StringValue => "(" + Value.X.ToString(CultureInfo.CurrentCulture) + "," + Value.Y.ToString(CultureInfo.CurrentCulture) + ")";

    protected override bool SetValue(string? text)
    {
        if (text is null)
        {
            return false;
        }
        // Brackets are dropped wherever they stand: "(3,2)" becomes "3" and "2", while "1,2,3"
        // gives three parts and is refused.
        var parts = text.Replace("(", string.Empty, StringComparison.Ordinal).Replace(")", string.Empty, StringComparison.Ordinal).Split(',');
        if (parts.Length != 2 || !TryParse(parts[0], out var x) || !TryParse(parts[1], out var y))
        {
            return false;
        }
        Value = new Vector2(x, y);
        return true;
    }

    /// <summary>
    /// NaN and infinity can parse as floats, so the finite test refuses them.
    /// </summary>
    private static bool TryParse(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.CurrentCulture, out value) && float.IsFinite(value);
}
