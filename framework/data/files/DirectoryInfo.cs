/*
 * Wraps one platform DirectoryInfo, built once from the path, and converts attributes by plain
 * cast.
 */
namespace ForwardBase.Framework.Data;

/// <summary>A folder's attributes and existence, for a <see cref="SystemPath"/>.</summary>
public class DirectoryInfo
{
    private readonly System.IO.DirectoryInfo info;

    public DirectoryInfo(SystemPath path)
    {
        info = new System.IO.DirectoryInfo(BasePath.Manipulator.GetAsString(path));
    }

    public FileAttributes Attributes
    {
        get => (FileAttributes)info.Attributes;
        set => info.Attributes = (System.IO.FileAttributes)value;
    }

    public bool Exists
    {
        get
        {
            // The platform object caches what it last read; without this, a folder created or
            // deleted since would be misreported.
            info.Refresh();
            return info.Exists;
        }
    }
}
