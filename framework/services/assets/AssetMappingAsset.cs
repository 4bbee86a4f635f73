namespace ForwardBase.Framework.Services;

public partial class AssetMapping
{
    /// <summary>A leaf: its name is the asset's path.</summary>
    public class Asset : Entry
    {
        public Asset()
        {
        }

        public Asset(string path)
            : base(path)
        {
        }

        public override string? AssetName => Name;

        public void Modify(string path) => Name = path;
    }
}
