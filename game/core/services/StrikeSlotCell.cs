using ForwardBase.Template.Data;

namespace ForwardBase.Game.Core;

/// <summary>
/// One HUD strike slot as the game manager drives it: whether the slot is unlocked and holds a strike, the strike's
/// icon, its build timer and fill, and the press that reaches <see cref="IdleTemplateGameManager.StrikeCellPressed"/>.
/// </summary>
public sealed class StrikeSlotCell
{
    public StrikeSlotCell(string key) => Key = key;

    /// <summary>The slot number as its list key.</summary>
    public string Key { get; }

    public bool enableSpecialStrikeSlotUnlocked { get; set; }

    public bool enableSpecialStrikeSlotActive { get; set; }

    /// <summary>The strike whose icon the slot shows; <see cref="AbilitiesID.Null"/> when none.</summary>
    public AbilitiesID specialStrikesIcon { get; set; }

    public string specialStrikesTimer { get; set; } = string.Empty;

    public float specialStrikesFill { get; set; }

    /// <summary>The slot's button; the game manager sets it when it builds the slots.</summary>
    public Action? activateSpecialStrike { get; set; }
}
