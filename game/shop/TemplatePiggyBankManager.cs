using ForwardBase.Framework.Core;
using ForwardBase.Game.Core;
using ForwardBase.Template.Boot;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Shop;

/// <summary>
/// The piggy bank, acquired by the idle initialiser after the game manager: its amount grows with purchases between
/// the data row's starting amount and its cap. Buying it comes with the shop.
/// </summary>
public partial class TemplatePiggyBankManager : Manager
{
    public const string PiggyBankAmountKey = "Amount";

    public const string PiggyBankKey = "PiggyBankManager__Amount";

    private double? piggyBank;
    private MetaDataStorageIdlePiggyBank? piggyBankData;

    /// <summary>The amount before and after a change.</summary>
    public event Action<double, double>? PiggyBankHasChanged;

    /// <summary>Raised with the excess when an amount is capped.</summary>
    public event Action<double>? PiggyBankFull;

    public enum PiggyBankCurrency
    {
        Hard = 0,
        Soft = 1,
    }

    /// <summary>The data row; the configuration's single "Piggy Bank" row unless a test sets one.</summary>
    public MetaDataStorageIdlePiggyBank? PiggyBankData
    {
        get => piggyBankData ??= FindRow();
        set => piggyBankData = value;
    }

    public bool IsPiggyBankFull => piggyBank is { } amount && amount == (PiggyBankData?.piggyBankCap ?? 0);

    public bool IsPiggyBankEmpty => piggyBank is not { } amount || amount == GetStartingAmount();

    /// <summary>The amount, loaded on the first read with the starting amount as its default.</summary>
    public double PiggyBank
    {
        get => piggyBank ??= Save?.GetDouble(PiggyBankKey, GetStartingAmount()) ?? GetStartingAmount();
        set
        {
            var previous = PiggyBank;
            if (value == previous)
            {
                return;
            }
            var amount = Math.Max(GetStartingAmount(), value);
            var cap = PiggyBankData?.piggyBankCap ?? double.PositiveInfinity;
            if (amount > cap)
            {
                PiggyBankFull?.Invoke(amount - cap);
                amount = cap;
            }
            if (amount != previous)
            {
                piggyBank = amount;
                PiggyBankHasChanged?.Invoke(previous, amount);
                Save?.SetDouble(PiggyBankKey, amount);
            }
            GameManager?.RefreshPiggyBankUI();
        }
    }

    public double GetStartingAmount() => PiggyBankData?.initialPiggyBankCurrency ?? 0;

    private IdleTemplateInitialiser? IdleInitialiser => Initialiser as IdleTemplateInitialiser;

    private Framework.Data.SaveGameManager? Save => (Initialiser as BaseTemplateInitialiser)?.SaveGameManager;

    private IdleTemplateGameManager? GameManager => (Initialiser as GameIdleTemplateInitialiser)?.GameManager;

    private MetaDataStorageIdlePiggyBank? FindRow()
    {
        var rows = IdleInitialiser?.MetaDataStorage?.GetDataStorage<MetaDataStorageIdlePiggyBank>();
        return rows is { Count: > 0 } ? rows[0] : null;
    }
}
