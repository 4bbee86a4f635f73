namespace ForwardBase.Game.Core;

/// <summary>The base's space test, until the trench gives its marine cap.</summary>
public partial class IdleGameManager
{
    /// <summary>The most marines the base holds; the trench's cap once it has one.</summary>
    public int BaseCharacterCap { get; set; } = int.MaxValue;

    /// <summary>True while the active marines are fewer than the cap.</summary>
    public bool IsSpaceInBase => Base.Character.numberOfActiveCharacters < BaseCharacterCap;
}
