using ForwardBase.Engine.Content;

namespace ForwardBase.Game.Base;

/// <summary>The catalogue of props characters take from while they work.</summary>
public sealed class Props : DataAsset
{
    public List<Prop> props = [];

    /// <summary>The first prop of the type, or none.</summary>
    public Prop? GetProp(string type)
    {
        foreach (var prop in props)
        {
            if (prop.propType == type)
            {
                return prop;
            }
        }
        return null;
    }
}
