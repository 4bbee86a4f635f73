using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Menus;

/// <summary>The upgrade menu of an activity area: the area's title, the power labels and description, and its sounds.</summary>
public class ActivityAreaMenu : AreaUpgradeMenu
{
    [Stored] public Text? powerOnText;
    [Stored] public Text? powerOffText;
    [Stored] public Text? powerDescription;
    [Stored] public Text? yes;
    [Stored] public Text? back;
    [Stored] public AudioClip? transitionSound;

    private bool? shownPowered;
    private Template.Data.LocId? shownTitleArea;

    public override void Setup(IdleTemplateGameManager gameManager)
    {
        base.Setup(gameManager);
        SetText(yes, Localise("yes", "idle"));
        SetText(back, Localise("back", "idle"));
        SetText(powerOnText, Localise("power_on", "idle"));
        SetText(powerOffText, Localise("power_off", "idle"));
    }

    public override void SwitchActivityLeft()
    {
        base.SwitchActivityLeft();
        PlaySound(transitionSound);
    }

    public override void SwitchActivityRight()
    {
        base.SwitchActivityRight();
        PlaySound(transitionSound);
    }

    public override void UpdateMenuInfo()
    {
        base.UpdateMenuInfo();
        if (GameManager is not { } manager || currentBuilding is not { } building)
        {
            return;
        }
        var powered = manager.IsAreaPoweredOn(currentAreaId);
        if (shownPowered != powered)
        {
            SetText(powerDescription, Localise(powered ? "power_off_description" : "power_on_description", "idle"));
            shownPowered = powered;
        }
        if (shownTitleArea != building.LocId)
        {
            SetText(titleText, Localise(building.LocId + "_title", "activities"));
            shownTitleArea = building.LocId;
        }
    }

    private static void SetText(Text? text, string content)
    {
        if (text is not null)
        {
            text.Content = content;
        }
    }
}
