using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Rendering;

/// <summary>Draws the renderers beneath its object together, ordered among other groups by <see cref="SortingOrder"/> (lower first).</summary>
public sealed class SortingGroup : Behaviour
{
    [Stored] private int sortingOrder;
    [Stored] private string sortingLayerName = "Default";

    public int SortingOrder { get => sortingOrder; set => sortingOrder = value; }

    public string SortingLayerName { get => sortingLayerName; set => sortingLayerName = value ?? "Default"; }
}
