using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Storage;
using ForwardBase.Framework.Data;
using ForwardBase.Game.Base;
using ForwardBase.Game.Core;
using ForwardBase.Game.Tests.Core;
using ForwardBase.Game.Tests.Core.Economy;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Base.Customisation;

/// <summary>
/// The economy fixture's worlds and areas with one Rate upgrade "r" of four levels (its visual level is its level), a
/// Snow set whose tiers need 3, 6 and 9 kinds for 10 gems, 20 gems and a chest (the seasonal tier 9 kinds for 5
/// medals), a Desert set of one tier, and two seasonal skin look-ups. A session over it has its customisation manager set up.
/// </summary>
public static class CustomisationFixture
{
    public const string Upgrade = "r";

    /// <summary>The kinds that wear themes, in their enumeration order.</summary>
    public static readonly LocId[] Customisable =
    [
        LocId.Area_ShootingRange, LocId.Area_FitnessArea, LocId.Area_UnarmedCombat, LocId.Area_MedicalCheck, LocId.Area_MessTent,
        LocId.Area_Armory, LocId.Area_Intelligence, LocId.Area_Grenade, LocId.Character,
    ];

    public static readonly string[] Rows =
    [
        .. EconomyFixture.Worlds, .. EconomyFixture.Areas, .. EconomyFixture.Elite,
        "@rows|MetaDataStorageIdleAreaActivity",
        EconomyFixture.UpgradeHeader,
        "r|rate|Rate|0|true|true|false|10|1|0|0|0|0|0|0|0|0|0",
        "r|rate|Rate|1|true|false|false|10|1|0|0|0|0|0.1|0.1|0|0|0",
        "r|rate|Rate|2|true|false|false|10|1|0|0|0|0|0.1|0.2|0|0|0",
        "r|rate|Rate|3|true|false|false|10|1|0|0|0|0|0.1|0.3|0|0|0",
        "@rows|MetaDataStorageIdleSkinBonus",
        "Skin Set ID|1st Set Amount|1st Type Bonus|1st Amount|2nd Set Amount|2nd Type Bonus|2nd Amount|3rd Set Amount|3rd Type Bonus|3rd Amount|Season Set Amount|Season Type|Season Amount",
        "Snow|3|Gems|10|6|Gems|20|9|Chest|1|9|Medals|5",
        "Desert|1|Power|7|10|Gems|0|10|Gems|0|10|Gems|0",
        "@rows|MetaDataStorageIdleSeasonalPassSkinLookup",
        "Lookup|Skin Id",
        "1|Area_Armory",
        "2|Character",
    ];

    public static GameSession Start(MemoryPlayerPrefsStore? preferences = null) => EconomyFixture.Start(preferences, Rows);

    /// <summary>A customisation manager in the scene, set up with the session's game manager.</summary>
    public static CustomisationManager SetUpManager(GameSession session)
    {
        var manager = new SceneObject("Customisation").AddComponent<CustomisationManager>();
        manager.Setup(session.GameManager);
        return manager;
    }

    /// <summary>A seasonal event of the theme whose tiers give the kinds of look-ups 1 (paid) and 2 (free) as skins.</summary>
    public static MetaDataStorageIdleSeasonalPassEvents Event(CustomisationTheme theme)
    {
        var reward = DataAsset.Create<SeasonPassRewards>();
        reward.rewardTypePaid = SeasonPassRewardType.Skin_ID;
        reward.amountPaid = 1;
        reward.rewardTypeFree = SeasonPassRewardType.Skin_ID;
        reward.amountFree = 2;
        var row = DataAsset.Create<MetaDataStorageIdleSeasonalPassEvents>();
        row.ThemeType = theme;
        row.rewards = [reward];
        return row;
    }

    public static void Own(CustomisationManager manager, CustomisationTheme theme, params LocId[] kinds)
    {
        foreach (var kind in kinds)
        {
            manager.UnlockCustomisationTheme(kind, theme);
        }
    }

    /// <summary>An animator that keeps the two level triggers, so a test can see which one a level gave.</summary>
    public static Animator LevelAnimator(SceneObject item)
    {
        var controller = new AnimatorController("Level")
            .AddParameter(BuildingLevel.UpgradeTrigger, AnimatorControllerParameterType.Trigger)
            .AddParameter(BuildingLevel.VisibleTrigger, AnimatorControllerParameterType.Trigger);
        controller.BaseLayer.AddState("Idle", 1f, loop: true);
        var animator = item.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }
}

/// <summary>
/// A mess tent (area Area_Zone_0_Area_1) under a buildings controller: three visual levels of the upgrade "R" (upper
/// case on purpose), each showing one bed with an animator, and props for every theme with two activity props.
/// </summary>
public sealed class MessTentScene
{
    public MessTentScene(GameSession session, bool setUp = true)
    {
        var resources = session.Host.Runtime.Resources;
        Controller = new SceneObject("Buildings").AddComponent<BuildingsController>();
        var item = new SceneObject("Mess Tent", Controller.Transform);
        Building = item.AddComponent<Building>();
        Building.areaId = AreaId.Area_Zone_0_Area_1;
        Building.locID = LocId.Area_MessTent;
        Building.activityUpgrade = CustomisationFixture.Upgrade;
        Building.unlockedParent = new SceneObject("Unlocked", item.Transform);
        var signPost = new SceneObject("Sign Post", item.Transform);
        signPost.Transform.LocalPosition = new System.Numerics.Vector3(2f, 3f, 0f);
        Building.signText = new SceneObject("Sign", signPost.Transform).AddComponent<Engine.Rendering.WorldText>();
        var levels = new List<BuildingLevel>();
        for (var index = 0; index < 3; index++)
        {
            var bed = new SceneObject("Bed " + (index + 1), Building.unlockedParent.Transform);
            Beds.Add(bed);
            Animators.Add(CustomisationFixture.LevelAnimator(bed));
            levels.Add(new BuildingLevel { enableList = [bed] });
        }
        Building.upgradeLevels = [new UpgradeLevel { objectId = "R", levels = levels }];
        ThemePropsBuilder.Dress(Building, CustomisationUIData.Load(resources), resources, 2);
        if (setUp)
        {
            session.GameManager.SetupSceneEconomy(Controller);
        }
    }

    public BuildingsController Controller { get; }

    public Building Building { get; }

    public List<SceneObject> Beds { get; } = [];

    public List<Animator> Animators { get; } = [];

    public bool[] BedsShown => Beds.Select(bed => bed.ActiveSelf).ToArray();

    public BuildingProps Props => Building.startingProps ?? throw new InvalidOperationException("The mess tent wears no props.");

    public Colour PropColour => Props.activityProps[0]!.GetComponent<Engine.Rendering.ShapeRenderer>()!.Colour;
}
