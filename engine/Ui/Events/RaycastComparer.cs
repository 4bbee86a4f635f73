namespace ForwardBase.Engine.Ui;

/// <summary>Orders raycast hits front-most first.</summary>
internal sealed class RaycastComparer : IComparer<RaycastResult>
{
    /// <summary>Hits of one raycaster: by depth, then distance.</summary>
    public static readonly RaycastComparer ByDepth = new(false);

    /// <summary>Hits of all raycasters: by the raycasters' priorities, then depth, then distance, then as found.</summary>
    public static readonly RaycastComparer All = new(true);

    private readonly bool acrossModules;

    private RaycastComparer(bool acrossModules) => this.acrossModules = acrossModules;

    public int Compare(RaycastResult x, RaycastResult y)
    {
        if (acrossModules && !ReferenceEquals(x.Module, y.Module) && x.Module is { } xModule && y.Module is { } yModule)
        {
            var byRender = yModule.RenderOrderPriority.CompareTo(xModule.RenderOrderPriority);
            if (byRender != 0)
            {
                return byRender;
            }
            var bySort = yModule.SortOrderPriority.CompareTo(xModule.SortOrderPriority);
            if (bySort != 0)
            {
                return bySort;
            }
        }
        var byDepth = y.Depth.CompareTo(x.Depth);
        if (byDepth != 0)
        {
            return byDepth;
        }
        var byDistance = x.Distance.CompareTo(y.Distance);
        return byDistance != 0 ? byDistance : x.Index.CompareTo(y.Index);
    }
}
