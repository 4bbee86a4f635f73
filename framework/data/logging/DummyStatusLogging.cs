using System.Globalization;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Data;

/// <summary>A status log that only keeps its values in memory.</summary>
public class DummyStatusLogging : IStatusLogging, IDebugLogType
{
    private readonly Dictionary<string, string> valuesByKey = new();
    private string? userIdentifier;
    private string? username;
    private string? userEmailAddress;

    public IReadOnlyDictionary<string, string> Values => valuesByKey;

    public string? UserIdentifier => userIdentifier;

    public string? Username => username;

    public string? UserEmailAddress => userEmailAddress;

    /// <summary>Stores the value's text under the key; a null value removes the key.</summary>
    public void SetKeyValue(string key, object? value)
    {
        if (value is null)
        {
            valuesByKey.Remove(key);
            return;
        }
        valuesByKey[key] = Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;
    }

    public void Log(string message)
    {
    }

    public void SetUserIdentifier(string userId) => userIdentifier = userId;

    public void SetUsername(string username) => this.username = username;

    public void SetUserEmailAddress(string emailAddress) => userEmailAddress = emailAddress;

    /// <summary>Visits every stored pair; this log writes nothing anywhere.</summary>
    public void Dump()
    {
        foreach (var pair in valuesByKey)
        {
            _ = pair;
        }
    }
}
