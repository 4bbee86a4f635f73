using System.IO.IsolatedStorage;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Data;

/// <summary>
/// Reads and writes whole files without blocking the main thread. Every request is called on the main thread and
/// answers at once with a handle; the file work runs on the thread pool and the caller's callbacks run on the main
/// thread, from the execution manager's queue, exactly once: complete, failed (a missing file), exception or cancel.
/// A write never tears its file: the new content goes to a temporary sibling, is flushed to the disk and then takes
/// the target's place in one rename, so a reader (or a crash) sees the old file or the new one. Work for one file
/// runs in the order it was asked for. The operations belong to the manager: an ordinary one ends, cancelled, when
/// the manager is deactivated, a persistent one (and every JSON one) when it is shut down.
/// </summary>
public partial class FileManager : Manager
{
    private static readonly string logCategory = typeof(FileManager).FullName!;

    private ExecutionManager? executionManger;

    /// <summary>Wraps the stream of each temporary file; tests use it to make a write fail part way.</summary>
    internal Func<Stream, Stream>? TemporaryStreamWrapper { get; set; }

    /// <summary>
    /// Writes <paramref name="data"/> (scrambled when <paramref name="obfuscate"/>) to <paramref name="path"/>. The array
    /// is read on the worker: leave it unchanged until the operation reports.
    /// </summary>
    public IHandle WriteFile(SystemPath path, byte[] data, IAsynchronousOperation asynchronousOperation, bool obfuscate, bool persistDeactivate)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(data);
        var operation = new Operation(asynchronousOperation);
        return Start(operation, path, persistDeactivate, () => WriteWork(operation, path, obfuscate ? () => Obfuscate(data) : () => data));
    }

    /// <summary>Reads all bytes of <paramref name="path"/>, unscrambled when <paramref name="obfuscated"/>.</summary>
    public IHandle ReadFile(SystemPath path, IAsynchronousOperation<byte[]> asynchronousOperation, bool obfuscated, bool persistDeactivate)
    {
        ArgumentNullException.ThrowIfNull(path);
        var operation = new Operation<byte[]>(asynchronousOperation);
        return Start(operation, path, persistDeactivate, () => ReadWork(operation, () => ReadBytes(path, obfuscated)));
    }

    /// <summary>
    /// Writes <paramref name="string"/> to <paramref name="path"/>: compressed (<see cref="Compress"/>) when
    /// <paramref name="compress"/>, else as UTF-8 without a byte-order mark; then scrambled when <paramref name="obfuscate"/>.
    /// </summary>
    public IHandle WriteFile(SystemPath path, string @string, IAsynchronousOperation asynchronousOperation, bool compress, bool obfuscate, bool persistDeactivate)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(@string);
        var operation = new Operation(asynchronousOperation);
        // Encoded and compressed on the worker, not here: a large text would otherwise cost the frame that asks.
        return Start(operation, path, persistDeactivate, () => WriteWork(operation, path, () =>
        {
            var bytes = compress ? Compress(@string) : utf8.GetBytes(@string);
            return obfuscate ? Obfuscate(bytes) : bytes;
        }));
    }

    /// <summary>
    /// Reads the text of <paramref name="path"/>, unscrambled when <paramref name="obfuscated"/>, then decompressed when
    /// <paramref name="compressed"/> (compressed data that does not decode reports an exception) or else decoded as UTF-8.
    /// </summary>
    public IHandle ReadFile(SystemPath path, IAsynchronousOperation<string> asynchronousOperation, bool compressed, bool obfuscated, bool persistDeactivate)
    {
        ArgumentNullException.ThrowIfNull(path);
        var operation = new Operation<string>(asynchronousOperation);
        // Decoded on the worker too, so the main thread only hears the result and damaged data is reported like any failure.
        return Start(operation, path, persistDeactivate, () => ReadWork(operation, () =>
        {
            var bytes = ReadBytes(path, obfuscated);
            return compressed ? DecompressFile(path, bytes) : utf8.GetString(bytes);
        }));
    }

    /// <summary>
    /// Writes <paramref name="jsonObject"/> as JSON (public members, type names where needed), compressed when
    /// <paramref name="compress"/>. The object is serialised on the worker: leave it unchanged until the operation
    /// reports. The operation is persistent.
    /// </summary>
    public IHandle WriteJsonFile<TData>(SystemPath path, TData jsonObject, DefaultAsynchronousOperation asynchronousOperation, bool compress)
    {
        ArgumentNullException.ThrowIfNull(path);
        var operation = new Operation(asynchronousOperation);
        return Start(operation, path, persistDeactivate: true, () => WriteWork(operation, path, () =>
        {
            var json = JsonLibraryHelper.SerialiseObject(jsonObject, false, JsonTypeHandling.Auto, false);
            return compress ? Compress(json) : utf8.GetBytes(json);
        }));
    }

    /// <summary>
    /// Reads a <typeparamref name="TData"/> from the JSON file at <paramref name="path"/>, decompressed first when
    /// <paramref name="compressed"/>. Text that does not parse reports an exception naming the file. The operation is persistent.
    /// </summary>
    public IHandle ReadJsonFile<TData>(SystemPath path, DefaultAsynchronousOperation<TData> asynchronousOperation, bool compressed)
    {
        ArgumentNullException.ThrowIfNull(path);
        var operation = new Operation<TData>(asynchronousOperation);
        return Start(operation, path, persistDeactivate: true, () => ReadWork(operation, () =>
        {
            var json = compressed ? DecompressFile(path, File.ReadAllBytes(path)) : File.ReadAllText(path);
            if (operation.IsWithdrawn)
            {
                return default!;
            }
            return ParseJson<TData>(path, json);
        }));
    }

    protected override void OnRegister()
    {
        base.OnRegister();
        executionManger = Initialiser!.AcquireManager<ExecutionManager>();
    }

    private IHandle Start<TOperation>(TOperation operation, SystemPath path, bool persistDeactivate, Action work)
        where TOperation : BaseOperation
    {
        ValidateManager();
        RegisterManagedObject<FileManager, TOperation>(operation);
        if (persistDeactivate)
        {
            PersistManagedObject(operation);
        }
        FileWorkQueue.Queue(path, work);
        return operation;
    }

    /// <summary>Withdraws <paramref name="operation"/> from the main-thread queue.</summary>
    private void CancelExecution(BaseOperation operation) => executionManger?.RemoveExecution(operation);

    private void WriteWork(Operation operation, SystemPath path, Func<byte[]> content)
    {
        try
        {
            if (operation.IsWithdrawn)
            {
                return;
            }
            var bytes = content();
            if (operation.IsWithdrawn)
            {
                return;
            }
            AtomicFileWriter.Write(path, bytes, operation.HandleCompletion, TemporaryStreamWrapper);
        }
        catch (Exception exception)
        {
            operation.HandleException(exception);
        }
        finally
        {
            operation.EnqueueUnlessWithdrawn(executionManger!);
        }
    }

    private void ReadWork<TData>(Operation<TData> operation, Func<TData> read)
    {
        try
        {
            if (operation.IsWithdrawn)
            {
                return;
            }
            operation.HandleCompletion(read());
        }
        catch (Exception exception) when (IsMissingFile(exception))
        {
            operation.HandleError(new ExceptionError(exception));
        }
        catch (Exception exception)
        {
            operation.HandleException(exception);
        }
        finally
        {
            operation.EnqueueUnlessWithdrawn(executionManger!);
        }
    }

    // A missing folder is a missing file too: the caller asked for a file that is not there.
    private static bool IsMissingFile(Exception exception) =>
        exception is System.IO.FileNotFoundException or DirectoryNotFoundException or IsolatedStorageException;

    private static byte[] ReadBytes(SystemPath path, bool obfuscated)
    {
        var bytes = File.ReadAllBytes(path);
        if (!obfuscated)
        {
            return bytes;
        }
        try
        {
            return Deobfuscate(bytes);
        }
        catch (InvalidDataException exception)
        {
            throw new InvalidDataException("The scrambled file '" + BasePath.Manipulator.GetAsString(path) + "' cannot be read: " + exception.Message, exception);
        }
    }

    private static string DecompressFile(SystemPath path, byte[] bytes)
    {
        try
        {
            return Decompress(bytes);
        }
        catch (InvalidDataException exception)
        {
            throw new InvalidDataException("The compressed file '" + BasePath.Manipulator.GetAsString(path) + "' cannot be read: " + exception.Message, exception);
        }
    }

    // A file that does not parse is an error, not an empty result: a caller given the type's default value as a
    // success would take a damaged file for an empty one and might write that back over it.
    private static TData ParseJson<TData>(SystemPath path, string json)
    {
        try
        {
            return JsonLibraryHelper.DeserialiseObject<TData>(json, false, JsonTypeHandling.Auto, true)!;
        }
        catch (Exception exception)
        {
            throw new InvalidDataException("The JSON file '" + BasePath.Manipulator.GetAsString(path) + "' does not parse as " + typeof(TData).Name + ": " + exception.Message, exception);
        }
    }
}
