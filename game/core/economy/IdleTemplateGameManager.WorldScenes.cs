using System.Collections;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Scenes;

namespace ForwardBase.Game.Core;

/// <summary>
/// The world scene beside the game scene: a main world's base or a spec-ops map. A switch shows the busy panel, resets
/// the world's controllers, waits a frame, unloads the old scene, stores the new index, loads and sets up the new
/// scene and restarts its controllers; a return from a spec-ops map to the same world then pays the time spent there.
/// </summary>
public abstract partial class IdleTemplateGameManager
{
    /// <summary>The busy panel's message while a world loads.</summary>
    public const string WorldsLoadingMessage = "loc_worlds_loading_message";

    private readonly List<IdleController> sceneControllers = new();
    private Scene? splitScene;
    private Action<int, int>? worldChangedHandler;

    /// <summary>The world scene, once it has loaded.</summary>
    public Scene? gameScene { get; private set; }

    public bool SwitchingToSpecops { get; private set; }

    /// <summary>From now on a change of main world replaces the world scene; the scene set-up switches it on.</summary>
    public void EnableWorldSwitching()
    {
        worldChangedHandler ??= OnWorldChangedSwitchScene;
        WorldHasChanged -= worldChangedHandler;
        WorldHasChanged += worldChangedHandler;
    }

    /// <summary>Loads the world scene of <paramref name="world"/> beside the game scene, makes it active and sets it up.</summary>
    /// <exception cref="InvalidOperationException">No scene of that name exists.</exception>
    public Scene LoadSplitScene(int world, bool specOps)
    {
        var name = specOps ? GetSpecOpsSceneName(world) : GetWorldSceneName(world);
        var scenes = Engine.Frame.Runtime.Current.Scenes;
        if (!scenes.IsRegistered(name))
        {
            throw new InvalidOperationException("The world scene '" + name + "' does not exist; world " + world + " cannot be shown.");
        }
        var scene = scenes.LoadSceneNow(name, LoadSceneMode.Additive) ?? throw new InvalidOperationException("The world scene '" + name + "' did not load.");
        TakeSplitScene(name, scene);
        return scene;
    }

    /// <summary>A world scene that has loaded becomes the active scene and is set up.</summary>
    private void TakeSplitScene(string name, Scene scene)
    {
        Engine.Frame.Runtime.Current.Scenes.SetActiveScene(scene);
        gameScene = scene;
        SetupSplitScene(name, scene);
        splitScene = scene;
    }

    /// <summary>Finds the scene's buildings controller and hands every controller of the scene to the scene set-up (or sets it up at once after it).</summary>
    protected virtual void SetupSplitScene(string name, Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        foreach (var root in scene.GetRootObjects())
        {
            BuildingsController ??= root.GetComponentInChildren<Base.BuildingsController>(true);
            sceneControllers.Clear();
            root.GetComponentsInChildren(true, sceneControllers);
            foreach (var controller in sceneControllers)
            {
                AddIdleController(controller);
            }
        }
    }

    /// <summary>Before the world scene goes: the buildings controller is dropped and every controller of the scene is reset.</summary>
    protected virtual void ShutdownSplitScene()
    {
        BuildingsController = null;
        ForEachSceneController(static controller => controller.Reset());
        AdsController?.Reset();
        DropSpecOpsManager();
    }

    protected virtual void RestartSplitScene()
    {
        ForEachSceneController(static controller => controller.Restart());
        // Power-ups belong to the base: in a special operation they stay away.
        if (!SpecOpsActive)
        {
            AdsController?.SetUpAgain();
        }
    }

    /// <summary>Replaces the world scene with that of main world <paramref name="world"/>.</summary>
    public void SwitchScene(int previous, int world)
    {
        var busy = SetBusy(true, WorldsLoadingMessage);
        ShutdownSplitScene();
        StartRoutine(SwitchSceneRoutine(previous, world, busy));
    }

    /// <summary>Replaces the world scene with spec-ops map <paramref name="world"/>; the time there counts as time away from the base.</summary>
    public void SwitchSpecopsScene(int world)
    {
        // Before the base's controllers save on their way out, so those stores do not carry it on.
        SetOfflineTime();
        SwitchingWorlds = true;
        SwitchingToSpecops = true;
        var busy = SetBusy(true, WorldsLoadingMessage);
        ShutdownSplitScene();
        StartRoutine(SwitchSpecopsRoutine(world, busy));
    }

    private IEnumerator SwitchSceneRoutine(int previous, int world, IDisposable busy)
    {
        yield return null;
        UnloadSplitScene();
        var returningFromSpecOps = SpecOpsActive && world == previous;
        SpecOpsActive = false;
        // The new scene's controllers read the world as they are set up, so it is set first; a scene that does not
        // load puts the stored world back, so the save never names a world no start can load.
        World = world;
        SwitchingWorlds = false;
        try
        {
            LoadSplitScene(world, false);
            RestartSplitScene();
            // The new world's placed strike objects come back with its scene, in a registry of their own.
            SpecialStrikesManager?.RestoreSpecialObjects();
        }
        catch (Exception) when (splitScene is null)
        {
            World = previous;
            throw;
        }
        finally
        {
            busy.Dispose();
        }
        if (returningFromSpecOps)
        {
            Online();
        }
    }

    private IEnumerator SwitchSpecopsRoutine(int world, IDisposable busy)
    {
        yield return null;
        UnloadSplitScene();
        var previous = SpecOpsWorld;
        SpecOpsActive = true;
        World = world;
        SwitchingWorlds = false;
        SwitchingToSpecops = false;
        try
        {
            LoadSplitScene(world, true);
            RestartSplitScene();
        }
        catch (Exception) when (splitScene is null)
        {
            World = previous;
            SpecOpsActive = false;
            throw;
        }
        finally
        {
            busy.Dispose();
        }
    }

    private void UnloadSplitScene()
    {
        if (splitScene is { IsLoaded: true } scene)
        {
            Engine.Frame.Runtime.Current.Scenes.UnloadSceneAsync(scene);
        }
        splitScene = null;
    }

    private void ForEachSceneController(Action<IdleController> action)
    {
        if (splitScene is not { IsLoaded: true } scene)
        {
            return;
        }
        foreach (var root in scene.GetRootObjects())
        {
            sceneControllers.Clear();
            root.GetComponentsInChildren(true, sceneControllers);
            foreach (var controller in sceneControllers)
            {
                action(controller);
            }
        }
    }

    private void OnWorldChangedSwitchScene(int previous, int world)
    {
        AnalyticsManager?.LogDesignEvent("Game", "Campaign Selected", world.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SwitchScene(previous, world);
    }
}
