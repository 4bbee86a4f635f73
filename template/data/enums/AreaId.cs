namespace ForwardBase.Template.Data;

/// <summary>The base's areas.</summary>
/// <remarks>Member names are stored in tables and saves, so they keep their spelling.</remarks>
public enum AreaId
{
    Area_Null = 0,
    Area_Input_01 = 1,
    Area_Entrance_01 = 2,
    Area_ShipLanding_01 = 3,
    Area_TruckTransport_01 = 4,
    Area_Zone_0_Area_1 = 5,
    Area_Zone_0_Area_2 = 6,
    Area_Zone_0_Area_3 = 7,
    Area_Zone_1_Area_1 = 8,
    Area_Zone_1_Area_2 = 9,
    Area_Zone_1_Area_3 = 10,
    Area_Zone_2_Area_1 = 11,
    Area_Zone_2_Area_2 = 12,
    Area_Zone_3_Area_1 = 13,
    Area_Zone_3_Area_2 = 14,
    Area_Zone_4_Area_1 = 15,
    Area_Zone_4_Area_2 = 16,
    Area_Zone_5_Area_1 = 17,
    Area_Zone_5_Area_2 = 18,
    Area_Zone_6_Area_1 = 19,
    Area_Zone_6_Area_2 = 20,
}
