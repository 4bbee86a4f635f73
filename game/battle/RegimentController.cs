using ForwardBase.Engine.Objects;

namespace ForwardBase.Game.Battle;

/// <summary>The trench and its regiments. Until the battles exist it keeps only the selection.</summary>
public partial class RegimentController
{
    /// <summary>A regiment is selected.</summary>
    public bool regimentActive => Selected is not null;

    public Regiment? Selected { get; private set; }

    /// <summary>The selected regiment's movable troop, whose surroundings a tap checks for enemies.</summary>
    public MoveableTroop? ActiveTroop { get; set; }

    public MoveableTroop? GetActiveRegiment() => ActiveTroop;

    public void Select(Regiment regiment)
    {
        if (Selected is { } previous && previous != regiment)
        {
            previous.activeSelected = false;
        }
        Selected = regiment;
    }

    public void DeselectCurrentRegiment()
    {
        if (Selected is { } selected)
        {
            selected.activeSelected = false;
        }
        Selected = null;
        ActiveTroop?.Deselect();
    }
}
