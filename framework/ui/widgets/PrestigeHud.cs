using System.Globalization;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui;

/// <summary>Shows the prestige bonus as a percentage gain ("+25%" for a multiplier of 1.25) and plays its entrance.</summary>
public class PrestigeHud : ScriptComponent
{
    [Stored] public RichText? multiplierText;
    [Stored] public Animator? multiplierAnimator;

    public void ShowMultiplier(double multiplier)
    {
        var percent = Math.Round((multiplier - 1.0) * 100.0);
        if (multiplierText is not null)
        {
            multiplierText.Text = "+" + percent.ToString("N0", CultureInfo.CurrentCulture) + "%";
        }
        multiplierAnimator?.SetBool("appear", true);
    }
}
