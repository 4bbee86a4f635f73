using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Storage;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Data;

/// <summary>
/// Writes whole files so that anyone reading the target sees the old content or the new, never a mix: the
/// bytes go to a temporary sibling, are flushed to the disk, and the sibling then takes the target's place in
/// one rename. A write that fails, or is abandoned, removes its temporary file and leaves the target as it was.
/// </summary>
internal static class AtomicFileWriter
{
    private static readonly string LogCategory = typeof(FileManager).FullName!;

    /// <summary>
    /// Writes the content that <paramref name="writeContent"/> puts into the stream it is given to <paramref name="target"/>.
    /// <paramref name="commit"/> runs once the content is on the disk and before the target is touched; when it answers
    /// false the write is abandoned and the answer is false. <paramref name="wrapStream"/>, when given, wraps the
    /// temporary file's stream (tests use it to fail part way).
    /// </summary>
    public static bool Write(SystemPath target, Action<Stream> writeContent, Func<bool>? commit = null, Func<Stream, Stream>? wrapStream = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(writeContent);
        // A sibling, so the rename never crosses a volume and the temporary file stays in the target's own folder.
        var temporary = target.CreateTemporary();
        Directory.CreateDirectory(target.GetDirectory());
        // Writes of one file run one at a time, so every temporary of the target found now was left by a write that
        // was killed; without this each kill would leave another one behind for good.
        TemporarySiblings.Sweep(Text(target));
        var created = false;
        try
        {
            using (var file = new FileStream(Text(temporary), FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                created = true;
                var stream = wrapStream is null ? file : wrapStream(file);
                try
                {
                    writeContent(stream);
                    stream.Flush();
                }
                finally
                {
                    if (!ReferenceEquals(stream, file))
                    {
                        stream.Dispose();
                    }
                }
                file.Flush(flushToDisk: true);
            }
            if (commit is not null && !commit())
            {
                File.Delete(temporary);
                return false;
            }
            if (File.Exists(target))
            {
                File.Replace(temporary, target, null);
            }
            else
            {
                File.Move(temporary, target);
            }
            return true;
        }
        catch
        {
            if (created)
            {
                DeleteQuietly(temporary);
            }
            throw;
        }
    }

    /// <summary>Writes <paramref name="data"/> to <paramref name="target"/> as <see cref="Write(SystemPath, Action{Stream}, Func{bool}, Func{Stream, Stream})"/> does.</summary>
    public static bool Write(SystemPath target, byte[] data, Func<bool>? commit = null, Func<Stream, Stream>? wrapStream = null)
    {
        ArgumentNullException.ThrowIfNull(data);
        return Write(target, stream => stream.Write(data, 0, data.Length), commit, wrapStream);
    }

    // The failure that got us here is the one the caller needs; a temporary file we cannot remove is only logged.
    private static void DeleteQuietly(SystemPath temporary)
    {
        try
        {
            File.Delete(temporary);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            DebugLogging.Log(LogKind.Warning, LogCategory, "Could not remove the temporary file '" + Text(temporary) + "': " + exception.Message);
        }
    }

    private static string Text(SystemPath path) => BasePath.Manipulator.GetAsString(path);
}
