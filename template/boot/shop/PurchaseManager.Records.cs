using System.Text.Json;
using System.Text.Json.Serialization;
using ForwardBase.Engine.Platform;
using ForwardBase.Framework.Core;

namespace ForwardBase.Template.Boot;

public partial class PurchaseManager
{
    /// <summary>The amount of the purchase asked for, by product, kept from the request until it is granted or given up.</summary>
    public const string IapCurrencyPurchaseKey = "PurchaseManager_IapCurrencyPurchase";

    /// <summary>The amounts of purchases still pending at the store, by the store's transaction id.</summary>
    public const string TransactionCurrencyPurchaseKey = "PurchaseManager_TransactionCurrencyPurchase";

    /// <summary>Packs granted whose success dialog has not been dismissed yet.</summary>
    public const string CompletedCurrencyPurchaseKey = "PurchaseManager_CompletedCurrencyPurchase";

    /// <summary>Products of packs granted before the game said how to price them.</summary>
    public const string CheckMissingCurrencyPurchaseKey = "PurchaseManager_CheckMissingCurrencyPurchase";

    /// <summary>The largest amount a saved record may hold; more is damage, not a purchase.</summary>
    public const double MaximumRecordAmount = 1e15;

    private static readonly JsonSerializerOptions recordJson = new();

    /// <summary>A saved purchase: the product, what it grants and, once the store has one, the transaction.</summary>
    public sealed class SavedCurrencyPurchase
    {
        [JsonPropertyName("iap")]
        public string Iap { get; set; } = string.Empty;

        [JsonPropertyName("currency")]
        public string Currency { get; set; } = string.Empty;

        [JsonPropertyName("amount")]
        public double Amount { get; set; }

        [JsonPropertyName("transaction")]
        public string Transaction { get; set; } = string.Empty;

        public CurrencyPurchase ToCurrencyPurchase() => new(Currency, Amount);

        public static SavedCurrencyPurchase From(string iap, CurrencyPurchase purchase, string? transaction) =>
            new() { Iap = iap, Currency = purchase.Currency, Amount = purchase.Amount, Transaction = transaction ?? string.Empty };
    }

    /// <summary>The saved requests, by product.</summary>
    public Dictionary<string, SavedCurrencyPurchase> IapCurrencyPurchaseMap
    {
        get => ReadMap(IapCurrencyPurchaseKey);
        set => WriteRecords(IapCurrencyPurchaseKey, value);
    }

    /// <summary>The saved pending purchases, by transaction id.</summary>
    public Dictionary<string, SavedCurrencyPurchase> TransactionCurrencyPurchaseMap
    {
        get => ReadMap(TransactionCurrencyPurchaseKey);
        set => WriteRecords(TransactionCurrencyPurchaseKey, value);
    }

    /// <summary>The saved packs granted and not yet dismissed, in the order they were granted.</summary>
    public List<SavedCurrencyPurchase> CompletedCurrencyPurchaseList
    {
        get => ReadList(CompletedCurrencyPurchaseKey);
        set => WriteRecords(CompletedCurrencyPurchaseKey, value);
    }

    public HashSet<string> CheckMissingCurrencyPurchaseSet
    {
        get => Save.GetHashSet<string>(CheckMissingCurrencyPurchaseKey, null);
        set => Save.SetHashSet(CheckMissingCurrencyPurchaseKey, value);
    }

    private static string? Problem(SavedCurrencyPurchase? record)
    {
        if (record is null)
        {
            return "it is empty";
        }
        if (string.IsNullOrEmpty(record.Currency))
        {
            return "it names no currency";
        }
        if (!double.IsFinite(record.Amount) || record.Amount < 0 || record.Amount > MaximumRecordAmount)
        {
            return "its amount " + record.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture) + " is not a finite amount from 0 to 1e15";
        }
        return null;
    }

    private Dictionary<string, SavedCurrencyPurchase> ReadMap(string key)
    {
        var map = new Dictionary<string, SavedCurrencyPurchase>(StringComparer.Ordinal);
        var text = Save.GetString(key, string.Empty);
        if (text.Length == 0)
        {
            return map;
        }
        Dictionary<string, SavedCurrencyPurchase?>? read;
        try
        {
            read = JsonSerializer.Deserialize<Dictionary<string, SavedCurrencyPurchase?>>(text, recordJson);
        }
        catch (JsonException exception)
        {
            DropLogged(key, "the whole record does not read (" + exception.Message + ")");
            Save.DeleteKey(key);
            return map;
        }
        foreach (var (name, record) in read ?? [])
        {
            if (Problem(record) is { } problem)
            {
                DropLogged(key, "the entry '" + name + "' is dropped: " + problem);
                continue;
            }
            map[name] = record!;
        }
        return map;
    }

    private List<SavedCurrencyPurchase> ReadList(string key)
    {
        var list = new List<SavedCurrencyPurchase>();
        var text = Save.GetString(key, string.Empty);
        if (text.Length == 0)
        {
            return list;
        }
        List<SavedCurrencyPurchase?>? read;
        try
        {
            read = JsonSerializer.Deserialize<List<SavedCurrencyPurchase?>>(text, recordJson);
        }
        catch (JsonException exception)
        {
            DropLogged(key, "the whole record does not read (" + exception.Message + ")");
            Save.DeleteKey(key);
            return list;
        }
        for (var i = 0; i < (read?.Count ?? 0); i++)
        {
            if (Problem(read![i]) is { } problem)
            {
                DropLogged(key, "entry " + i + " is dropped: " + problem);
                continue;
            }
            list.Add(read[i]!);
        }
        return list;
    }

    private void WriteRecords<T>(string key, T records) => Save.SetString(key, JsonSerializer.Serialize(records, recordJson));

    private void DropLogged(string key, string what) =>
        DebugLogging.Log(LogKind.Error, logCategory, "The saved purchase record '" + key + "' is damaged: " + what + ".", this);
}
