using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Boot;

/// <summary>
/// The template's purchase front and the keeper of the currencies that can be bought; the boot acquires it last.
/// A currency is stored in the save under "PurchaseManager_Currency_" + its id (the enumeration's type name, a point
/// and the member's name), and its listeners hear every change with the previous and the new balance. Every
/// purchase goes through <see cref="Purchase"/>: one at a time, with its dialogs on the purchase panel; a bought pack
/// reaches its balance when the player dismisses its success dialog, and what a stop in between leaves in the save
/// is finished at the next start, once.
/// </summary>
public partial class PurchaseManager : Manager
{
    /// <summary>The prefix of every stored currency.</summary>
    public const string CurrencyKeyPrefix = "PurchaseManager_Currency_";

    public const string KeyPrefix = "PurchaseManager_";

    public const string WorldPrefix = "World";

    public const char WorldIdSeparator = ':';

    private readonly Dictionary<string, Action<double, double>?> currencyChangedActions = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> currencyKeys = new(StringComparer.Ordinal);

    /// <summary>Raised on every change of a balance, with the currency's id, the previous and the new balance.</summary>
    public event Action<string, double, double>? CurrencyHasChanged;

    /// <summary>A grant of an amount of a currency, by the currency's id: what a currency pack gives.</summary>
    public sealed class CurrencyPurchase(string currency, double amount)
    {
        public string Currency { get; } = currency ?? throw new ArgumentNullException(nameof(currency));

        public double Amount { get; } = amount;

        public override string ToString() => Amount.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + Currency;
    }

    /// <summary>The id of a currency: the enumeration's type name, a point and the member's name ("CurrencyType.Hard").</summary>
    public static string GetCurrencyId<TEnum>(TEnum type)
        where TEnum : struct, Enum => typeof(TEnum).Name + "." + EnumName(type);

    /// <summary>The saved key of a currency.</summary>
    public static string GetCurrencyKey<TEnum>(TEnum type)
        where TEnum : struct, Enum => CurrencyKeyPrefix + GetCurrencyId(type);

    public static CurrencyPurchase CreateCurrencyPurchase(string id, double amount) => new(id, amount);

    public static CurrencyPurchase CreateCurrencyPurchase<TEnum>(TEnum type, double amount)
        where TEnum : struct, Enum => new(GetCurrencyId(type), amount);

    /// <summary>The stored balance; when none is stored yet, <paramref name="defaultValue"/> is stored and returned.</summary>
    public double GetCurrency<TEnum>(TEnum type, double defaultValue)
        where TEnum : struct, Enum => GetCurrency(GetCurrencyId(type), defaultValue);

    /// <summary>The stored balance of the currency with this id; when none is stored yet, the default is stored and returned.</summary>
    public double GetCurrency(string id, double defaultValue)
    {
        var key = KeyOf(id);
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
        where TEnum : struct, Enum => SetCurrency(GetCurrencyId(type), value, delayNotify);

    public IDisposable? SetCurrency(string id, double value, bool delayNotify)
    {
        var key = KeyOf(id);
        var save = Save;
        var previous = save.GetDouble(key, 0.0);
        if (save.HasKey(key) && previous.Equals(value))
        {
            return null;
        }
        save.SetDouble(key, value);
        if (!delayNotify)
        {
            Notify(id, previous, value);
            return null;
        }
        return new CurrencyNotify(() => Notify(id, previous, value));
    }

    public IDisposable? SetCurrencyRelative<TEnum>(TEnum type, double delta, bool delayNotify)
        where TEnum : struct, Enum => SetCurrencyRelative(GetCurrencyId(type), delta, delayNotify);

    public IDisposable? SetCurrencyRelative(string id, double delta, bool delayNotify) => SetCurrency(id, GetCurrency(id, 0) + delta, delayNotify);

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

    private string KeyOf(string id)
    {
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
        CurrencyHasChanged?.Invoke(id, previous, value);
    }

    /// <summary>Holds a change's notification back until it is disposed; every dispose tells the listeners again.</summary>
    public sealed class CurrencyNotify(Action onDispose) : IDisposable
    {
        public void Dispose() => onDispose();
    }
}
