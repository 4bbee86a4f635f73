using ForwardBase.Engine.Frame;

namespace ForwardBase.Game.Menus;

/// <summary>The UI lookups the base's menus read, from the content folder on first use.</summary>
public static class AreaMenuLookups
{
    private static BuildingsUiData? loaded;
    private static string? loadedFrom;

    /// <summary>The lookups of the running content; set by tests to a small table of their own.</summary>
    public static BuildingsUiData? Current
    {
        get
        {
            var root = Runtime.Current.Resources.ContentRoot;
            if (loaded is null || !string.Equals(loadedFrom, root, StringComparison.Ordinal))
            {
                loaded = System.IO.File.Exists(System.IO.Path.Combine(root, BuildingsUiData.ContentPath)) ? BuildingsUiData.ReadContent(root) : null;
                loadedFrom = root;
            }
            return loaded;
        }
        set
        {
            loaded = value;
            loadedFrom = value is null ? null : Runtime.Current.Resources.ContentRoot;
        }
    }
}
