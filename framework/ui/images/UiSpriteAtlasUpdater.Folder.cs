namespace ForwardBase.Framework.Ui;

public partial class UiSpriteAtlasUpdater
{
    public enum FilterType
    {
        Sprites = 0,
        Folders = 1,
    }

    /// <summary>A folder of sprites for the atlas, with a name filter on sprites or on sub-folders.</summary>
    [Serializable]
    public sealed class Folder
    {
        public string folder = string.Empty;
        public FilterType filterType;
        public string filter = string.Empty;
    }
}
