namespace ForwardBase.Game.Core;

/// <summary>The base's space test: the boats and the spawner make marines only while it holds.</summary>
public partial class IdleGameManager
{
    /// <summary>A cap of the base's own, below the trench's; tests use it where there is no trench.</summary>
    public int BaseCharacterCap { get; set; } = int.MaxValue;

    /// <summary>
    /// True while the active marines are fewer than the trench's marine cap (and <see cref="BaseCharacterCap"/>); never
    /// without a buildings controller.
    /// </summary>
    public bool IsSpaceInBase =>
        BuildingsController is { } buildings &&
        Base.Character.numberOfActiveCharacters < Math.Min(BaseCharacterCap, buildings.CurrentRegimentController?.MaxCharacters ?? int.MaxValue);
}
