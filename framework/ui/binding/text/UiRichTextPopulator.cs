/*
 * Supplies a localised node's text in upper case to the base's per-frame refresh. Initialise
 * builds the value before FollowManager subscribes to language changes; while the node has no
 * manager, ComposeText retries on each call. Shutdown ends the subscription.
 */
namespace ForwardBase.Framework.Ui.Binding;

/// <summary>Shows a localised text node on a rich text, always in upper case before the populator's own case.</summary>
public class UiRichTextPopulator : UiRichTextPopulatorCommon<UiDataStorageNodeText, UiDataStorageNode.LocalisationValue, UiPopulator.LocalisationValue>
{
    private UiManager? languageManager;
    private Action? languageChanged;
    /// <summary>
    /// UpperCase compares this by reference, so the same string instance coming back from Format is
    /// not cased again.
    /// </summary>
    private string? lastFormatted;
    private string? lastUpper;

    public override void Initialise()
    {
        base.Initialise();
        textValue = new LocalisationValue(textData!.text, text!.Text);
        FollowManager();
    }

    protected override string? ComposeText()
    {
        if (languageManager is null)
        {
            FollowManager();
        }
        var formatted = textData!.Format(textValue!.Value?.Value);
        return UpperCase(formatted, ref lastFormatted, ref lastUpper);
    }

    protected override void Shutdown()
    {
        if (languageManager is not null)
        {
            // Unsubscribes from the manager that was joined, whatever the node's Manager returns
            // by now.
            languageManager.LanguageHasChanged -= languageChanged;
            languageManager = null;
        }
        base.Shutdown();
    }

    private void FollowManager()
    {
        if (textData!.Manager is not { } manager)
        {
            return;
        }
        if (textValue!.Default is { } own && manager.LocalisationConverter is { } converter)
        {
            own.Initialise(converter);
            own.Refresh();
        }
        languageManager = manager;
        languageChanged ??= OnLanguageChanged;
        manager.LanguageHasChanged += languageChanged;
    }

    /// <summary>
    /// Refreshes just the widget's own fallback text; the node drops its kept translations in its
    /// own handler.
    /// </summary>
    private void OnLanguageChanged() => textValue?.Default?.Refresh();
}
