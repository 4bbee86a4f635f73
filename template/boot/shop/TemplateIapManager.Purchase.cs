namespace ForwardBase.Template.Boot;

public partial class TemplateIapManager
{
    /// <summary>A granted purchase as the grant handlers get it: the product and whether the store restored it.</summary>
    public sealed class Purchase(TemplateIapManager manager, string iap, bool restored)
    {
        public TemplateIapManager Manager { get; } = manager;

        public string Iap { get; } = iap;

        public bool Restored { get; } = restored;

        public bool IsNoAds => Manager.IsNoAdsIap(Iap);

        public bool IsManager => Manager.IsManagerIap(Iap);

        public bool IsContinueSkip => Manager.IsContinueSkipIap(Iap);

        public bool IsDoubleMoney => Manager.IsDoubleMoneyIap(Iap);

        public bool IsCustomise => Manager.IsCustomiseIap(Iap);
    }
}
