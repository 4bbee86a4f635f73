using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Game.Menus;

/// <summary>
/// The six-digit countdown of a sale: hours, minutes and seconds to <see cref="EndTime"/> (epoch seconds), one digit a
/// text, text 6 the tens of hours; "-" in every text from 100 hours on. Past the end it shows zeros: it never counts
/// into negative digits.
/// </summary>
public class UiPrefabSaleTimer : ScriptComponent
{
    public const double MaximumShown = 360000.0;

    private readonly string[] digitTexts = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];
    private readonly Text?[] texts = new Text?[6];

    [Stored] public Text? timerNumberText1;
    [Stored] public Text? timerNumberText2;
    [Stored] public Text? timerNumberText3;
    [Stored] public Text? timerNumberText4;
    [Stored] public Text? timerNumberText5;
    [Stored] public Text? timerNumberText6;

    /// <summary>When the sale ends, in epoch seconds; the store writes it when it shows the sale.</summary>
    public double EndTime { get; set; }

    /// <summary>The six digits for <paramref name="remaining"/> seconds, text 1 first; -1 stands for "-".</summary>
    public static void Digits(double remaining, Span<int> digits)
    {
        if (remaining >= MaximumShown)
        {
            digits.Fill(-1);
            return;
        }
        remaining = Math.Max(0.0, remaining);
        var seconds = remaining % 60.0;
        var minutes = remaining % 3600.0 / 60.0;
        var hours = remaining / 3600.0;
        digits[0] = (int)(seconds % 10.0);
        digits[1] = (int)(seconds / 10.0);
        digits[2] = (int)(Math.Truncate(minutes) % 10.0);
        digits[3] = (int)(minutes / 10.0);
        digits[4] = (int)(Math.Truncate(hours) % 10.0);
        digits[5] = (int)(hours / 10.0);
    }

    protected override void Tick()
    {
        Show(EndTime - Engine.Frame.Runtime.Current.Time.Clock.GetUtcNow().ToUnixTimeMilliseconds() / 1000.0);
    }

    /// <summary>Writes the digits of <paramref name="remaining"/> seconds; a text whose digit stays is not rewritten.</summary>
    public void Show(double remaining)
    {
        texts[0] = timerNumberText1;
        texts[1] = timerNumberText2;
        texts[2] = timerNumberText3;
        texts[3] = timerNumberText4;
        texts[4] = timerNumberText5;
        texts[5] = timerNumberText6;
        Span<int> digits = stackalloc int[6];
        Digits(remaining, digits);
        for (var i = 0; i < texts.Length; i++)
        {
            if (texts[i] is not { } text)
            {
                continue;
            }
            var shown = digits[i] < 0 ? "-" : digitTexts[digits[i]];
            if (!ReferenceEquals(text.Content, shown))
            {
                text.Content = shown;
            }
        }
    }
}
