using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Base;

/// <summary>
/// A building's sign board. Its text is a localisation key, shown in the player's language and again on a language
/// change, unless its building wrote its own name on it.
/// </summary>
public class Sign : ScriptComponent
{
    private WorldText? text;
    private IdleGameManager? manager;
    private Action? languageChanged;
    private bool set;
    private bool refreshed;
    private string key = string.Empty;

    public bool IsSet => set;

    public string Key => key;

    /// <summary>Shows the building's localised name when it has one.</summary>
    public void Refresh(Building building)
    {
        ArgumentNullException.ThrowIfNull(building);
        SceneObject.SetActive(true);
        var name = building.GetLocalisedName();
        text ??= GetComponentInChildren<WorldText>(true);
        if (string.IsNullOrEmpty(name) || text is null)
        {
            return;
        }
        text.Text = name;
        set = true;
        refreshed = true;
    }

    protected override System.Collections.IEnumerator? OnStart()
    {
        if (set)
        {
            return null;
        }
        manager = SceneObject.FindComponent<IdleGameManager>();
        text ??= GetComponentInChildren<WorldText>(true);
        if (manager is null || text is null)
        {
            return null;
        }
        key = text.Text;
        text.Text = manager.DataManager?.ConvertLocalisationText(key) ?? key;
        set = true;
        languageChanged ??= OnLanguageChanged;
        manager.LanguageHasChanged += languageChanged;
        return null;
    }

    protected override void OnDestroyed()
    {
        if (manager is not null && languageChanged is not null)
        {
            manager.LanguageHasChanged -= languageChanged;
        }
        base.OnDestroyed();
    }

    private void OnLanguageChanged()
    {
        if (set && !refreshed && text is not null && manager is not null)
        {
            text.Text = manager.DataManager?.ConvertLocalisationText(key) ?? key;
        }
    }
}
