/*
 * Builds five dialogs under one parent and returns their roots for the caller to open and close.
 * Wording that is fixed goes in through DialogLabel, while the survey's and the popup's texts are
 * bound to nodes and start empty. The popup also leaves a space that a bound prefab fills. The
 * apology's gift is the exception among the amounts: it is read from a game constant while the
 * dialog is built. Button presses leave through their nodes, and nothing here acts on them.
 */
using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Game.Menus;

public static partial class MainMenuScene
{
    private static readonly Colour CommunityColour = new(0.35f, 0.38f, 0.7f, 0.97f);

    // The prompts the game raises: the review, the players' group, the survey and its reward, a popup and the apology.
    private static (SceneObject Review, SceneObject Discord, SceneObject Survey, SceneObject Popup, SceneObject Apology) AddPromptDialogs(UiPanelBuilder panel, RectTransform parent)
    {
        // The review and group dialogs share one layout and have only fixed text, so their single
        // action button is the main thing that differs.
        var (review, reviewBox) = Dialog(parent, "Review Dialog", new Vector2(560f, 320f));
        DialogLabel(reviewBox, "Title", "Enjoying Forward Base?", new Vector2(0f, 110f), new Vector2(460f, 50f), 32);
        CloseButton(panel, reviewBox);
        DialogLabel(reviewBox, "Body", "A rating helps other players find the game.", new Vector2(0f, 30f), new Vector2(480f, 70f), 22);
        DialogButton(panel, "reviewButton", "Rate the game", new Vector2(0f, -90f), new Vector2(260f, 64f), reviewBox, GoldColour);

        var (discord, discordBox) = Dialog(parent, "Discord Dialog", new Vector2(560f, 320f));
        DialogLabel(discordBox, "Title", "Join the group", new Vector2(0f, 110f), new Vector2(460f, 50f), 32);
        CloseButton(panel, discordBox);
        DialogLabel(discordBox, "Body", "Join the other players in our group.", new Vector2(0f, 30f), new Vector2(480f, 70f), 22);
        DialogButton(panel, "discordButton", "Discord", new Vector2(0f, -90f), new Vector2(260f, 64f), discordBox, CommunityColour);

        var (survey, surveyBox) = Dialog(parent, "Survey Dialog", new Vector2(600f, 420f));
        DialogText(panel, "surveyTitleText", string.Empty, new Vector2(0f, 160f), new Vector2(480f, 50f), 32, surveyBox);
        CloseButton(panel, surveyBox);
        // The survey's texts come from the page's owners and may run long: they wrap inside the box.
        DialogText(panel, "surveyBodyText", string.Empty, new Vector2(0f, 90f), new Vector2(540f, 70f), 22, surveyBox).text!.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var speech = DialogText(panel, "surveySpeechText", string.Empty, new Vector2(0f, 30f), new Vector2(540f, 40f), 20, surveyBox);
        speech.text!.Colour = new Colour(0.8f, 0.82f, 0.72f);
        speech.text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var reward = panel.AddRawText("surveyRewardText", string.Empty, new Vector2(0f, -40f), new Vector2(300f, 60f), 40, surveyBox);
        reward.text!.Alignment = TextAnchor.MiddleCenter;
        reward.text.Colour = new Colour(1f, 0.88f, 0.4f);
        reward.text.RaycastTarget = false;
        // The button's own label stays empty because its wording comes from the surveyButtonText
        // node, laid over it at the same size. A label here as well would draw under that text.
        var button = DialogButton(panel, "surveyButton", string.Empty, new Vector2(0f, -140f), new Vector2(260f, 64f), surveyBox, GoldColour);
        DialogText(panel, "surveyButtonText", string.Empty, Vector2.Zero, new Vector2(260f, 64f), 24, button);

        var (popup, popupBox) = Dialog(parent, "Popup Dialog", new Vector2(600f, 420f));
        DialogText(panel, "popupTitle", string.Empty, new Vector2(0f, 160f), new Vector2(480f, 50f), 32, popupBox);
        CloseButton(panel, popupBox);
        // The space for the popup's own content: 300 high around y = -30, it covers -180 to 120
        // and stays clear of the title, whose lower edge is at 135.
        var content = AreaMenuTemplates.Rect(popupBox, "popupPrefab", new Vector2(0f, -30f), new Vector2(560f, 300f), new Vector2(0.5f));
        panel.Bind(content.SceneObject.AddComponent<UiPrefabPopulator>(), "popupPrefab");

        var (apology, apologyBox) = Dialog(parent, "Apology Dialog", new Vector2(600f, 360f));
        DialogLabel(apologyBox, "Title", "Sorry, Commander", new Vector2(0f, 130f), new Vector2(460f, 50f), 32);
        CloseButton(panel, apologyBox);
        DialogLabel(apologyBox, "Body", "Moving your base to the new worlds went wrong. Please take these gems with our apologies.", new Vector2(0f, 45f), new Vector2(520f, 90f), 22);
        // The amount is turned into text here and not bound, so the label does not follow the
        // value afterwards. The invariant culture keeps the device's language settings out of the
        // number's format.
        var gift = Core.IdleTemplateGameManager.ConversionApologyGift.ToString(System.Globalization.CultureInfo.InvariantCulture) + " gems";
        DialogLabel(apologyBox, "Gift", gift, new Vector2(0f, -35f), new Vector2(300f, 56f), 36).Colour = new Colour(1f, 0.88f, 0.4f);
        // Collect closes the dialog as its close button does, which pays the gift.
        DialogButton(panel, "closeMenuButton", "Collect", new Vector2(0f, -120f), new Vector2(240f, 64f), apologyBox, DialogButtonColour);
        // All five elements have the same type, so two swapped here would still compile and the
        // caller would open the wrong dialog. Keep the order of the signature.
        return (review, discord, survey, popup, apology);
    }
}
