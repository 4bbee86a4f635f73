using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// Shows a localised text node on a toolkit text. A node with no text shows the translation of the widget's own text
/// used as a key; both follow language changes.
/// </summary>
public class UiTextPopulator : UiEngineTextPopulatorCommon<UiDataStorageNodeText, UiDataStorageNode.LocalisationValue, UiPopulator.LocalisationValue>
{
    private UiManager? languageManager;
    private Action? languageChanged;

    public override void Initialise()
    {
        base.Initialise();
        var node = textData!;
        textValue = new LocalisationValue(node.text, text!.Content);
        FollowManager();
    }

    protected override string? ComposeText()
    {
        if (languageManager is null)
        {
            // A widget can start before its panel's data is initialised; it joins the manager once there is one.
            FollowManager();
        }
        var translated = textValue!.Value?.Value;
        return textData!.Format(translated);
    }

    protected override void Shutdown()
    {
        if (languageManager is not null)
        {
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

    private void OnLanguageChanged() => textValue?.Default?.Refresh();
}
