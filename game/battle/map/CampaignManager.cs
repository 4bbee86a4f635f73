using System.Collections;
using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Scenes;
using ForwardBase.Game.Base;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Battle;

/// <summary>
/// The campaign map: one island per world, shown instead of the base view. It opens and closes the map, turns taps
/// on islands into the world menu and keeps the map's buttons up to date.
/// </summary>
public class CampaignManager : ScriptComponent
{
    public const string HasSeenSpecOpsKey = "HasSeenSpecOps";

    public const int IslandLayerMask = 2048;

    /// <summary>The scene the map lives in.</summary>
    public const string MapSceneName = "IdleGame";

    [Stored] public Camera? cam;
    [Stored] public Material? lineMat;
    [Stored] public List<Island> miniCampaignIslands = [];
    [Stored] public Colour claimed = new(0.95f, 0.8f, 0.2f);
    [Stored] public Colour unclaimed = new(0.45f, 0.45f, 0.5f);
    [Stored] public SceneObject? seasonPassButton;
    [Stored] public SceneObject? specopsButtonParent;
    [Stored] public Animator? buttonAnimator;
    [Stored] public AudioClip? backgroundAudio;

    /// <summary>The object shown while the map is open; the manager's own object unless the scene names another.</summary>
    [Stored] public SceneObject? mapObject;

    private SceneObject? lighting;
    private bool lightingSearched;
    private InputManager? input;
    private readonly Action<Vector2> onTapped;
    private readonly Action onSectorChanged;

    public CampaignManager()
    {
        onTapped = PlayerHasTapped;
        onSectorChanged = GameManager_SectorHasChanged;
    }

    /// <summary>Raised after the map opens (true) or closes (false).</summary>
    public event Action<bool>? CampaignMenuStateChanged;

    public IdleGameManager? GameManager { get; private set; }

    public bool IsOpen { get; private set; }

    public Scene? mapScene { get; private set; }

    public bool hasSeenSpecOps => GameManager?.SaveGameManager?.HasKey(HasSeenSpecOpsKey) ?? false;

    private Camera? baseCamera;

    private SceneObject Map => mapObject ?? SceneObject;

    public void Setup(IdleGameManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        Unsubscribe();
        GameManager = manager;
        input = manager.InputManager;
        if (input is not null)
        {
            input.PlayerHasTapped += onTapped;
        }
        var mode = (manager.Initialiser as GameIdleTemplateInitialiser)?.CurrentMode;
        specopsButtonParent?.SetActive(mode != ExperimentMode.RemovedSpecops);
        for (var i = 0; i < miniCampaignIslands.Count; i++)
        {
            miniCampaignIslands[i].Setup(manager, lineMat, i);
        }
        Map.SetActive(false);
        mapScene = Engine.Frame.Runtime.Current.Scenes.GetSceneByName(MapSceneName);
        buttonAnimator?.SetBool("ExclamationToggle", !hasSeenSpecOps);
        buttonAnimator?.SetBool("UnlockToggle", !manager.GetCampaignCompleted(0) && !manager.SetForMiniConversion);
        manager.SectorHasChanged += onSectorChanged;
    }

    public void OpenMap()
    {
        Map.SetActive(true);
        IsOpen = true;
        SetBaseView(false);
        if (GameManager is { } manager)
        {
            if (!manager.SpecOpsActive && manager.GetCampaignCompleted(manager.World) && backgroundAudio is not null)
            {
                manager.MusicHelper?.ChangeClip(backgroundAudio);
            }
            foreach (var island in miniCampaignIslands)
            {
                island.Refresh();
            }
        }
        if (mapScene is { IsLoaded: true } scene)
        {
            Engine.Frame.Runtime.Current.Scenes.SetActiveScene(scene);
        }
        Lighting?.SetActive(false);
        CampaignMenuStateChanged?.Invoke(true);
    }

