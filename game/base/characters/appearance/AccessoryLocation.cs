namespace ForwardBase.Game.Base;

/// <summary>The body mount point an accessory hangs from.</summary>
public enum AccessoryLocation
{
    Head = 0,
    Left_Hand = 1,
    Left_Arm = 2,
    Right_Hand = 3,
    Right_Arm = 4,
    Left_Foot = 5,
    Right_Foot = 6,
    Hip = 7,
}
