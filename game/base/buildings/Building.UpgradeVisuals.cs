namespace ForwardBase.Game.Base;

public partial class Building
{
    // Once the levels are shown the building wears its kind's chosen theme.
    private void OnThemeSetup()
    {
        if (BuildingsController?.GameManager?.CustomisationManager is { } customisation)
        {
            ChangeTheme(customisation.GetCustomisationTheme(locID));
        }
    }
}
