using ForwardBase.Template.Data;

namespace ForwardBase.Template.Boot;

public abstract partial class BasicTemplateGameManager
{
    /// <summary>
    /// One continuous run of one sale event: the periods of one code whose dates touch or overlap, across sale ids. The
    /// store's countdown shows the end of the whole run, not of the period that happens to be running.
    /// </summary>
    public sealed class SaleBundle
    {
        private double startDate = double.MaxValue;
        private double endDate = -double.MaxValue;

        public SaleBundle(MetaDataStorageSaleEntry entry)
        {
            Add(entry);
        }

        public HashSet<MetaDataStorageSaleEntry> EntrySet { get; } = new();

        /// <summary>The period with the earliest start.</summary>
        public MetaDataStorageSaleEntry? FirstEntry { get; private set; }

        /// <summary>The period with the latest end.</summary>
        public MetaDataStorageSaleEntry? LastEntry { get; private set; }

        /// <summary>The sale event's code, that of the period the bundle was made from.</summary>
        public string Code { get; private set; } = string.Empty;

        /// <summary>Whether the period is of this event and its dates touch or overlap the run's (all bounds inclusive).</summary>
        public bool Matches(MetaDataStorageSaleEntry entry)
        {
            ArgumentNullException.ThrowIfNull(entry);
            if (!string.Equals(entry.code, Code, StringComparison.Ordinal))
            {
                return false;
            }
            double start = entry.StartDate, end = entry.EndDate;
            return Within(start, startDate, endDate) || Within(end, startDate, endDate) || Within(startDate, start, end) || Within(endDate, start, end);
        }

        public void Add(MetaDataStorageSaleEntry entry)
        {
            ArgumentNullException.ThrowIfNull(entry);
            if (EntrySet.Count == 0)
            {
                Code = entry.code;
            }
            EntrySet.Add(entry);
            var start = entry.StartDate;
            var end = entry.EndDate;
            if (start < startDate)
            {
                startDate = start;
                FirstEntry = entry;
            }
            if (end > endDate)
            {
                endDate = end;
                LastEntry = entry;
            }
        }

        private static bool Within(double value, double low, double high) => low <= value && value <= high;
    }
}
