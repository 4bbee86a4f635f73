using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Platform;

namespace ForwardBase.Framework.Tests.Data;

/// <summary>A headless engine whose player folders live in a throwaway folder that is deleted afterwards.</summary>
internal sealed class TemporaryFolders : IDisposable
{
    public TemporaryFolders(RuntimeOptions? options = null)
    {
        Folders = DataFolders.CreateTemporary();
        Host = new HeadlessHost(new RuntimeOptions
        {
            Folders = Folders,
            ContentRoot = options?.ContentRoot,
            ScreenWidth = options?.ScreenWidth ?? 1280,
            ScreenHeight = options?.ScreenHeight ?? 720,
        });
    }

    public DataFolders Folders { get; }

    public HeadlessHost Host { get; }

    public string Root => Folders.PersistentDataPath;

    public void Dispose()
    {
        Host.Dispose();
        if (Directory.Exists(Root))
        {
            Directory.Delete(Root, recursive: true);
        }
    }
}
