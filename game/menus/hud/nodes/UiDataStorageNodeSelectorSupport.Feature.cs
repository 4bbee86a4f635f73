namespace ForwardBase.Game.Menus;

public partial class UiDataStorageNodeSelectorSupport
{
    /// <summary>A feature the scene can show or hide.</summary>
    public enum Feature
    {
        Manager = 0,
        CrossPromotion = 1,
        Banners = 2,
        Unlocks = 3,
        GenericMenu1 = 4,
        GenericMenu2 = 5,
        GenericMenu3 = 6,
        EarnEffect = 7,
        HardCurrency = 8,
        Campaign = 9,
    }
}
