using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Base;

/// <summary>
/// The themes each kind wears (the least the marines use until the customisation manager exists): the chosen theme,
/// saved under "LocID_{0}_CustomisationThemeChosen", and the event raised when it changes.
/// </summary>
public class CustomisationManager : IdleController
{
    public const string ChosenCustomisationString = "LocID_{0}_CustomisationThemeChosen";

    /// <summary>A kind now wears another theme.</summary>
    public event Action<LocId, CustomisationTheme>? CustomisationHasChangedCustomTheme;

    /// <summary>The saved chosen theme; missing or not a theme reads as Default.</summary>
    public CustomisationTheme GetCustomisationTheme(LocId locId)
    {
        var text = SaveGameManager?.GetString(string.Format(System.Globalization.CultureInfo.InvariantCulture, ChosenCustomisationString, locId), string.Empty) ?? string.Empty;
        return Enum.TryParse<CustomisationTheme>(text, false, out var theme) && Enum.IsDefined(theme) && !int.TryParse(text, out _) ? theme : CustomisationTheme.Default;
    }

    public void SetCustomisationTheme(LocId locId, CustomisationTheme theme)
    {
        SaveGameManager?.SetString(string.Format(System.Globalization.CultureInfo.InvariantCulture, ChosenCustomisationString, locId), theme.ToString());
        CustomisationHasChangedCustomTheme?.Invoke(locId, theme);
    }

    public override void Reset()
    {
    }

    public override void Restart()
    {
    }

    public override void RefreshData()
    {
    }

    public override void OnUpgradeLevelChanged(IdleUpgrade upgrade, int level)
    {
    }

    public override void OnAreaUpgradeLevelChanged(string upgradeId, AreaId areaId, int level)
    {
    }

    public override void OnHardCurrencyItemLevelChanged(MetaDataStorageIdleHardCurrencyItem item, int level)
    {
    }
}
