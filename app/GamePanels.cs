using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Scenes;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Game.Menus;
using ForwardBase.Template.Boot;

namespace ForwardBase.App;

/// <summary>
/// The least panel scenes the game manager loads at start-up: the busy cover and the overlay's message plate, and the
/// main menu and HUD. Each loads hidden; its owner shows it.
/// </summary>
public static class GamePanels
{
    public const string MessageNode = "message";

    /// <summary>Registers the panel scenes.</summary>
    public static void Register(Engine.Frame.Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Scenes.Register(BasicTemplateGameManager.BusyPanelScene, BuildBusy);
        runtime.Scenes.Register(BasicTemplateGameManager.OverlayPanelScene, BuildOverlay);
        MainMenuScene.Register(runtime);
    }

    /// <summary>A dark cover over the whole screen that takes every touch while the game is busy.</summary>
    public static void BuildBusy(Scene scene)
    {
        _ = scene;
        var panel = new UiPanelBuilder(BasicTemplateGameManager.BusyPanelScene);
        panel.AddNode<UiDataStorageNodeRawText>(MessageNode);
        var cover = panel.AddRect("Cover", Vector2.Zero, Vector2.Zero);
        Stretch(cover);
        cover.SceneObject.AddComponent<Image>().Colour = new Colour(0f, 0f, 0f, 0.5f);
        panel.AddRawText(MessageNode, string.Empty, Vector2.Zero, new Vector2(600f, 40f), 28, cover);
        panel.Build();
    }

    /// <summary>A plate in the middle of the screen for the overlay's messages.</summary>
    public static void BuildOverlay(Scene scene)
    {
        _ = scene;
        var panel = new UiPanelBuilder(BasicTemplateGameManager.OverlayPanelScene);
        panel.AddNode<UiDataStorageNodeRawText>(MessageNode);
        var plate = panel.AddRect("Message Plate", Vector2.Zero, new Vector2(640f, 360f));
        plate.SceneObject.AddComponent<Image>().Colour = new Colour(0.08f, 0.1f, 0.08f, 0.92f);
        panel.AddRawText(MessageNode, string.Empty, Vector2.Zero, new Vector2(600f, 320f), 22, plate);
        panel.Build();
    }

    private static void Stretch(RectTransform area)
    {
        area.AnchorMin = Vector2.Zero;
        area.AnchorMax = Vector2.One;
        area.OffsetMin = Vector2.Zero;
        area.OffsetMax = Vector2.Zero;
    }
}
