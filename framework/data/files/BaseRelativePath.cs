namespace ForwardBase.Framework.Data;

/// <summary>A path relative to some folder; the empty text is allowed and stands for the folder itself.</summary>
public abstract class BaseRelativePath : BasePath
{
    protected BaseRelativePath(char directorySeparator, string path) : base(directorySeparator, path)
    {
    }
}
