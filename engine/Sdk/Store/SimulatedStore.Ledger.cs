/*
 * Carries the simulated store's purchases and signing key from one run to the next in a JSON file,
 * and tells whether a receipt was signed with that key. The first need of the purchases runs
 * EnsureLedgerRead, which parses the file, lets Validate judge it and only then fills the store's
 * fields; a ledger that fails goes to SetAside. WriteLedger goes the other way and turns those
 * fields into a whole new file. ReadSignedPurchase takes the gate itself, just long enough to load
 * the ledger and fetch the key.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Storage;

namespace ForwardBase.Engine.Sdk;

public partial class SimulatedStore
{
    /// <summary>The name of the ledger's file in its folder.</summary>
    public const string LedgerFileName = "ledger.json";

    /// <summary>What an unreadable ledger is renamed to, beside it, before the store starts a new one.</summary>
    public const string BadLedgerSuffix = ".bad";

    /// <summary>
    /// Validate refuses any other number, so raising this makes the store set existing ledgers
    /// aside and start anew, unless reading learns to convert them.
    /// </summary>
    private const int LedgerVersion = 1;

    private static readonly JsonSerializerOptions ledgerJson = new() { WriteIndented = true };

    /// <summary>
    /// True once a read has been tried, whether or not it found a usable ledger.
    /// </summary>
    private bool ledgerRead;

    /// <summary>Where the store keeps its purchases between runs; null when it keeps them in memory only.</summary>
    public string? LedgerPath { get; }

    // Under the gate. Read once, at the first thing that needs the store's purchases.
    private void EnsureLedgerRead()
    {
        if (ledgerRead)
        {
            return;
        }
        // Set before the attempt, so a missing or refused file is not tried again; from then on
        // the fields in memory are what counts.
        ledgerRead = true;
        if (LedgerPath is not { } path || !File.Exists(path))
        {
            return;
        }
        LedgerFile? read;
        string? problem = null;
        try
        {
            read = JsonSerializer.Deserialize<LedgerFile>(File.ReadAllText(path));
            // Null comes from a file holding just the JSON word null; a file of no characters
            // throws JsonException instead and is caught below.
            problem = read is null ? "it is empty" : Validate(read);
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            read = null;
            problem = exception.Message;
        }
        if (problem is not null || read is null)
        {
            SetAside(path, problem ?? "it is empty");
            return;
        }
        // Validate has already decoded this key and checked both lists for null, which is what the
        // null-forgiving marks here rely on. No field is touched before this point, so a refused
        // ledger leaves nothing half loaded.
        signingKey = Convert.FromBase64String(read.SigningKey!);
        transactionCount = read.TransactionCount;
        foreach (var entry in read.Open!)
        {
            // Keyed by product: of two open entries for one product, the later in the file stays.
            openPurchases[entry.ProductId!] = entry.ToPurchase();
        }
        foreach (var entry in read.Owned!)
        {
            ownedPurchases[entry.ProductId!] = entry.ToPurchase();
        }
    }

    /// <summary>
    /// Returns null for a usable ledger, otherwise a phrase that SetAside puts in brackets into its
    /// log message. The order matters: the version comes first, as the other checks only hold for
    /// this layout.
    /// </summary>
    private static string? Validate(LedgerFile ledger)
    {
        if (ledger.Version != LedgerVersion)
        {
            return "its version is " + ledger.Version + ", not " + LedgerVersion;
        }
        if (ledger.TransactionCount < 0)
        {
            return "its transaction count is below 0";
        }
        byte[] key;
        try
        {
            key = Convert.FromBase64String(ledger.SigningKey ?? string.Empty);
        }
        catch (FormatException)
        {
            return "its signing key is not base-64 text";
        }
        if (key.Length != 32)
        {
            return "its signing key is not 32 bytes";
        }
        if (ledger.Open is null || ledger.Owned is null)
        {
            return "it lacks its open or owned purchases";
        }
        // One set for both lists, so a transaction listed as open and again as owned is refused
        // just like one repeated within a list.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var list in (ReadOnlySpan<List<LedgerEntry>>)[ledger.Open, ledger.Owned])
        {
            for (var i = 0; i < list.Count; i++)
            {
                var entry = list[i];
                if (entry is null || string.IsNullOrEmpty(entry.ProductId) || string.IsNullOrEmpty(entry.TransactionId))
                {
                    return "a purchase lacks its product or transaction id";
                }
                // The serializer turns any number into the enum: a type of 7 would arrive as an
                // undefined ProductType without this check.
                if (!Enum.IsDefined(entry.Type) || entry.State is not (PurchasedState or PendingState))
                {
                    return "the purchase of '" + entry.ProductId + "' has an unknown type or state";
                }
                if (!seen.Add(entry.TransactionId))
                {
                    return "the transaction '" + entry.TransactionId + "' is listed twice";
                }
            }
        }
        return null;
    }

    private void SetAside(string path, string problem)
    {
        var aside = path + BadLedgerSuffix;
        try
        {
            // Turns ledger.json into ledger.json.bad; an earlier file of that name is replaced, so
            // only the latest refused ledger is kept.
            File.Move(path, aside, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error("The store's ledger '" + path + "' does not read (" + problem + ") and could not be set aside as '" + aside + "': " + exception.Message);
            return;
        }
        EngineLog.Error("The store's ledger '" + path + "' does not read (" + problem + "); it is set aside as '" + aside + "' and the store starts a new one.");
    }

    // Under the gate. The whole ledger, written beside its file and moved over it, so a kill leaves one or the other.
    private void WriteLedger()
    {
        if (LedgerPath is not { } path)
        {
            return;
        }
        // Built from memory alone, with nothing merged from the file. EnsureLedgerRead must
        // therefore have run first, or purchases of earlier runs would be overwritten.
        var ledger = new LedgerFile
        {
            Version = LedgerVersion,
            SigningKey = Convert.ToBase64String(signingKey),
            TransactionCount = transactionCount,
            Open = new List<LedgerEntry>(openPurchases.Count),
            Owned = new List<LedgerEntry>(ownedPurchases.Count),
        };
        foreach (var purchase in openPurchases.Values)
        {
            ledger.Open.Add(LedgerEntry.From(purchase));
        }
        foreach (var purchase in ownedPurchases.Values)
        {
            ledger.Owned.Add(LedgerEntry.From(purchase));
        }
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        WholeFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(ledger, ledgerJson));
    }

    // The signed purchase of a receipt of this store: false for anything not signed by it, unaltered.
    private bool ReadSignedPurchase(string? receiptText, out string productId, out string orderId, out string transactionId)
    {
        // Set at once so that every early return has its out values. Use them only when the answer
        // is true: a failure midway, such as a missing orderId, can leave productId filled.
        productId = orderId = transactionId = string.Empty;
        if (string.IsNullOrEmpty(receiptText))
        {
            return false;
        }
        try
        {
            // A receipt is JSON in three layers: the outer object holds Payload as text, that text
            // is an object with json and signature, and json is again text, holding the purchase.
            using var receipt = JsonDocument.Parse(receiptText);
            var root = receipt.RootElement;
            var payloadText = root.GetProperty("Payload").GetString();
            if (payloadText is null)
            {
                return false;
            }
            using var payload = JsonDocument.Parse(payloadText);
            var json = payload.RootElement.GetProperty("json").GetString();
            var signature = payload.RootElement.GetProperty("signature").GetString();
            byte[] key;
            lock (gate)
            {
                // The key may come from the file; without this read, a receipt from an earlier run
                // would be compared against the wrong key.
                EnsureLedgerRead();
                key = signingKey;
            }
            // The signature is made over the exact characters of json, so even a changed space
            // fails. It is checked before the purchase inside is parsed.
            if (json is null || signature is null || Sign(key, json) != signature)
            {
                return false;
            }
            using var signed = JsonDocument.Parse(json);
            productId = signed.RootElement.GetProperty("productId").GetString() ?? string.Empty;
            orderId = signed.RootElement.GetProperty("orderId").GetString() ?? string.Empty;
            transactionId = root.TryGetProperty("TransactionID", out var outer) ? outer.GetString() ?? string.Empty : string.Empty;
            return true;
        }
        catch (Exception exception) when (exception is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            // Missing properties and values of the wrong kind end here too, so a malformed receipt
            // gives false rather than an exception.
            return false;
        }
        catch (ArgumentException exception)
        {
            // Text that is not valid Unicode (half of a surrogate pair) cannot be a receipt this store issued.
            EngineLog.Warning("A receipt holding text that is not valid Unicode was refused: " + exception.Message);
            return false;
        }
    }

    /// <summary>
    /// The attributes fix the names in the file, so members can be renamed freely. An absent list
    /// stays null and an absent version stays 0, and Validate refuses both.
    /// </summary>
    private sealed class LedgerFile
    {
        [JsonPropertyName("version")]
        public int Version { get; set; }

        [JsonPropertyName("signingKey")]
        public string? SigningKey { get; set; }

        [JsonPropertyName("transactionCount")]
        public int TransactionCount { get; set; }

        [JsonPropertyName("open")]
        public List<LedgerEntry>? Open { get; set; }

        [JsonPropertyName("owned")]
        public List<LedgerEntry>? Owned { get; set; }
    }

    private sealed class LedgerEntry
    {
        [JsonPropertyName("productId")]
        public string? ProductId { get; set; }

        [JsonPropertyName("type")]
        public ProductType Type { get; set; }

        [JsonPropertyName("transactionId")]
        public string? TransactionId { get; set; }

        [JsonPropertyName("time")]
        public long Time { get; set; }

        [JsonPropertyName("state")]
        public int State { get; set; }

        [JsonPropertyName("acknowledged")]
        public bool Acknowledged { get; set; }

        /// <summary>
        /// From and ToPurchase mirror each other: a value added to one but not the other is lost
        /// between runs.
        /// </summary>
        public static LedgerEntry From(Purchase purchase) => new()
        {
            ProductId = purchase.ProductId,
            Type = purchase.Type,
            TransactionId = purchase.TransactionId,
            Time = purchase.Time,
            State = purchase.State,
            Acknowledged = purchase.Acknowledged,
        };

        /// <summary>
        /// Only for entries that passed Validate, which guarantees both ids.
        /// </summary>
        public Purchase ToPurchase() => new(ProductId!, Type, TransactionId!, Time, State) { Acknowledged = Acknowledged };
    }
}
