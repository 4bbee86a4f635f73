namespace ForwardBase.Game.Menus;

public sealed partial class BuildingsUiData
{
    /// <summary>The stats of a hero's stat cell.</summary>
    public enum StatId
    {
        Health = 0,
        Damage = 1,
        FireRate = 2,
        Range = 3,
        Misc5 = 4,
        Misc6 = 5,
        Misc7 = 6,
    }
}
