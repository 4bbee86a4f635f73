using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Navigation;

/// <summary>Gives the ground colliders on its object and below an area (0–31) other than 0 when a local builder builds.</summary>
public sealed class NavigationArea : Behaviour
{
    [Stored] private int area;

    public int Area
    {
        get => area;
        set
        {
            if ((uint)value > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A navigation area is between 0 and 31.");
            }
            area = value;
        }
    }
}
