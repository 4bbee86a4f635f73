using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Scenes;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Game.Progression;

namespace ForwardBase.App;

/// <summary>
/// The game scene: the HUD-side controllers the game manager sets up and the sound and music objects; the world itself
/// loads beside it. Its input object is the game view, so a click on the world that no panel takes becomes the game's tap.
/// </summary>
public static class GameScene
{
    public const string Name = "IdleGame";

    /// <summary>Builds the scene; registered under <see cref="Name"/>.</summary>
    public static void Build(Scene scene)
    {
        _ = scene;
        var menus = new SceneObject("Game Menus");
        var controller = menus.AddComponent<GameMenuController>();
        menus.AddComponent<Canvas>();
        Framework.Ui.UiPanelBuilder.AddScreenScaler(menus);
        AreaMenuTemplates.AddTo(controller);
        BattleMenuTemplates.AddTo(controller);
        TrenchMenuTemplates.AddTo(controller);
        StrikeMenuTemplates.AddTo(controller);
        TabMenuTemplates.AddTo(controller);
        HudMenuTemplates.AddTo(controller);
        ProgressionMenuTemplates.AddTo(controller);
        ProgressionMenuTemplates.BuildCutsceneOverlay();
        Game.Operations.SpecOpsMenuTemplates.AddTo(controller);
        Game.Shop.AdvertTemplates.AddTo(controller);
        Game.Shop.AdvertTemplates.BuildPowerUps();

        new SceneObject("Chests").AddComponent<ChestController>();
        new SceneObject("Customisation").AddComponent<CustomisationManager>();
        TutorialScene.Build();
        new SceneObject("Missions").AddComponent<Game.Operations.MissionManager>();
        Game.Operations.StrikeTemplates.Build(Engine.Frame.Runtime.Current.Resources);
        var input = new SceneObject("Input");
        input.AddComponent<PointerEvents>();
        input.AddComponent<InputManager>();
        CampaignMapBuilder.Build();
        SceneAudio.Build(Engine.Frame.Runtime.Current.Resources);
    }
}
