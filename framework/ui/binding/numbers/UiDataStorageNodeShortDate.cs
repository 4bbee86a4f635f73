using System.Globalization;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A date in the short date form of the running culture.</summary>
public class UiDataStorageNodeShortDate : UiDataStorageNodeRawText
{
    private DateTime dateTime;
    private string? dateText;
    private DateTime dateTextValue;
    private CultureInfo? dateTextCulture;

    public override bool Assigned => true;

    public override string? AssignedText => DateText;

    /// <summary>The date, made again only when it or the culture changes.</summary>
    public string DateText
    {
        get
        {
            var culture = CultureInfo.CurrentCulture;
            if (dateText is null || dateTextValue != dateTime || !ReferenceEquals(dateTextCulture, culture))
            {
                dateText = dateTime.ToString("d", culture);
                dateTextValue = dateTime;
                dateTextCulture = culture;
            }
            return dateText;
        }
    }

    /// <summary>1970-01-01 00:00 UTC plus <paramref name="epochSeconds"/>.</summary>
    public void SetDate(double epochSeconds) => dateTime = DateTime.UnixEpoch.AddSeconds(epochSeconds);

    public void SetDate(DateTime value) => dateTime = value;

    public override string? FormatText(string? originalText) => base.FormatText(DateText);
}
