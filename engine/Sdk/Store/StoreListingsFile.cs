/*
 * Turns JSON text into StoreListing records, all or nothing: the first bad entry throws
 * InvalidDataException and no partial list comes back. Read loads the file and hands its text to
 * Parse, which checks the entries in file order, using Text for string fields and IsUpperLetters
 * for the currency. No state is kept between calls, and fields with unknown names are ignored.
 */
using System.Globalization;
using System.Text.Json;

namespace ForwardBase.Engine.Sdk;

/// <summary>
/// Reads the simulated store's listings from a JSON file: an array of objects with "id", "price" (a number),
/// "currency" (ISO 4217), and optionally "priceText", "title", "description" and "available". Errors name the file,
/// the entry and the field.
/// </summary>
public static class StoreListingsFile
{
    public static List<StoreListing> Read(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException("The store listings '" + path + "' could not be read: " + exception.Message, exception);
        }
        return Parse(text, path);
    }

    /// <summary>
    /// The source only names the origin in error messages, so text that never was a file can be
    /// parsed too.
    /// </summary>
    public static List<StoreListing> Parse(string text, string source)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException("The store listings '" + source + "' are not JSON: " + exception.Message, exception);
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Array)
            {
                throw new InvalidDataException("The store listings '" + source + "' must be an array of listings.");
            }
            var listings = new List<StoreListing>();
            var ids = new HashSet<string>(StringComparer.Ordinal);
            var index = 0;
            foreach (var entry in document.RootElement.EnumerateArray())
            {
                // The index counts from zero: a fault in the second entry is reported as "entry
                // 1".
                var where = "The store listings '" + source + "', entry " + index;
                if (entry.ValueKind != JsonValueKind.Object)
                {
                    throw new InvalidDataException(where + ", is not an object.");
                }
                // Read before the other fields so that their errors can name the product as well
                // as the index.
                var id = Text(entry, "id", where, true)!;
                where += " ('" + id + "')";
                // Ids compare ordinally, so "coins" and "Coins" are two products.
                if (!ids.Add(id))
                {
                    throw new InvalidDataException(where + ", lists the product a second time.");
                }
                // The kind is tested first because TryGetDecimal throws on a value that is not a
                // number. A number beyond decimal's range, such as 1e40, makes it return false and
                // ends in the same error; 0 and 10000 themselves pass.
                if (!entry.TryGetProperty("price", out var priceValue) || priceValue.ValueKind != JsonValueKind.Number
                    || !priceValue.TryGetDecimal(out var price) || price < 0m || price > 10_000m)
                {
                    throw new InvalidDataException(where + ", field 'price': expected a number from 0 to 10000.");
                }
                var currency = Text(entry, "currency", where, true)!;
                if (currency.Length != 3 || !IsUpperLetters(currency))
                {
                    throw new InvalidDataException(where + ", field 'currency': expected a three-letter ISO 4217 code such as \"GBP\", not \"" + currency + "\".");
                }
                // A missing field means the product can be bought; an explicit null is rejected
                // below.
                var available = true;
                if (entry.TryGetProperty("available", out var availableValue))
                {
                    if (availableValue.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                    {
                        throw new InvalidDataException(where + ", field 'available': expected true or false.");
                    }
                    available = availableValue.GetBoolean();
                }
                // Without a priceText, 4.5 in GBP becomes "4.50 GBP", with a point whatever the
                // machine's culture. An empty priceText is kept, since only null triggers the
                // fallback.
                listings.Add(new StoreListing(
                    id, price, currency,
                    Text(entry, "priceText", where, false) ?? price.ToString("0.00", CultureInfo.InvariantCulture) + " " + currency,
                    Text(entry, "title", where, false) ?? string.Empty,
                    Text(entry, "description", where, false) ?? string.Empty,
                    available));
                index++;
            }
            return listings;
        }
    }

    /// <summary>
    /// Returns null only when an optional field is absent. A JSON null or another non-string value
    /// throws even for an optional field, while an empty string fails only a required one.
    /// </summary>
    private static string? Text(JsonElement entry, string field, string where, bool required)
    {
        if (!entry.TryGetProperty(field, out var value))
        {
            return required ? throw new InvalidDataException(where + ", lacks the field '" + field + "'.") : null;
        }
        if (value.ValueKind != JsonValueKind.String || (required && string.IsNullOrEmpty(value.GetString())))
        {
            throw new InvalidDataException(where + ", field '" + field + "': expected " + (required ? "a text that is not empty." : "a text."));
        }
        return value.GetString();
    }

    /// <summary>
    /// Accepts ASCII A to Z only. Empty text would pass, so the caller checks the length as well.
    /// </summary>
    private static bool IsUpperLetters(string text)
    {
        foreach (var character in text)
        {
            if (character is < 'A' or > 'Z')
            {
                return false;
            }
        }
        return true;
    }
}
