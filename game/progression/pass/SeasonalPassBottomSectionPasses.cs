/*
 * Shows the names of the pass tracks and either the premium unlock button or its tick. Init ties
 * the button to the menu, and the other methods write what the caller hands them.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Game.Progression;

/// <summary>The pass page's track labels and the premium pass's unlock button with its store price, or its tick once bought.</summary>
public class SeasonalPassBottomSectionPasses : ScriptComponent
{
    [Stored] public Text? seasonPassText;
    [Stored] public Text? freePassText;
    [Stored] public SceneObject? premiumPassTick;
    [Stored] public Button? unlockButtonPremium;
    [Stored] public Text? premiumPassPrice;

    private Action? unlock;

    public void Init(SeasonalPassMenu menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        // The first call that finds a button adds the listener; later calls don't, so a press
        // keeps going to the menu of that call.
        if (unlockButtonPremium is { } button && unlock is null)
        {
            unlock = menu.UnlockPremiumPressed;
            button.OnClick.AddListener(unlock);
        }
    }

    public void UpdateTexts(SeasonalPassMenu menu)
    {
        seasonPassText?.Content = menu.Localise("season_pass_season_pass", "idle");
        freePassText?.Content = menu.Localise("season_pass_free_pass", "idle");
    }

    public void SetPremiumPassText(string price) => premiumPassPrice?.Content = price;

    /// <summary>
    /// Button and tick take opposite values of one flag, so the two are switched together.
    /// </summary>
    public void UpdatePremiumPassTickAndButton(bool unlocked)
    {
        unlockButtonPremium?.SceneObject.SetActive(!unlocked);
        premiumPassTick?.SetActive(unlocked);
    }
}
