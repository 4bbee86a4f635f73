using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Boot;

/// <summary>
/// Keeps the game's currencies and currency purchases; the boot acquires it last. A currency is stored in the save
/// under "PurchaseManager_Currency_" + its id (the enumeration's type name, a point and the member's name), and its
/// listeners hear every change with the previous and the new balance.
/// </summary>
public partial class PurchaseManager : Manager
{
    /// <summary>The prefix of every stored currency.</summary>
    public const string CurrencyKeyPrefix = "PurchaseManager_Currency_";

    private readonly Dictionary<string, Action<double, double>?> currencyChangedActions = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> currencyKeys = new(StringComparer.Ordinal);

    /// <summary>A grant of an amount of a currency, the answer for a bought product that is a currency pack.</summary>
    public sealed record CurrencyPurchase(BaseTemplateGameManager.CurrencyType Type, double Value);

    /// <summary>The id of a currency: the enumeration's type name, a point and the member's name ("CurrencyType.Hard").</summary>
    public static string GetCurrencyId<TEnum>(TEnum type)
        where TEnum : struct, Enum => typeof(TEnum).Name + "." + EnumName(type);

    /// <summary>The saved key of a currency.</summary>
    public static string GetCurrencyKey<TEnum>(TEnum type)
        where TEnum : struct, Enum => CurrencyKeyPrefix + GetCurrencyId(type);

    /// <summary>The stored balance; when none is stored yet, <paramref name="defaultValue"/> is stored and returned.</summary>
    public double GetCurrency<TEnum>(TEnum type, double defaultValue)
        where TEnum : struct, Enum
    {
        var key = KeyOf(type);
        var save = Save;
        if (!save.HasKey(key))
        {
            save.SetDouble(key, defaultValue);
            return defaultValue;
        }
        // A stored balance that is not a finite amount of at least 0 reads as the default for the run, and is kept.
        return save.GetAmount(key, defaultValue);
    }

    /// <summary>
    /// Stores <paramref name="value"/> at once. Without <paramref name="delayNotify"/> the listeners hear of it now and
    /// null is returned; with it, every dispose of the returned handle tells them. A value equal to the stored one
    /// changes nothing and returns null.
    /// </summary>
    public IDisposable? SetCurrency<TEnum>(TEnum type, double value, bool delayNotify)
        where TEnum : struct, Enum
    {
        var key = KeyOf(type);
        var save = Save;
        var previous = save.GetDouble(key, 0.0);
        if (save.HasKey(key) && previous.Equals(value))
        {
            return null;
        }
        save.SetDouble(key, value);
        var id = GetCurrencyId(type);
        if (!delayNotify)
        {
            Notify(id, previous, value);
            return null;
        }
        return new DelayedNotification(this, id, previous, value);
    }

    /// <summary>Calls <paramref name="action"/> with the previous and new balance on every change notification of the currency.</summary>
    public void RegisterCurrencyChangedAction<TEnum>(TEnum type, Action<double, double> action)
        where TEnum : struct, Enum
    {
        if (action is null)
        {
            throw new ArgumentException("Action cannot be null", nameof(action));
        }
        var id = GetCurrencyId(type);
        currencyChangedActions.TryGetValue(id, out var existing);
        currencyChangedActions[id] = existing + action;
    }

    /// <summary>Stops calling an action registered for the currency.</summary>
    public void UnregisterCurrencyChangedAction<TEnum>(TEnum type, Action<double, double> action)
        where TEnum : struct, Enum
    {
        var id = GetCurrencyId(type);
        if (currencyChangedActions.TryGetValue(id, out var existing))
        {
            currencyChangedActions[id] = existing - action;
        }
    }

    private SaveGameManager Save =>
        (Initialiser as BaseTemplateInitialiser)?.SaveGameManager ?? throw new InvalidOperationException("The purchase manager keeps its currencies in the save game, which its initialiser has not acquired.");

    private static string EnumName<TEnum>(TEnum type)
        where TEnum : struct, Enum => Enum.GetName(type) ?? type.ToString();

    private string KeyOf<TEnum>(TEnum type)
        where TEnum : struct, Enum
    {
        var id = GetCurrencyId(type);
        if (!currencyKeys.TryGetValue(id, out var key))
        {
            key = CurrencyKeyPrefix + id;
            currencyKeys[id] = key;
        }
        return key;
    }

    private void Notify(string id, double previous, double value)
    {
        if (currencyChangedActions.TryGetValue(id, out var action))
        {
            action?.Invoke(previous, value);
        }
    }

    /// <summary>Holds a change's notification back until it is disposed; every dispose tells the listeners again.</summary>
    private sealed class DelayedNotification(PurchaseManager owner, string id, double previous, double value) : IDisposable
    {
        public void Dispose() => owner.Notify(id, previous, value);
    }
}
