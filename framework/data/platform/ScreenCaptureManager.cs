using System.Collections;
using ForwardBase.Engine.Frame;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Data;

/// <summary>
/// Takes the screen at the end of a frame and writes it to "Screenshot/name.png" in the persistent "Data" folder,
/// one capture at a time in the order asked. The file is written scrambled by the file manager; where there is no
/// screen to take (headless) the capture fails and the next one runs.
/// </summary>
public partial class ScreenCaptureManager : Manager
{
    public const string DirectoryName = "Screenshot";

    /// <summary>The encoder's quality for the captured image.</summary>
    public const int JpegQuality = 75;

    private static readonly string logCategory = typeof(ScreenCaptureManager).FullName!;

    private FileManager? fileManager;
    private Queue<CaptureOperation>? writeQueue;

    /// <summary>Captures waiting or under way; the first is under way.</summary>
    public int PendingCount => writeQueue?.Count ?? 0;

    /// <summary>
    /// Queues a capture to <paramref name="name"/> + ".png" in the screenshot folder. <paramref name="onComplete"/>
    /// gets the file's path; <paramref name="onFailure"/> hears any failure, without its reason.
    /// </summary>
    public void CaptureScreenshot(string name, Action<SystemPath> onComplete, Action? onFailure)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(onComplete);
        var queue = writeQueue ?? throw new InvalidOperationException("The screen capture manager is used before it was initialised.");
        var operation = new CaptureOperation(this, GetFilePath(DirectoryName, name + ".png"), onComplete, onFailure);
        queue.Enqueue(operation);
        if (queue.Count == 1)
        {
            operation.Execute();
        }
    }

    protected override void OnInitialise()
    {
        base.OnInitialise();
        writeQueue = new Queue<CaptureOperation>();
        Directory.EnsureExists(SystemPath.PersistentDataPath.AppendRelativePath(DirectoryName));
    }

    protected override void OnRegister()
    {
        base.OnRegister();
        fileManager = Initialiser!.AcquireManager<FileManager>();
    }

    // The name comes from the caller; the typed path refuses one that climbs out of the folder.
    private static SystemPath GetFilePath(string directory, string filename) =>
        SystemPath.PersistentDataPath.AppendRelativePath(directory).AppendRelativePath(filename);

    private IEnumerator Capture(CaptureOperation operation)
    {
        yield return WaitForEndOfFrame.Instance;
        byte[]? image;
        try
        {
            image = Runtime.Current.Platform.ScreenCapture.CaptureJpeg(JpegQuality);
        }
        catch (Exception exception)
        {
            operation.OnException(exception);
            yield break;
        }
        if (image is null)
        {
            DebugLogging.Log(Engine.Platform.LogKind.Warning, logCategory, "There is no screen to capture for '" + operation.Path.GetFilename() + "'.");
            operation.OnFailed(new ExceptionError(new InvalidOperationException("There is no screen to capture.")));
            yield break;
        }
        operation.Write(fileManager!, image);
    }

    /// <summary>The head of the queue has ended: take it off and start the next one.</summary>
    private void CaptureEnded(CaptureOperation operation)
    {
        var queue = writeQueue;
        if (queue is null || queue.Count == 0 || !ReferenceEquals(queue.Peek(), operation))
        {
            return;
        }
        queue.Dequeue();
        if (queue.Count > 0)
        {
            queue.Peek().Execute();
        }
    }
}
