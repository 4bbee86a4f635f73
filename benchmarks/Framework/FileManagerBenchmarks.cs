using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Scenes;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;

namespace ForwardBase.Benchmarks.Framework;

/// <summary>
/// A whole-file write and a whole-file read of 1 MB through the file manager, each from the request on the main
/// thread to its callback at a frame's drain: the pool work, the flushed temporary file and its rename, and the hand-back.
/// </summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class FileManagerBenchmarks
{
    private const int Size = 1024 * 1024;

    private DataFolders folders = null!;
    private HeadlessHost host = null!;
    private FileManager files = null!;
    private SystemPath path = null!;
    private byte[] data = null!;
    private DefaultAsynchronousOperation written;
    private DefaultAsynchronousOperation<byte[]> read;
    private volatile bool reported;

    [Params(false, true)]
    public bool Obfuscate { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        folders = DataFolders.CreateTemporary();
        host = new HeadlessHost(new RuntimeOptions { Folders = folders });
        host.Runtime.Scenes.Register("Files", _ => new SceneObject("Init").AddComponent<FilesInitialiser>());
        var scene = host.Runtime.Scenes.LoadSceneNow("Files", LoadSceneMode.Single)!;
        host.Step();
        files = scene.FindRoot("Init")!.GetComponent<FilesInitialiser>()!.GetManager<FileManager>()!;
        path = SystemPath.PersistentDataPath.AppendRelativePath("bench/save.bin");
        data = new byte[Size];
        new Random(7).NextBytes(data);
        written = new DefaultAsynchronousOperation(() => reported = true);
        read = new DefaultAsynchronousOperation<byte[]>(bytes => reported = bytes.Length == Size);
        Write();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        System.IO.Directory.Delete(folders.PersistentDataPath, recursive: true);
    }

    [Benchmark]
    public void Write()
    {
        reported = false;
        files.WriteFile(path, data, written, Obfuscate, persistDeactivate: false);
        StepUntilReported();
    }

    [Benchmark]
    public void Read()
    {
        reported = false;
        files.ReadFile(path, read, Obfuscate, persistDeactivate: false);
        StepUntilReported();
    }

    // Frames are stepped as the game would while it waits; each one drains the main-thread queue.
    private void StepUntilReported()
    {
        while (!reported)
        {
            host.Step();
        }
    }

    private sealed class FilesInitialiser : Initialiser
    {
        protected override void OnInitialise()
        {
            base.OnInitialise();
            AcquireManager<FileManager>();
        }
    }
}
