using ForwardBase.Engine.Frame;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Services;
using ForwardBase.Framework.Tests.Services;

namespace ForwardBase.Framework.Tests.Core;

/// <summary>A manager that writes its asset hooks to the journal, and may load a crate under the handle or throw.</summary>
public abstract class HookManager : Manager
{
    /// <summary>The hook ("load scene assets", "asset scene loaded") in which the store manager loads a crate.</summary>
    public static string? LoadIn { get; set; }

    /// <summary>The hook in which the store manager throws.</summary>
    public static string? ThrowIn { get; set; }

    public static void ResetProbes()
    {
        LoadIn = null;
        ThrowIn = null;
    }

    private string Label => GetType().Name.Replace("Manager", string.Empty, StringComparison.Ordinal);

    public override void OnLoadSceneAssets(AssetManager.IHandle parentHandle) => Hook("load scene assets", parentHandle);

    public override void OnAssetSceneLoaded(SceneManager.IScene scene, AssetManager.IHandle parentHandle) =>
        Hook("asset scene loaded with " + Runtime.Current.Scenes.ActiveScene.Name + " active", parentHandle, "asset scene loaded");

    public override void OnAssetLoadingComplete(SceneManager.IScene scene) => LifeCycle.Note(Label, "asset loading complete " + scene.Name);

    private void Hook(string call, AssetManager.IHandle parentHandle, string? hook = null)
    {
        hook ??= call;
        LifeCycle.Note(Label, call);
        if (this is not StoreManager)
        {
            return;
        }
        if (ThrowIn == hook)
        {
            throw new InvalidOperationException("The store is shut.");
        }
        if (LoadIn == hook)
        {
            var assets = Initialiser!.GetManager<AssetManager>()!;
            assets.LoadAsset("crates/small", new DefaultAsynchronousOperation<Crate>(crate => LifeCycle.Note(Label, "crate " + crate.Size)), parentHandle, null, false);
        }
    }
}

public sealed class StoreManager : HookManager
{
}

public sealed class LedgerManager : HookManager
{
}

/// <summary>A scene initialiser that acquires the two hook managers and records its completion and failures.</summary>
public sealed class DepotSceneInitialiser : SceneInitialiser
{
    public List<(Exception Exception, string? Marker)> Failures { get; } = [];

    public override SaveGameManager? SaveGameManager => null;

    protected override void OnInitialise()
    {
        base.OnInitialise();
        InitialisationMarker = "Depot scene";
        AcquireManager<StoreManager>();
        AcquireManager<LedgerManager>();
    }

    protected override void OnLoadingComplete() => LifeCycle.Note(SceneObject.Scene!.Name, "loading complete");

    protected override void OnInitialisationException(Exception exception, string? marker, bool forceHalt) =>
        Failures.Add((exception, marker));
}
