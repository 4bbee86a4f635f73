namespace ForwardBase.Game.Core;

public abstract partial class IdleTemplateGameManager
{
    private double? deferredCurrency;
    private double? deferredHardCurrency;
    private double? deferredMedals;

    /// <summary>Soft currency awarded but not yet paid in the current world; paid at the next set-up when the game ends first.</summary>
    public double DeferredCurrency
    {
        get => deferredCurrency ??= Save.GetDouble(GetDeferredCurrencyKey(World), 0.0);
        set
        {
            if (deferredCurrency is { } cached && cached.Equals(value))
            {
                return;
            }
            deferredCurrency = value;
            Save.SetDouble(GetDeferredCurrencyKey(World), value);
        }
    }

    public double DeferredHardCurrency
    {
        get => deferredHardCurrency ??= Save.GetDouble(GetDeferredHardCurrencyKey(World), 0.0);
        set
        {
            if (deferredHardCurrency is { } cached && cached.Equals(value))
            {
                return;
            }
            deferredHardCurrency = value;
            Save.SetDouble(GetDeferredHardCurrencyKey(World), value);
        }
    }

    /// <summary>Medals awarded but not yet paid; kept under world 0's key.</summary>
    public double DeferredMedals
    {
        get => deferredMedals ??= Save.GetDouble(GetDeferredMedalsKey(0), 0.0);
        set
        {
            if (deferredMedals is { } cached && cached.Equals(value))
            {
                return;
            }
            deferredMedals = value;
            Save.SetDouble(GetDeferredMedalsKey(0), value);
        }
    }

    public string GetDeferredCurrencyKey(int world) => GameManagerDeferredSoftCurrencyKey + GetKeySuffix(world);

    public string GetDeferredHardCurrencyKey(int world) => GameManagerDeferredHardCurrencyKey + GetKeySuffix(world);

    public string GetDeferredMedalsKey(int world) => GameManagerDeferredMedalsKey + GetKeySuffix(world);

    public string GetInvalidDeferredCurrencyKey(int world) => GameManagerLegacyDeferredCurrencyKey + GetKeySuffix(world);

    /// <summary>Pays the soft and hard totals still pending from an earlier run; pending medals wait for their change.</summary>
    public void ApplyDeferredCurrencies()
    {
        ChangeSoftCurrency(DeferredCurrency, "Deferred", string.Empty, CurrencyAwardEffect.None);
        DeferredCurrency = 0;
        ChangeHardCurrency(DeferredHardCurrency, "Deferred", string.Empty, CurrencyAwardEffect.None);
        DeferredHardCurrency = 0;
    }

    /// <summary>
    /// An award held outside its balance until released, its amount saved in the currency's pending total so that it
    /// outlives the process. Changes can be chained: releasing the newest pays it and every change behind it.
    /// </summary>
    public abstract class DeferredChange
    {
        protected DeferredChange(IdleTemplateGameManager manager, double amount)
        {
            ArgumentNullException.ThrowIfNull(manager);
            Manager = manager;
            Amount = amount;
            DeferredValue += amount;
        }

        protected DeferredChange(DeferredChange link, double amount)
        {
            ArgumentNullException.ThrowIfNull(link);
            Manager = link.Manager;
            Link = link;
            Amount = amount;
            DeferredValue += amount;
        }

        public IdleTemplateGameManager Manager { get; }

        /// <summary>What is still to pay; 0 once released.</summary>
        public double Amount { get; set; }

        public DeferredChange? Link { get; }

        /// <summary>What a release of this change pays, with the changes behind it.</summary>
        public double LinkedAmount => Amount + (Link?.LinkedAmount ?? 0);

        /// <summary>The balance it pays into.</summary>
        public abstract double Value { get; }

        /// <summary>The currency's saved pending total.</summary>
        public abstract double DeferredValue { get; set; }

        /// <summary>Pays this change with <paramref name="effect"/> and those behind it with none; a second release pays nothing.</summary>
        public void Release(CurrencyAwardEffect effect)
        {
            var change = this;
            var current = effect;
            while (change is not null)
            {
                change.DeferredValue -= change.Amount;
                change.SetValue(change.Value + change.Amount, current);
                change.Amount = 0;
                current = CurrencyAwardEffect.None;
                change = change.Link;
            }
        }

        /// <summary>Sets the balance to <paramref name="amount"/> through its change operation.</summary>
        public abstract void SetValue(double amount, CurrencyAwardEffect effect);
    }

    public sealed class DeferredCurrencyChange : DeferredChange
    {
        public DeferredCurrencyChange(IdleTemplateGameManager manager, double amount) : base(manager, amount)
        {
        }

        public DeferredCurrencyChange(DeferredChange link, double amount) : base(link, amount)
        {
        }

        public override double Value => Manager.Currency;

        public override double DeferredValue
        {
            get => Manager.DeferredCurrency;
            set => Manager.DeferredCurrency = value;
        }

        public override void SetValue(double amount, CurrencyAwardEffect effect) =>
            Manager.ChangeSoftCurrency(amount - Manager.Currency, "Deferred", string.Empty, effect);
    }

    public sealed class DeferredHardCurrencyChange : DeferredChange
    {
        public DeferredHardCurrencyChange(IdleTemplateGameManager manager, double amount) : base(manager, amount)
        {
        }

        public DeferredHardCurrencyChange(DeferredChange link, double amount) : base(link, amount)
        {
        }

        public override double Value => Manager.HardCurrency;

        public override double DeferredValue
        {
            get => Manager.DeferredHardCurrency;
            set => Manager.DeferredHardCurrency = value;
        }

        public override void SetValue(double amount, CurrencyAwardEffect effect) =>
            Manager.ChangeHardCurrency(amount - Manager.HardCurrency, "Deferred", string.Empty, effect);
    }

    public sealed class DeferredMedalChange : DeferredChange
    {
        public DeferredMedalChange(IdleTemplateGameManager manager, double amount) : base(manager, amount)
        {
        }

        public DeferredMedalChange(DeferredChange link, double amount) : base(link, amount)
        {
        }

        public override double Value => Manager.Medals;

        public override double DeferredValue
        {
            get => Manager.DeferredMedals;
            set => Manager.DeferredMedals = value;
        }

        public override void SetValue(double amount, CurrencyAwardEffect effect) =>
            Manager.ChangeMedals(amount - Manager.Medals, "Deferred", string.Empty, effect);
    }
}
