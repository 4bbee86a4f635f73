using System.Globalization;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A number shown as an English ordinal: 1st, 2nd, 3rd, 4th, 11th, 21st.</summary>
public class UiDataStorageNodeOrdinalNumber : UiDataStorageNodeNumberText
{
    private string? ordinalText;
    private int ordinalNumber;

    // Made again only when the whole number changes, so a text shown every frame allocates nothing.
    public override string? AssignedText
    {
        get
        {
            var whole = (int)number;
            if (ordinalText is null || whole != ordinalNumber)
            {
                ordinalText = ToOrdinalString(whole);
                ordinalNumber = whole;
            }
            return ordinalText;
        }
    }

    public static string ToOrdinalString(int number)
    {
        var digits = number.ToString(CultureInfo.InvariantCulture);
        if (number <= 0)
        {
            return digits;
        }
        var hundreds = number % 100;
        if (hundreds is 11 or 12 or 13)
        {
            return digits + "th";
        }
        return (number % 10) switch
        {
            1 => digits + "st",
            2 => digits + "nd",
            3 => digits + "rd",
            _ => digits + "th",
        };
    }
}
