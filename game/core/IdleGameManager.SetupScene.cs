using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;
using ForwardBase.Game.Progression;

namespace ForwardBase.Game.Core;

public partial class IdleGameManager
{
    private Action? campaignCompleted;

    /// <summary>The game scene's chest controller, found by the scene set-up.</summary>
    public ChestController? ChestController { get; private set; }

    protected override ChestController? StoreChests => ChestController;

    /// <summary>A chest is open and not yet paid.</summary>
    public override bool IsChestOpening => ChestController is { } chests && !EngineObject.IsGone(chests) && chests.isChestOpening;

    /// <summary>
    /// After the base set-up (which already listens to taps and switches the world scene on a world change): the
    /// campaign map opens when the buildings report the campaign completed, and the chest scene is loaded.
    /// </summary>
    public override void SetupScene(SceneManager.IScene scene)
    {
        base.SetupScene(scene);
        FollowMarineCount();
        FollowEliteLevels();
        CameraController?.Setup(this);
        if (BuildingsController is { } buildings)
        {
            campaignCompleted ??= OpenCampaignMap;
            buildings.CampaignHasCompleted -= campaignCompleted;
            buildings.CampaignHasCompleted += campaignCompleted;
            // The campaign's end was shown in an earlier run: the last world opens on the map, as any completed one.
            if (buildings.IsCampaignComplete && Battle.LastVictoryMenu.IsLastWorld(this) && Battle.LastVictoryMenu.WasShown(this))
            {
                CampaignManager?.OpenMap();
            }
        }
        ChestController = null;
        foreach (var root in scene.RootSceneObjectList)
        {
            ChestController ??= root.GetComponent<ChestController>();
        }
        var chestController = Required(ChestController, nameof(Progression.ChestController));
        chestController.Setup(this);
        chestController.LoadChestScene();
    }

    /// <summary>A new world's base brings its own camera rig, which takes the input and frames its sector only once set up.</summary>
    protected override void RestartSplitScene()
    {
        base.RestartSplitScene();
        // Found in the new scene: the old rig may not be gone yet, and it is already set up.
        if (gameScene is { } scene)
        {
            foreach (var root in scene.GetRootObjects())
            {
                root.GetComponentInChildren<Base.DragCameraController>(true)?.Setup(this);
            }
        }
    }

    private readonly List<Battle.Regiment> leavingRegiments = new();
    private readonly List<Base.Character> leavingCharacters = new();
    private readonly List<Base.CharacterSpawner> leavingSpawners = new();

    /// <summary>
    /// The world left stops at once, before its scene goes a frame or more later: its marines no longer walk, earn or
    /// fight for the world now current and its spawners land no more, and none of its marines is counted by the next
    /// base, not even as their regiments are destroyed. Its ground and navigation stay until the scene goes (with it
    /// its surfaces leave the navigation mesh), so nothing of the new world is built round a hole.
    /// </summary>
    protected override void ShutdownSplitScene()
    {
        var leaving = gameScene;
        base.ShutdownSplitScene();
        if (leaving is { IsLoaded: true })
        {
            foreach (var root in leaving.GetRootObjects())
            {
                leavingRegiments.Clear();
                root.GetComponentsInChildren(true, leavingRegiments);
                foreach (var regiment in leavingRegiments)
                {
                    regiment.LeftWithWorld = true;
                    regiment.SceneObject.SetActive(false);
                }
                leavingSpawners.Clear();
                root.GetComponentsInChildren(true, leavingSpawners);
                foreach (var spawner in leavingSpawners)
                {
                    spawner.Enabled = false;
                }
            }
            leavingRegiments.Clear();
            leavingSpawners.Clear();
        }
        // Marines hang under roots of their own, which may lie in another scene (the map's, if one landed while it showed).
        leavingCharacters.AddRange(Base.Character.allCharacters);
        foreach (var character in leavingCharacters)
        {
            if (!Engine.Objects.EngineObject.IsGone(character))
            {
                character.SceneObject.SetActive(false);
            }
        }
        leavingCharacters.Clear();
        Base.Character.Shutdown();
        Base.Character.numberOfActiveCharacters = 0;
        Base.Character.numberOfBattleCharacters = 0;
    }

    private void OpenCampaignMap()
    {
        // The last world's completion leads to the campaign's end, not to the map.
        if (Battle.LastVictoryMenu.IsLastWorld(this) && !Battle.LastVictoryMenu.WasShown(this))
        {
            return;
        }
        CampaignManager?.OpenMap();
    }
}
