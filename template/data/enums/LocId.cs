namespace ForwardBase.Template.Data;

/// <summary>The localisation and skin identities of the activity buildings and the character.</summary>
public enum LocId
{
    Area_Null = 0,
    Area_ShipLanding = 1,
    Area_ShootingRange = 2,
    Area_FitnessArea = 3,
    Area_UnarmedCombat = 4,
    Area_MedicalCheck = 5,
    Area_MessTent = 6,
    Area_Armory = 7,
    Area_TruckTransport = 8,
    Area_Intelligence = 9,
    Area_Grenade = 10,
    Character = 11,
}
