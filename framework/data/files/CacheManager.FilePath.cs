using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Data;

public partial class CacheManager
{
    /// <summary>Exclusive use of one cache file; disposing it lets the next caller have it.</summary>
    public interface IFilePath : IDisposable
    {
        bool Exists { get; }

        SystemPath Path { get; }

        /// <summary>Writes <paramref name="data"/> to the file and releases it once the write has ended, whichever way.</summary>
        void WriteAndDispose(byte[] data, IAsynchronousOperation? operation);
    }

    /// <summary>One request for a cache file: waiting behind its holder, holding it, or released.</summary>
    public sealed class FilePath : IFilePath, IEquatable<FilePath>
    {
        private readonly List<FilePath> queue = [];
        private IHandle? handle;
        private bool disposed;
        private FilePath? queueFilePath;

        public FilePath(SystemPath path, CacheManager manager, Action<IFilePath> action)
        {
            Path = path;
            Manager = manager;
            Action = action;
        }

        public SystemPath Path { get; }

        public CacheManager Manager { get; }

        /// <summary>Called when the request is granted.</summary>
        public Action<IFilePath> Action { get; }

        public bool Exists => File.Exists(Path);

        internal bool IsDisposed => disposed;

        /// <summary>Cancels the write under way, if any.</summary>
        public void CancelWrite() => handle?.Cancel();

        /// <summary>Puts <paramref name="filePath"/> at the end of the requests waiting behind this one.</summary>
        public void Enqueue(FilePath filePath)
        {
            filePath.queueFilePath = this;
            queue.Add(filePath);
        }

        /// <summary>Withdraws this request from its holder's queue; false when it is not waiting.</summary>
        public bool RemoveFromQueue()
        {
            var holder = queueFilePath;
            if (holder is null)
            {
                return false;
            }
            for (var i = 0; i < holder.queue.Count; i++)
            {
                if (ReferenceEquals(holder.queue[i], this))
                {
                    holder.queue.RemoveAt(i);
                    break;
                }
            }
            queueFilePath = null;
            return true;
        }

        public void WriteAndDispose(byte[] data, IAsynchronousOperation? operation)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            if (handle is not null)
            {
                throw new InvalidOperationException("File is already being written");
            }
            handle = Manager.Files.WriteFile(Path, data, new WriteOperation(this, operation), obfuscate: false, persistDeactivate: true);
        }

        /// <summary>Releases the file; the first waiting request becomes the holder and the others queue behind it.</summary>
        public void Dispose()
        {
            if (disposed)
            {
                throw new InvalidOperationException("FilePath has already been disposed");
            }
            disposed = true;
            FilePath? next = null;
            if (queue.Count > 0)
            {
                next = queue[0];
                next.queueFilePath = null;
                for (var i = 1; i < queue.Count; i++)
                {
                    next.Enqueue(queue[i]);
                }
                queue.Clear();
            }
            Manager.Release(this, next);
        }

        public bool Equals(FilePath? other) => other is not null && Path.Equals(other.Path);

        public override bool Equals(object? obj) => obj is FilePath other && Equals(other);

        public override int GetHashCode() => Path.GetHashCode();

        /// <summary>Releases the file when its write ends, then tells the caller.</summary>
        private sealed class WriteOperation(FilePath filePath, IAsynchronousOperation? operation) : IAsynchronousOperation
        {
            public void OnComplete()
            {
                End();
                operation?.OnComplete();
            }

            public void OnFailed(IError error)
            {
                End();
                operation?.OnFailed(error);
            }

            public void OnException(Exception exception)
            {
                End();
                operation?.OnException(exception);
            }

            public void OnCancel()
            {
                End();
                operation?.OnCancel();
            }

            private void End()
            {
                filePath.handle = null;
                if (!filePath.disposed)
                {
                    filePath.Dispose();
                }
            }
        }
    }

    /// <summary>A waiting request; cancelling withdraws it (true) unless it was granted already (false).</summary>
    public sealed class GetPathHandle(FilePath filePath) : IHandle
    {
        public FilePath FilePath { get; } = filePath;

        public bool Cancel() => FilePath.RemoveFromQueue();
    }
}
