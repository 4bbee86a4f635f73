using System.Globalization;
using System.Text;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A time span as minutes, seconds and milliseconds joined by ":" ("01:23:500"), by a mask of the parts shown.</summary>
public partial class UiDataStorageNodeTimeSpanText : UiDataStorageNodeRawText
{
    [Stored] public TimeMask timeMask = TimeMask.All;

    private TimeSpan duration;
    private string? spanText;
    private TimeSpan spanTextDuration;
    private TimeMask spanTextMask;

    /// <summary>The span shown; setting it tells the observers of the node's own text.</summary>
    public TimeSpan Duration
    {
        get => duration;
        set
        {
            duration = value;
            if (text.Assigned)
            {
                var own = text.Value;
                text.Unset();
                text.Value = own;
            }
        }
    }

    public void AddMask(TimeMask mask) => timeMask |= mask;

    public void ClearMask() => timeMask = TimeMask.None;

    /// <summary>Whether every bit of <paramref name="mask"/> is shown; for <see cref="TimeMask.None"/>, whether nothing is.</summary>
    public bool IsSet(TimeMask mask) => mask == TimeMask.None ? timeMask == TimeMask.None : (timeMask & mask) == mask;

    /// <summary>Adds the place of one part when it is shown, after a ":" when the part before it was; answers whether it was added.</summary>
    public bool AddFormating(StringBuilder builder, TimeMask mask, int index, bool addFormatSymbol)
    {
        if (!IsSet(mask))
        {
            return false;
        }
        if (addFormatSymbol)
        {
            builder.Append(':');
        }
        builder.Append('{').Append(index.ToString(CultureInfo.InvariantCulture)).Append(":00}");
        return true;
    }

    public override string? FormatText(string? originalText)
    {
        if (spanText is null || duration != spanTextDuration || timeMask != spanTextMask)
        {
            var builder = new StringBuilder();
            var added = AddFormating(builder, TimeMask.Minutes, 0, false);
            added = AddFormating(builder, TimeMask.Seconds, 1, added);
            AddFormating(builder, TimeMask.Milliseconds, 2, added);
            spanText = string.Format(CultureInfo.InvariantCulture, builder.ToString(), duration.Minutes, duration.Seconds, duration.Milliseconds);
            spanTextDuration = duration;
            spanTextMask = timeMask;
        }
        return base.FormatText(spanText);
    }
}
