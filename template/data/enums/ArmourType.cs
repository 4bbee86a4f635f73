namespace ForwardBase.Template.Data;

/// <summary>The armour of a unit, which decides the damage it takes.</summary>
public enum ArmourType
{
    TroopUnarmoured = 0,
    TroopArmoured = 1,
    BuildingUnarmoured = 2,
    BuildingArmoured = 3,
    Boss = 4,
    VehicleArmoured = 5,
    VehicleUnArmoured = 6,
}
