using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Scenes;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Services;

namespace ForwardBase.App;

/// <summary>
/// The initialiser of the start-up scene. It acquires the framework's managers, loads the boot texts first (so the
/// <see cref="LoadingScreen"/> speaks the player's language), then the <see cref="BootScene"/> as its asset scene under
/// the scene's root handle while the screen shows the progress, and shows the boot scene once every load has ended. Each step it reaches is logged and told to
/// <see cref="StepReached"/>; a failure names the step on the screen and in the log, and the boot scene stays hidden.
/// </summary>
public sealed class BootInitialiser : SceneInitialiser
{
    public const string AcquiringManagers = "Acquiring managers";

    public const string PreparingAssets = "Preparing assets";

    public const string LoadingAssets = "Loading assets";

    public const string ShowingScene = "Showing the scene";

    [DebugLogging.Category]
    public static readonly string LogCategory = typeof(BootInitialiser).FullName!;

    private readonly List<AssetManager.IHandle> loads = new();

    [Stored] private LoadingScreen? loadingScreen;

    private AssetManager.IHandle? rootLoad;
    private SceneLoadOperation? assetSceneOperation;
    private SaveGameManager? saveGameManager;
    private Exception? reportedFailure;
    private string currentStep = string.Empty;

    /// <summary>Told the name of each start-up step as it is reached, and of a failure; set by whoever builds the scene.</summary>
    public Action<string>? StepReached { get; set; }

    public LoadingScreen? LoadingScreen
    {
        get => loadingScreen;
        set => loadingScreen = value;
    }

    public BootDataManager? DataManager { get; private set; }

    public override SaveGameManager? SaveGameManager => saveGameManager;

    /// <summary>The step the first failure happened in; null while start-up goes well.</summary>
    public string? FailedStep { get; private set; }

    /// <summary>True once the boot scene is shown.</summary>
    public bool Shown { get; private set; }

    /// <summary>
    /// How much of the loading has ended, 0 to 1: the boot texts and the asset scene count one each, the asset scene by
    /// its engine load's progress until it arrives.
    /// </summary>
    public float Progress
    {
        get
        {
            if (rootLoad is not null && rootLoad.Finalised)
            {
                return 1f;
            }
            var ended = 0f;
            for (var i = 0; i < loads.Count; i++)
            {
                if (loads[i].Finalised)
                {
                    ended++;
                }
            }
            if (AssetScene is not null)
            {
                ended++;
            }
            else if (assetSceneOperation is not null)
            {
                ended += assetSceneOperation.Progress;
            }
            return ended / (loads.Count + 1);
        }
    }

    protected override void OnInitialise()
    {
        Reach(AcquiringManagers);
        base.OnInitialise();
        saveGameManager = AcquireManager<SaveGameManager>();
        DataManager = AcquireManager<BootDataManager>();
    }

    /// <summary>Loads the boot texts; the scene's assets follow once they are in, and not at all when they failed.</summary>
    protected override void PrepareLoadAssets(Action<bool> completionAction)
    {
        Reach(PreparingAssets);
        var texts = AssetManager!.CreateAssetLoadGroup(new DefaultAsynchronousOperation(), null, () => completionAction(FailedStep is null), false);
        loads.Add(DataManager!.LoadLocalisationStorage(texts, StartUpScene.BootTextsName));
    }

    protected override void OnLoadSceneAssets(AssetManager.IHandle parentHandle)
    {
        Reach(LoadingAssets);
        rootLoad = parentHandle;
        // The asset scene's load has just been started by the scene manager, which keeps it for boot screens.
        assetSceneOperation = SceneManager.CurrentScene;
        base.OnLoadSceneAssets(parentHandle);
    }

    /// <summary>The boot scene stays hidden behind the loading screen until every load has ended.</summary>
    protected override void OnAssetSceneLoaded(SceneManager.IScene scene, AssetManager.IHandle parentHandle)
    {
        base.OnAssetSceneLoaded(scene, parentHandle);
        scene.SetActive(false);
    }

    protected override void OnLoadingComplete()
    {
        if (FailedStep is not null)
        {
            // The failure screen stays up.
            return;
        }
        Reach(ShowingScene);
        AssetScene?.SetActive(true);
        loadingScreen?.Hide();
        Shown = true;
    }

    protected override void OnInitialisationException(Exception exception, string? marker, bool forceHalt)
    {
        // A load's callback and the step around it may both report one failure.
        if (ReferenceEquals(exception, reportedFailure))
        {
            return;
        }
        reportedFailure = exception;
        var step = string.IsNullOrEmpty(marker) ? currentStep : marker;
        DebugLogging.Log(LogKind.Error, LogCategory, "Start-up failed at step '" + step + "': " + exception.Message, this);
        StepReached?.Invoke("failed at step '" + step + "': " + exception.Message);
        if (FailedStep is not null)
        {
            return;
        }
        FailedStep = step;
        loadingScreen?.ShowFailure(DataManager?.TryTranslate("loc_startup_failed"), step, exception.Message);
    }

    private void Reach(string step)
    {
        currentStep = step;
        InitialisationMarker = step;
        DebugLogging.Log(LogKind.Log, LogCategory, "Start-up step: " + step, this);
        StepReached?.Invoke(step);
    }
}
