using ForwardBase.Engine.Scenes;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Tests.Data.FileManagerTests;

/// <summary>
/// A headless engine in throwaway folders with a scene whose initialiser acquires the file manager. File work runs on
/// the thread pool, so tests step frames until what they wait for has happened, for at most five seconds.
/// </summary>
internal sealed class FileManagerHost : IDisposable
{
    private readonly TemporaryFolders folders = new();

    public FileManagerHost()
    {
        Core.LifeCycle.RegisterScene<MoreFilesInitialiser>(Host.Runtime.Scenes, "MoreFiles");
        Initialiser = Core.LifeCycle.StartScene<FilesInitialiser>(Host, "Files");
        Files = Initialiser.GetManager<FileManager>()!;
        Data = SystemPath.PersistentDataPath;
        MainThread = Environment.CurrentManagedThreadId;
    }

    public Engine.Frame.HeadlessHost Host => folders.Host;

    public Initialiser Initialiser { get; }

    public FileManager Files { get; }

    /// <summary>The "Data" folder of this run.</summary>
    public SystemPath Data { get; }

    public int MainThread { get; }

    public SystemPath PathOf(string relative) => Data.AppendRelativePath(relative);

    public string TextOf(string relative) => BasePath.Manipulator.GetAsString(PathOf(relative));

    /// <summary>The names of the files in a folder under "Data", sorted.</summary>
    public string[] FilesIn(string relative = ".")
    {
        var folder = TextOf(relative);
        return System.IO.Directory.Exists(folder) ? System.IO.Directory.GetFiles(folder).Select(file => Path.GetFileName(file)).Order().ToArray() : [];
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds; fails after five seconds of real time.</summary>
    public void StepUntil(Func<bool> condition, string what) => folders.StepUntil(condition, what);

    /// <summary>Waits, without stepping a frame, until <paramref name="condition"/> holds; fails after five seconds.</summary>
    public static void WaitUntil(Func<bool> condition, string what)
    {
        if (!SpinWait.SpinUntil(condition, TemporaryFolders.Patience))
        {
            TemporaryFolders.GiveUp(what);
        }
    }

    /// <summary>Steps until <paramref name="operation"/> has heard its outcome.</summary>
    public void StepUntilReported(Recorder operation) => StepUntil(() => operation.Calls.Count > 0, "the operation to report");

    /// <summary>Loads a second scene whose initialiser takes the file manager over, deactivating it on the way.</summary>
    public void ChangeScene()
    {
        Host.Runtime.Scenes.LoadSceneNow("MoreFiles", LoadSceneMode.Additive);
        Host.Step();
    }

    public void Dispose() => folders.Dispose();

    public sealed class FilesInitialiser : Initialiser
    {
        protected override void OnInitialise()
        {
            base.OnInitialise();
            AcquireManager<FileManager>();
        }
    }

    public sealed class MoreFilesInitialiser : Initialiser
    {
        protected override void OnInitialise()
        {
            base.OnInitialise();
            AcquireManager<FileManager>();
        }
    }
}
