using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Base;

public partial class BuildingsController
{
    /// <summary>The props the marines carry, shared by the whole base.</summary>
    [Engine.Objects.Stored]
    public Props? propData;

    private Action<LocId, CustomisationTheme>? themeChanged;
    private CustomisationManager? themeSource;

    public Props? PropData => propData;

    /// <summary>Listens to the customisation manager's theme changes, so buildings of that kind change props at once.</summary>
    public void ListenToCustomisation(IdleGameManager idleGameManager)
    {
        ArgumentNullException.ThrowIfNull(idleGameManager);
        StopListeningToCustomisation();
        if (idleGameManager.CustomisationManager is not { } customisation)
        {
            return;
        }
        themeChanged ??= OnCustomisationThemeChanged;
        customisation.CustomisationHasChangedCustomTheme += themeChanged;
        themeSource = customisation;
    }

    public void StopListeningToCustomisation()
    {
        if (themeSource is { } source && themeChanged is not null)
        {
            source.CustomisationHasChangedCustomTheme -= themeChanged;
        }
        themeSource = null;
    }

    /// <summary>Every built or powered-off building of that kind wears the theme; locked ones show no props.</summary>
    public void OnCustomisationThemeChanged(LocId locId, CustomisationTheme theme)
    {
        foreach (var building in allBuildings)
        {
            if (building.LocId == locId && building.BuildState != BuildingState.Locked)
            {
                building.ChangeTheme(theme);
            }
        }
    }
}
