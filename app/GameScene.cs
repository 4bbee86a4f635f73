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

    public const string MenuCaptionName = "Menu Caption";

    /// <summary>Builds the scene; registered under <see cref="Name"/>.</summary>
    public static void Build(Scene scene)
    {
        _ = scene;
        var menus = new SceneObject("Game Menus");
        var controller = menus.AddComponent<GameMenuController>();
        menus.AddComponent<Canvas>();
        Framework.Ui.UiPanelBuilder.AddScreenScaler(menus);
        // Until the menus exist the name of the one a tap opens stands in for it, hidden until then.
        var caption = new SceneObject(MenuCaptionName, menus.Transform, true).AddComponent<Text>();
        var area = caption.RectTransform;
        area.AnchorMin = new Vector2(0.5f, 0f);
        area.AnchorMax = new Vector2(0.5f, 0f);
        area.Pivot = new Vector2(0.5f, 0f);
        area.SizeDelta = new Vector2(600f, 48f);
        area.AnchoredPosition = new Vector2(0f, 24f);
        caption.FontSize = 32;
        caption.Colour = new Colour(1f, 0.95f, 0.8f);
        caption.RaycastTarget = false;
        caption.Font = Font.Load(Engine.Frame.Runtime.Current.Resources);
        caption.SceneObject.SetActive(false);
        controller.MenuCaption = caption;
        AreaMenuTemplates.AddTo(controller);
        BattleMenuTemplates.AddTo(controller);
        TrenchMenuTemplates.AddTo(controller);

        new SceneObject("Chests").AddComponent<ChestController>();
        new SceneObject("Customisation").AddComponent<CustomisationManager>();
        new SceneObject("Tutorial").AddComponent<TutorialController>();
        var input = new SceneObject("Input");
        input.AddComponent<PointerEvents>();
        input.AddComponent<InputManager>();
        CampaignMapBuilder.Build();
        SceneAudio.Build(Engine.Frame.Runtime.Current.Resources);
    }
}
