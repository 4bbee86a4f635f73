using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Scenes;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Game.Menus;
using ForwardBase.Template.Boot;
using ForwardBase.Template.Ui;

namespace ForwardBase.App;

/// <summary>
/// The least panel scenes the game manager loads at start-up: the busy cover and the overlay's message plate, and the
/// main menu and HUD. Each loads hidden; its owner shows it.
/// </summary>
public static class GamePanels
{
    /// <summary>The busy cover's canvas order: above the HUD's panels, below the start-up caption (100).</summary>
    public const int BusySortingOrder = 50;

    /// <summary>The overlay's canvas order: its message shows over the busy cover.</summary>
    public const int OverlaySortingOrder = 60;

    /// <summary>Registers the panel scenes.</summary>
    public static void Register(Engine.Frame.Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Scenes.Register(BasicTemplateGameManager.BusyPanelScene, BuildBusy);
        runtime.Scenes.Register(BasicTemplateGameManager.OverlayPanelScene, BuildOverlay);
        runtime.Scenes.Register(PurchasePanelScene.Name, PurchasePanelScene.Build);
        Game.Shop.PurchaseCollectEffectScene.Register(runtime.Resources);
        runtime.Scenes.Register(BasicTemplateGameManager.GdprPanelScene, GdprPanelScene.Build);
        Game.Shop.IapPanelScene.Register(runtime);
        MainMenuScene.Register(runtime);
    }

    /// <summary>A dark cover over the whole screen that takes every touch while the game is busy, with its message.</summary>
    public static void BuildBusy(Scene scene)
    {
        _ = scene;
        var panel = new UiPanelBuilder(BasicTemplateGameManager.BusyPanelScene);
        // Over the HUD and its menus, under the start-up caption.
        panel.Canvas.SortingOrder = BusySortingOrder;
        // The busy cover writes its message and its background's alpha into these nodes.
        var data = panel.AddNode<UiDataPanelBusy>("busy");
        data.backgroundImage = panel.AddNode<UiDataStorageNodeImage>("backgroundImage");
        data.messageText = panel.AddNode<UiDataStorageNodeText>("messageText");
        var cover = panel.AddRect("Cover", Vector2.Zero, Vector2.Zero);
        Stretch(cover);
        var background = cover.SceneObject.AddComponent<Image>();
        background.Colour = new Colour(0f, 0f, 0f, 0.5f);
        var image = cover.SceneObject.AddComponent<UiImagePopulator>();
        image.image = background;
        panel.Bind(image, "backgroundImage");
        var message = panel.AddText("messageText", string.Empty, Vector2.Zero, new Vector2(600f, 40f), 28, cover);
        message.text!.Alignment = TextAnchor.MiddleCenter;
        message.text.RaycastTarget = false;
        panel.Build();
    }

    /// <summary>A plate in the middle of the screen for the overlay's messages: a title, the body and a button that closes it.</summary>
    public static void BuildOverlay(Scene scene)
    {
        _ = scene;
        var panel = new UiPanelBuilder(BasicTemplateGameManager.OverlayPanelScene);
        panel.Canvas.SortingOrder = OverlaySortingOrder;
        // The overlay writes its message into these nodes and closes it with the button's press.
        var data = panel.AddNode<UiDataPanelOverlay>("overlay");
        data.messageEnable = panel.AddNode<UiDataStorageNodeEnable>("messageEnable");
        data.messageTitleText = panel.AddNode<UiDataStorageNodeText>("messageTitleText");
        data.messageBodyText = panel.AddNode<UiDataStorageNodeRawText>("messageBodyText");
        data.messageButtonText = panel.AddNode<UiDataStorageNodeText>("messageButtonText");
        data.messageButton = panel.AddNode<UiDataStorageNodeButton>("messageButton");
        var plate = panel.AddRect("Message Plate", Vector2.Zero, new Vector2(640f, 360f));
        plate.SceneObject.AddComponent<Image>().Colour = new Colour(0.08f, 0.1f, 0.08f, 0.92f);
        var enable = plate.SceneObject.AddComponent<UiEnablePopulator>();
        enable.enableGameObject = plate.SceneObject;
        panel.Bind(enable, "messageEnable");
        var title = panel.AddText("messageTitleText", string.Empty, new Vector2(0f, 145f), new Vector2(600f, 40f), 28, plate);
        title.text!.Alignment = TextAnchor.MiddleCenter;
        // The body is rich text: the changelog marks each version with its size and alpha tags.
        var bodyArea = panel.AddRect("messageBodyText", new Vector2(0f, 5f), new Vector2(600f, 220f), plate);
        var body = bodyArea.SceneObject.AddComponent<BrevantRichText>();
        body.Font = panel.Font ?? Font.Load(Engine.Frame.Runtime.Current.Resources);
        body.FontSize = 22;
        body.RaycastTarget = false;
        body.Alignment = TextAnchor.UpperCenter;
        var bodyText = bodyArea.SceneObject.AddComponent<UiRawRichTextPopulator>();
        bodyText.text = body;
        panel.Bind(bodyText, "messageBodyText");
        var button = panel.AddButton("messageButton", new Vector2(0f, -140f), new Vector2(220f, 56f), null, null, plate);
        button.SceneObject.GetComponent<Image>()!.Colour = new Colour(0.24f, 0.42f, 0.26f, 0.95f);
        var label = panel.AddText("messageButtonText", string.Empty, Vector2.Zero, new Vector2(220f, 56f), 22, button.Transform);
        label.text!.Alignment = TextAnchor.MiddleCenter;
        label.text.RaycastTarget = false;
        panel.Build();
    }

    /// <summary>Stretches <paramref name="area"/> over the whole of its parent.</summary>
    internal static void Stretch(RectTransform area)
    {
        area.AnchorMin = Vector2.Zero;
        area.AnchorMax = Vector2.One;
        area.OffsetMin = Vector2.Zero;
        area.OffsetMax = Vector2.Zero;
    }
}
