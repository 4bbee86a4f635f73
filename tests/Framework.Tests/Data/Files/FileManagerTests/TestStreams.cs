namespace ForwardBase.Framework.Tests.Data.FileManagerTests;

/// <summary>Takes a number of bytes, then fails as a full disk would.</summary>
internal sealed class FailingStream(Stream inner, int failAfter) : PassingStream(inner)
{
    private int written;

    public override void Write(byte[] buffer, int offset, int count)
    {
        var allowed = Math.Min(count, failAfter - written);
        base.Write(buffer, offset, allowed);
        written += allowed;
        if (allowed < count)
        {
            throw new IOException("disk full");
        }
    }
}

/// <summary>
/// Holds every write until the test opens the gate, so a test can act while a write is under way; each write that
/// arrives at the gate releases <paramref name="entered"/> once.
/// </summary>
internal sealed class GateStream(Stream inner, SemaphoreSlim entered, ManualResetEventSlim open) : PassingStream(inner)
{
    public override void Write(byte[] buffer, int offset, int count)
    {
        entered.Release();
        if (!open.Wait(TimeSpan.FromSeconds(5)))
        {
            throw new TimeoutException("The test never opened the gate.");
        }
        base.Write(buffer, offset, count);
    }
}

/// <summary>A write-only stream that passes everything on.</summary>
internal class PassingStream(Stream inner) : Stream
{
    public override bool CanRead => false;

    public override bool CanSeek => false;

    public override bool CanWrite => true;

    public override long Length => inner.Length;

    public override long Position { get => inner.Position; set => throw new NotSupportedException(); }

    public override void Write(byte[] buffer, int offset, int count) => inner.Write(buffer, offset, count);

    public override void Flush() => inner.Flush();

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();
}
