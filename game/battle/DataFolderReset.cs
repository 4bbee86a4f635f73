using ForwardBase.Engine.Platform;

namespace ForwardBase.Game.Battle;

/// <summary>
/// Empties the game's own "Data" folder for a restart from nothing. It acts only on a folder named "Data" that holds
/// the marker the game wrote there, deletes its entries without ever following a link (a link is removed itself),
/// and makes the folder and its marker again; anything else is refused with the path in the log.
/// </summary>
public static class DataFolderReset
{
    public const string FolderName = "Data";
    public const string MarkerName = ".forwardbase-data";

    /// <summary>Writes the marker into the data folder, proving the folder is the game's own.</summary>
    public static void Mark(string dataFolder)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        Directory.CreateDirectory(dataFolder);
        var marker = Path.Combine(dataFolder, MarkerName);
        if (!File.Exists(marker))
        {
            File.WriteAllText(marker, "Forward Base keeps its data here.\n");
        }
    }

    /// <summary>Deletes the folder's entries and recreates it with its marker; false, logged, when the folder is not provably the game's.</summary>
    public static bool Clear(string dataFolder)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        dataFolder = Path.TrimEndingDirectorySeparator(dataFolder);
        var folder = new DirectoryInfo(dataFolder);
        if (!folder.Exists)
        {
            Directory.CreateDirectory(dataFolder);
            Mark(dataFolder);
            return true;
        }
        if (!string.Equals(folder.Name, FolderName, StringComparison.Ordinal) || folder.LinkTarget is not null ||
            !File.Exists(Path.Combine(dataFolder, MarkerName)) || new FileInfo(Path.Combine(dataFolder, MarkerName)).LinkTarget is not null)
        {
            EngineLog.Error("Refused to empty the data folder '" + folder.FullName + "': it is not the game's own data folder (a folder named Data holding the game's marker, not a link).");
            return false;
        }
        try
        {
            foreach (var entry in folder.EnumerateFileSystemInfos())
            {
                DeleteEntry(entry);
            }
        }
        catch (IOException exception)
        {
            EngineLog.Error("The data folder '" + folder.FullName + "' could not be emptied: " + exception.Message);
            return false;
        }
        catch (UnauthorizedAccessException exception)
        {
            EngineLog.Error("The data folder '" + folder.FullName + "' could not be emptied: " + exception.Message);
            return false;
        }
        Mark(dataFolder);
        return true;
    }

    private static void DeleteEntry(FileSystemInfo entry)
    {
        if (entry.LinkTarget is not null || entry is FileInfo)
        {
            // A link goes, never what it points at.
            if (entry is DirectoryInfo linkedFolder)
            {
                linkedFolder.Delete(false);
            }
            else
            {
                entry.Delete();
            }
            return;
        }
        var directory = (DirectoryInfo)entry;
        foreach (var inner in directory.EnumerateFileSystemInfos())
        {
            DeleteEntry(inner);
        }
        directory.Delete(false);
    }
}
