namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// A localised text node: its slot holds a key translated by the UI manager's converter. Between initialisation and
/// shut-down it follows language changes, dropping its kept translations so the next read is in the new language.
/// </summary>
public class UiDataStorageNodeText : UiDataStorageNodeTextCommon<UiDataStorageNode.LocalisationValue>
{
    private UiManager? languageManager;
    private Action? languageChanged;

    public override bool Assigned => text.Assigned;

    public override string? AssignedText => text.Value?.Value;

    public override void OnInitialise(UiDataStorageNode? original)
    {
        base.OnInitialise(original);
        // A clone is a copy of its template, fields and all: it subscribes a handler of its own.
        languageManager = null;
        languageChanged = OnLanguageChanged;
        var manager = Manager;
        if (manager is null)
        {
            return;
        }
        if (manager.LocalisationConverter is { } converter)
        {
            text.Initialise(converter);
        }
        languageManager = manager;
        manager.LanguageHasChanged += languageChanged;
    }

    public override void OnShutdown()
    {
        if (languageManager is not null)
        {
            languageManager.LanguageHasChanged -= languageChanged;
            languageManager = null;
        }
        base.OnShutdown();
    }

    /// <summary>Drops the kept translations of the authored and the run-time text.</summary>
    public void OnLanguageChanged() => text.Refresh();
}
