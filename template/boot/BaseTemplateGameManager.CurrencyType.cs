namespace ForwardBase.Template.Boot;

public abstract partial class BaseTemplateGameManager
{
    /// <summary>The currencies the purchase manager keeps; stored under the enumeration's type name, a point and the member's name.</summary>
    public enum CurrencyType
    {
        Hard = 0,
        Soft = 1,
    }
}
