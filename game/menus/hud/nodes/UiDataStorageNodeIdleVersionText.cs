using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Menus;

/// <summary>The version text with the player's cohort after it: six hexadecimal digits of the experiment's name.</summary>
public class UiDataStorageNodeIdleVersionText : UiDataStorageNodeVersionText
{
    /// <summary>The game manager whose cohort is shown; the HUD sets it.</summary>
    public IdleTemplateGameManager? GameManager { get; set; }

    public override string? Suffix => GameManager?.ExperimentMode is { } mode ? CohortSuffix(mode.ToString()) : null;

    /// <summary>The first six upper-case hexadecimal digits of the MD5 digest of the name's ASCII bytes.</summary>
    public static string CohortSuffix(string modeName)
    {
        // A label for support, not a secret: the digits must match the ones players already report.
#pragma warning disable CA5351
        var digest = MD5.HashData(Encoding.ASCII.GetBytes(modeName));
#pragma warning restore CA5351
        return Convert.ToHexString(digest)[..6].ToUpper(CultureInfo.InvariantCulture);
    }
}
