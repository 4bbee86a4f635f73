namespace ForwardBase.Framework.Ui.Binding;

public partial class UiDataStorageNodeSelectorNavigationBarBitmask
{
    /// <summary>The bar's buttons. No name has the value 2, though <see cref="All"/> holds that bit (it shows as "2").</summary>
    [Flags]
    public enum ButtonId
    {
        None = 0,
        NoAds = 1,
        Leaderboards = 4,
        Like = 8,
        Upload = 16,
        Rate = 32,
        StoreBasic = 64,
        StorePremium = 128,
        StoreEnvironment = 256,
        Reward = 512,
        Settings = 1024,
        StoreCombined = 2048,
        StoreSpecial = 4096,
        All = 8191,
    }
}
