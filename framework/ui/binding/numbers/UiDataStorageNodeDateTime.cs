using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A date and time: seconds since 1970 shown as stored (UTC clock time), or that many seconds from the device's local now.</summary>
public class UiDataStorageNodeDateTime : UiDataStorageNodeRawText
{
    /// <summary>Seconds since 1970, or from now when relative.</summary>
    [Stored] public IntegerValue time = new();

    [Stored] public BooleanValue relativeLocalTime = new();

    /// <summary>Date-and-time pattern in the framework locale's culture; empty for the general form.</summary>
    [Stored] public string? format;

    private string? shownText;
    private DateTime shownTime;

    /// <summary>The text, or false when neither a time nor a relative flag is given.</summary>
    public bool TryGetDateTimeText(out string dateTimeText)
    {
        var relative = relativeLocalTime.Assigned && relativeLocalTime.Value;
        var hasTime = time.Assigned;
        if (!relative && !hasTime)
        {
            dateTimeText = string.Empty;
            return false;
        }
        var seconds = hasTime ? time.Value : 0;
        var value = relative
            ? Runtime.Current.Time.LocalNow.DateTime.AddSeconds(seconds)
            : DateTime.UnixEpoch.AddSeconds(seconds);
        if (shownText is null || value != shownTime)
        {
            var culture = Locale.CultureInfo;
            shownText = string.IsNullOrEmpty(format) ? value.ToString(culture) : value.ToString(format, culture);
            shownTime = value;
        }
        dateTimeText = shownText;
        return true;
    }

    public override string? FormatText(string? originalText) =>
        base.FormatText(TryGetDateTimeText(out var dateTimeText) ? dateTimeText : originalText);
}
