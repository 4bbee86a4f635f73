namespace ForwardBase.Engine.Storage;

/// <summary>Writes a small file whole: beside it first, flushed to the disk, then moved over it, so a crash leaves the old content or the new, never half.</summary>
internal static class WholeFile
{
    public static void Write(string path, ReadOnlySpan<byte> data)
    {
        // What a kill during an earlier write left beside the file goes first.
        TemporarySiblings.Sweep(path);
        var temporary = path + ".tmp";
        // Unbuffered: the data goes to the file in one write, with no buffer of the stream's own to allocate.
        using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
        {
            file.Write(data);
            file.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }
}
