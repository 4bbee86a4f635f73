namespace ForwardBase.Template.Data;

/// <summary>What kind of area a row describes.</summary>
public enum AreaClass
{
    Area_Entrance = 0,
    Area_Activity = 1,
    Area_Input = 2,
    Area_Transport = 3,
}
