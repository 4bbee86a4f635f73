namespace ForwardBase.Template.Data;

/// <summary>The currency a row pays.</summary>
public enum Currency
{
    Soft = 0,
    Hard = 1,
    Medal = 2,
    EventTicket = 3,
}