    public void CloseMap(bool retreating)
    {
        SetBaseView(true);
        Map.SetActive(false);
        if (retreating && GameManager is { SpecOpsActive: true } manager && IsOpen)
        {
            // Leaving special operations from the map returns to the main world.
            manager.CampaignManager?.CloseMap(false);
            manager.CanReturnToGame = true;
            // The mission switched the HUD off; the base's buttons come back with the base.
            manager.SetHUDActive(true);
            manager.SelectWorld(manager.MainWorld);
        }
        else if (GameManager is { } game)
        {
            var scenes = Engine.Frame.Runtime.Current.Scenes;
            if (scenes.GetSceneByName(game.GetGameSceneName()) is { IsLoaded: true } world)
            {
                scenes.SetActiveScene(world);
            }
        }
        IsOpen = false;
        Lighting?.SetActive(true);
        CampaignMenuStateChanged?.Invoke(false);
    }

    public void CloseMapButton()
    {
        if (GameManager is { InputEnabled: true })
        {
            CloseMap(true);
        }
    }

    public void OpenSeasonPass() => GameManager?.OpenPanel("ChallengeMenu", 1);

    public void OpenSpecOps()
    {
        if (GameManager is not { } manager)
        {
            return;
        }
        manager.OpenPanel("SpecopsMenu");
        if (manager.GetCampaignCompleted(0))
        {
            manager.SaveGameManager?.SetBoolean(HasSeenSpecOpsKey, true);
            buttonAnimator?.SetBool("ExclamationToggle", false);
        }
    }

    /// <summary>Casts the tap against the islands' layer and hands it to the island hit.</summary>
    public void PlayerHasTapped(Vector2 screenPoint)
    {
        if (cam is null || !IsOpen)
        {
            return;
        }
        if (Engine.Physics.Physics.Raycast(cam.ScreenPointToRay(screenPoint), float.PositiveInfinity, IslandLayerMask, out var hit)
            && hit.Collider?.GetComponentInParent<Island>(true) is { } island)
        {
            island.Tapped();
        }
    }

    protected override IEnumerator? OnStart()
    {
        if (GameManager is null)
        {
            Map.SetActive(false);
        }
        return null;
    }

    protected override void Tick()
    {
        seasonPassButton?.SetActive(GameManager?.SeasonalPassManager?.HasCurrentEvent ?? false);
    }

    protected override void OnDestroyed() => Unsubscribe();

    private void GameManager_SectorHasChanged()
    {
        if (buttonAnimator is null)
        {
            return;
        }
        if (buttonAnimator.GetBool("UnlockToggle") && GameManager?.BuildingsController is { } buildings)
        {
            buttonAnimator.SetBool("UnlockToggle", !buildings.IsCampaignComplete);
        }
        buttonAnimator.SetBool("ExclamationToggle", !hasSeenSpecOps);
    }

    private void SetBaseView(bool on)
    {
        // The camera switched off is the one switched back on: once off it is no longer the scene's main camera, so
        // asking for that again would find another.
        if (on)
        {
            if (baseCamera is { IsDestroyed: false } kept)
            {
                kept.Enabled = true;
            }
            baseCamera = null;
        }
        else if (baseCamera is null && GameManager?.MainCam is { } main && !ReferenceEquals(main, cam))
        {
            main.Enabled = false;
            baseCamera = main;
        }
        if (GameManager?.CameraController is { } drag)
        {
            drag.Enabled = on;
        }
    }

    private SceneObject? Lighting
    {
        get
        {
            // A world switch brings another base with its own lighting: the old one went with its scene.
            if ((!lightingSearched || (lighting is not null && EngineObject.IsGone(lighting))) && GameManager?.CameraController is { } drag)
            {
                lightingSearched = true;
                var parent = drag.Transform.Parent;
                lighting = parent is { ChildCount: > 0 } ? parent.GetChild(0).SceneObject : null;
            }
            return lighting;
        }
    }

    private void Unsubscribe()
    {
        if (input is not null)
        {
            input.PlayerHasTapped -= onTapped;
            input = null;
        }
        if (GameManager is { } manager)
        {
            manager.SectorHasChanged -= onSectorChanged;
        }
    }
}
