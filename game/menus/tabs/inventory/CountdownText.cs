using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;

namespace ForwardBase.Game.Base;

/// <summary>
/// A timer text written each frame but formatted only when the second it shows changes, so a running countdown
/// allocates once a second, not once a frame.
/// </summary>
public sealed class CountdownText
{
    private long shownSecond = long.MinValue;
    private string? shownPlain;

    /// <summary>Shows the time left, upper-cased, as a counter.</summary>
    public void Show(Text? text, double secondsLeft)
    {
        if (text is null)
        {
            return;
        }
        var second = (long)Math.Round(Math.Max(0.0, secondsLeft), MidpointRounding.ToEven);
        if (second == shownSecond && shownPlain is null)
        {
            return;
        }
        shownSecond = second;
        shownPlain = null;
        text.Content = UiManager.TimeString(second, true).ToUpperInvariant();
    }

    /// <summary>Shows a fixed text instead of the time (the timer is re-formatted when it shows again).</summary>
    public void ShowPlain(Text? text, string content)
    {
        if (text is null || ReferenceEquals(shownPlain, content))
        {
            return;
        }
        shownPlain = content;
        shownSecond = long.MinValue;
        text.Content = content;
    }
}
