using ForwardBase.Engine.Frame;
using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>
/// One timed sale of a product. Only the calendar days of its dates count: it runs from the local midnight that
/// starts its first day to the one that ends its last, and outside those dates it may come back every week on the
/// same days of the week, or every year on the same dates.
/// </summary>
[Sheet("Sale")]
public class MetaDataStorageSaleEntry : MetaDataStorageNodeSale
{
    public const double SecondsPerDay = 86400;

    /// <summary>No sale is forced on.</summary>
    public const bool ForcedActive = false;

    /// <summary>The start of epoch seconds.</summary>
    public static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    [Column("Code")]
    public string code = string.Empty;

    /// <summary>The product on sale.</summary>
    [Column("IAP")]
    public string iapId = string.Empty;

    /// <summary>Epoch seconds; only its calendar day counts.</summary>
    [Column("Start Date")]
    public double startDate;

    /// <summary>Epoch seconds; only its calendar day counts, and that day is part of the sale.</summary>
    [Column("End Date")]
    public double endDate;

    [Column("Repeat")]
    public Repeat repeat;

    [Column("Disabled")]
    public bool disabled;

    [Column("Apple Review")]
    public bool appleReview;

    /// <summary>The days of the week of the sale, made on first use and kept.</summary>
    [NonSerialized]
    public HashSet<DayOfWeek>? cachedDayOfWeekSet;

    /// <summary>How a sale comes back after its dates.</summary>
    public enum Repeat
    {
        Weekly = 0,
        Annually = 1,
        None = 2,
    }

    /// <summary>Local midnight at the start of the first day, in epoch seconds.</summary>
    public double StartDate => DayStart(CalendarDay(startDate), Zone);

    /// <summary>Local midnight after the last day, in epoch seconds.</summary>
    public double EndDate => DayStart(CalendarDay(endDate).AddDays(1), Zone);

    /// <summary>The days of the week from the start date to the end date, each taken in UTC; empty when the dates are the wrong way round.</summary>
    public HashSet<DayOfWeek> DayOfWeekSet
    {
        get
        {
            if (cachedDayOfWeekSet is null)
            {
                var days = new HashSet<DayOfWeek>();
                for (var step = startDate; step <= endDate && days.Count < 7; step += SecondsPerDay)
                {
                    days.Add(Epoch.AddSeconds(step).DayOfWeek);
                }
                cachedDayOfWeekSet = days;
            }
            return cachedDayOfWeekSet;
        }
    }

    /// <summary>Whether the sale runs at <paramref name="now"/> (epoch seconds).</summary>
    public bool Active(double now)
    {
        if (disabled)
        {
            return false;
        }
        var zone = Zone;
        var start = DayStart(CalendarDay(startDate), zone);
        var end = DayStart(CalendarDay(endDate).AddDays(1), zone);
        if (start <= now && now < end)
        {
            return true;
        }
        return repeat switch
        {
            Repeat.Weekly => DayOfWeekSet.Contains(LocalTime(now, zone).DayOfWeek),
            Repeat.Annually => AnnualAdjustment(start, now, zone) <= now && now < AnnualAdjustment(end, now, zone),
            _ => false,
        };
    }

    /// <summary>When the sale running at <paramref name="now"/> ends (epoch seconds).</summary>
    public double RelativeEndDate(double now)
    {
        var zone = Zone;
        var end = DayStart(CalendarDay(endDate).AddDays(1), zone);
        switch (repeat)
        {
            case Repeat.Annually:
                return AnnualAdjustment(end, now, zone);
            case Repeat.Weekly:
                // Counted from the device's own date: the UTC date is a day off east or west of UTC near midnight.
                var today = DateOnly.FromDateTime(LocalTime(now, zone));
                var days = ((int)LocalTime(end, zone).DayOfWeek - (int)today.DayOfWeek + 7) % 7;
                return DayStart(today.AddDays(days), zone);
            default:
                return end;
        }
    }

    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => iapId + " (" + code + ")";

    private static TimeZoneInfo Zone => Runtime.Current.Time.Clock.LocalTimeZone;

    private static DateOnly CalendarDay(double seconds) => DateOnly.FromDateTime(Epoch.AddSeconds(seconds));

    // Local midnight of the day; where a clock change skips midnight, the first moment of the day that exists.
    private static double DayStart(DateOnly day, TimeZoneInfo zone)
    {
        var local = day.ToDateTime(TimeOnly.MinValue, DateTimeKind.Unspecified);
        while (zone.IsInvalidTime(local))
        {
            local = local.AddMinutes(30);
        }
        return (TimeZoneInfo.ConvertTimeToUtc(local, zone) - Epoch).TotalSeconds;
    }

    private static DateTime LocalTime(double seconds, TimeZoneInfo zone) => TimeZoneInfo.ConvertTimeFromUtc(Epoch.AddSeconds(seconds), zone);

    // The date moved forward by the years between its year and now's; never moved back.
    private static double AnnualAdjustment(double date, double now, TimeZoneInfo zone)
    {
        var local = LocalTime(date, zone);
        var years = LocalTime(now, zone).Year - local.Year;
        if (years <= 0)
        {
            return date;
        }
        var moved = local.AddYears(years);
        while (zone.IsInvalidTime(moved))
        {
            moved = moved.AddMinutes(30);
        }
        return (TimeZoneInfo.ConvertTimeToUtc(moved, zone) - Epoch).TotalSeconds;
    }
}
