using ForwardBase.Engine.Platform;

namespace ForwardBase.Engine.Storage;

/// <summary>
/// Removes the temporary files that whole-file writes of a target leave when the process is killed mid-write:
/// the target's name, a dot and digits (the framework's randomly named siblings) and the target's name and
/// ".tmp" (the engine's own). Call it before writing the target, while no write of that target runs.
/// </summary>
public static class TemporarySiblings
{
    /// <summary>Deletes the stale temporaries of <paramref name="target"/>; one that cannot be deleted is logged and left.</summary>
    public static void Sweep(string target)
    {
        ArgumentException.ThrowIfNullOrEmpty(target);
        var folder = Path.GetDirectoryName(Path.GetFullPath(target));
        var name = Path.GetFileName(target);
        if (string.IsNullOrEmpty(folder) || string.IsNullOrEmpty(name) || !Directory.Exists(folder))
        {
            return;
        }
        // A name with wildcard characters cannot be a search pattern, so every file of the folder is looked at.
        var pattern = name.AsSpan().IndexOfAny('*', '?') >= 0 ? "*" : name + ".*";
        IEnumerable<string> candidates;
        try
        {
            candidates = Directory.EnumerateFiles(folder, pattern, new EnumerationOptions { MatchType = MatchType.Simple, RecurseSubdirectories = false });
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning("Could not look for temporary files of '" + target + "': " + exception.Message);
            return;
        }
        foreach (var candidate in candidates)
        {
            if (!IsTemporaryOf(Path.GetFileName(candidate.AsSpan()), name))
            {
                continue;
            }
            try
            {
                File.Delete(candidate);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                EngineLog.Warning("Could not remove the stale temporary file '" + candidate + "': " + exception.Message);
            }
        }
    }

    /// <summary>True for "<paramref name="name"/>.tmp" and "<paramref name="name"/>." followed by digits only.</summary>
    public static bool IsTemporaryOf(ReadOnlySpan<char> fileName, string name)
    {
        if (fileName.Length <= name.Length + 1 || !fileName.StartsWith(name, StringComparison.Ordinal) || fileName[name.Length] != '.')
        {
            return false;
        }
        var suffix = fileName[(name.Length + 1)..];
        if (suffix.SequenceEqual("tmp"))
        {
            return true;
        }
        foreach (var character in suffix)
        {
            if (!char.IsAsciiDigit(character))
            {
                return false;
            }
        }
        return true;
    }
}
