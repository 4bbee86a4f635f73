namespace ForwardBase.Framework.Data;

/// <summary>A path inside the engine's project (an asset's path), with '/' separators.</summary>
public class EnginePath : BaseRelativePath<EnginePath>
{
    public EnginePath(string path) : base(LinuxDirectorySeparator, path)
    {
    }

    protected override EnginePath CreatePathFromString(string path) => new(path);
}
