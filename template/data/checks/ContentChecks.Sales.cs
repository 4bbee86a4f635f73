using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

public static partial class ContentChecks
{
    public const string SaleIdUnique = "one enabled product row per sale id";
    public const string SalePeriodsApart = "the periods of one sale id never run at once";

    /// <summary>Checks the sale table; throws a <see cref="ContentCheckException"/> naming each row that breaks a rule.</summary>
    public static void ValidateSales(DataStorage? sale)
    {
        var problems = CheckSales(sale);
        if (problems.Count > 0)
        {
            throw new ContentCheckException(problems);
        }
    }

    /// <summary>
    /// The broken rules of <see cref="ValidateSales"/>: a sale id with two enabled product rows (the sale would sell
    /// whichever comes first), and two enabled periods of one sale id whose days meet, or a weekly one and another sharing
    /// a day of the week (the sale would show one period's look and end and drop the other's).
    /// </summary>
    public static IReadOnlyList<ContentProblem> CheckSales(DataStorage? sale)
    {
        var problems = new List<ContentProblem>();
        if (sale is null)
        {
            return problems;
        }
        var products = sale.GetDataStorage<MetaDataStorageSaleIap>();
        var firstRow = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < products.Count; i++)
        {
            var row = products[i];
            if (row.disabled)
            {
                continue;
            }
            if (firstRow.TryGetValue(row.id, out var first))
            {
                problems.Add(Problem(row, i, SaleIdUnique, "'" + row.id + "' has an enabled row already, row " + (first + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)));
            }
            else
            {
                firstRow[row.id] = i;
            }
        }
        var periods = sale.GetDataStorage<MetaDataStorageSaleEntry>();
        for (var i = 0; i < periods.Count; i++)
        {
            var later = periods[i];
            if (later.disabled)
            {
                continue;
            }
            for (var j = 0; j < i; j++)
            {
                var earlier = periods[j];
                if (!earlier.disabled && string.Equals(earlier.iapId, later.iapId, StringComparison.Ordinal) && RunTogether(earlier, later))
                {
                    problems.Add(Problem(later, i, SalePeriodsApart, "'" + later.iapId + "' also runs in " + Describe(earlier, j)));
                    break;
                }
            }
        }
        return problems;
    }

    // By calendar days (the days the rows name, whatever the device's zone): the dates meet, or one comes back every
    // week on a day of the week the other's dates hold.
    private static bool RunTogether(MetaDataStorageSaleEntry first, MetaDataStorageSaleEntry second)
    {
        var (firstStart, firstEnd) = (Day(first.startDate), Day(first.endDate));
        var (secondStart, secondEnd) = (Day(second.startDate), Day(second.endDate));
        if (firstStart <= secondEnd && secondStart <= firstEnd)
        {
            return true;
        }
        // A weekly period runs on its days of the week every week, so on some day of the other's dates sharing one.
        return (first.repeat == MetaDataStorageSaleEntry.Repeat.Weekly || second.repeat == MetaDataStorageSaleEntry.Repeat.Weekly)
            && first.DayOfWeekSet.Overlaps(second.DayOfWeekSet);
    }

    private static DateOnly Day(double seconds) => DateOnly.FromDateTime(MetaDataStorageSaleEntry.Epoch.AddSeconds(seconds));
}
