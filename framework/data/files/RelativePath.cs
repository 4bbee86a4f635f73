namespace ForwardBase.Framework.Data;

/// <summary>A relative path with '/' separators, whatever the platform.</summary>
public sealed class RelativePath : BaseRelativePath<RelativePath>
{
    public const char platformDirectorySeparator = LinuxDirectorySeparator;

    public RelativePath(string path) : base(platformDirectorySeparator, path)
    {
    }

    /// <summary>The folder names joined with '/'.</summary>
    public RelativePath(string[] directories) : base(platformDirectorySeparator, CombineDirectories(platformDirectorySeparator, directories))
    {
    }

    protected override RelativePath CreatePathFromString(string path) => new(path);
}
