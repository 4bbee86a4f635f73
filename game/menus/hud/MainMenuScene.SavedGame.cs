/*
 * Builds the two dialogs that settle which of two games is kept, the one found online or the one
 * on this device. The first offers to load and the second asks for confirmation before the online
 * game is replaced. Both show the same bound name through SavedGameName. The four answers are
 * separate button nodes; moving from one dialog to the other, loading and overwriting are left to
 * whatever listens to them.
 */
using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;

namespace ForwardBase.Game.Menus;

public static partial class MainMenuScene
{
    // The prompt for a saved game found online: load it, or say no and be asked again whether to keep this device's
    // game in its place. Neither screen has a close button: the player answers.
    private static (SceneObject Load, SceneObject Keep) AddSavedGameDialogs(UiPanelBuilder panel, RectTransform parent)
    {
        var (load, loadBox) = Dialog(parent, "Load Game Dialog", new Vector2(600f, 360f));
        DialogLabel(loadBox, "Title", "Saved game found", new Vector2(0f, 130f), new Vector2(500f, 50f), 34);
        DialogLabel(loadBox, "Body", "A saved game was found online. Load it in place of the game on this device?", new Vector2(0f, 55f), new Vector2(520f, 70f), 22);
        // Both dialogs name the same saveGameName node, so one value serves the two.
        SavedGameName(panel, loadBox);
        // Buttons 220 wide at -130 and 130 cover -240 to -20 and 20 to 240, which leaves 40
        // between them.
        DialogButton(panel, "loadGameYesButton", "Load", new Vector2(-130f, -115f), new Vector2(220f, 70f), loadBox, GoldColour);
        DialogButton(panel, "loadGameNoButton", "No", new Vector2(130f, -115f), new Vector2(220f, 70f), loadBox, DialogButtonColour);

        var (keep, keepBox) = Dialog(parent, "Save Game Dialog", new Vector2(600f, 360f));
        DialogLabel(keepBox, "Title", "Keep this game?", new Vector2(0f, 130f), new Vector2(500f, 50f), 34);
        DialogLabel(keepBox, "Body", "Keeping the game on this device replaces the one saved online. This cannot be undone.", new Vector2(0f, 55f), new Vector2(520f, 70f), 22);
        SavedGameName(panel, keepBox);
        DialogButton(panel, "saveGameLoadButton", "Load", new Vector2(-130f, -115f), new Vector2(220f, 70f), keepBox, GoldColour);
        // Red marks the answer that cannot be undone. Load keeps the same side and the gold of the
        // first dialog.
        DialogButton(panel, "saveGameOverwriteButton", "Keep this game", new Vector2(130f, -115f), new Vector2(220f, 70f), keepBox, new Colour(0.55f, 0.2f, 0.16f, 0.97f));
        return (load, keep);
    }

    // The found game's name: when it was saved.
    private static void SavedGameName(UiPanelBuilder panel, RectTransform box)
    {
        var name = panel.AddRawText("saveGameName", string.Empty, new Vector2(0f, -20f), new Vector2(520f, 36f), 22, box);
        name.text!.Alignment = TextAnchor.MiddleCenter;
        name.text.Colour = new Colour(1f, 0.88f, 0.4f);
        name.text.RaycastTarget = false;
    }
}
