namespace ForwardBase.Engine.Platform;

/// <summary>
/// Opens the game's log files in the data folder for appending. A log that is a symbolic link is moved aside first
/// (renamed to "….link", the link itself, its target untouched) and a plain file is started in its place, so the
/// game never appends its lines to whatever file a link names.
/// </summary>
public static class LogFile
{
    /// <summary>The ending a log that was a link is renamed with.</summary>
    public const string MovedLinkSuffix = ".link";

    /// <summary>Opens <paramref name="path"/> for appending, moving a link at that path aside first.</summary>
    public static FileStream OpenAppend(string path, FileShare share = FileShare.ReadWrite)
    {
        MoveLinkAside(path);
        return new FileStream(path, FileMode.Append, FileAccess.Write, share);
    }

    /// <summary>Renames a symbolic link at <paramref name="path"/> to <paramref name="path"/> + ".link"; answers whether there was one.</summary>
    public static bool MoveLinkAside(string path)
    {
        var entry = new FileInfo(path);
        if (entry.LinkTarget is null)
        {
            return false;
        }
        // A rename moves the link, not the file it names; a link left by an earlier start is replaced.
        File.Move(path, path + MovedLinkSuffix, overwrite: true);
        return true;
    }
}
