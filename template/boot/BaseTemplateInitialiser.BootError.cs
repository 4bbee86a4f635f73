using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Data;
using ForwardBase.Template.Save;

namespace ForwardBase.Template.Boot;

public abstract partial class BaseTemplateInitialiser
{
    /// <summary>The subject of the boot-error report mail.</summary>
    public static string BootErrorSubject =>
        "Crash report for " + Runtime.Current.App.ProductName + " on " + ApplicationHelper.CurrentPlatform + " (" + BaseVersionText + ")";

    /// <summary>
    /// Shows the boot-error screen with its report button when the configuration is loaded, a splash exists and
    /// there is a support address; with <paramref name="forceHalt"/> the game then stays on it.
    /// </summary>
    protected override void OnInitialisationException(Exception exception, string? marker, bool forceHalt)
    {
        base.OnInitialisationException(exception, marker, forceHalt);
        var configuration = RuntimeConfiguration;
        if (configuration is null || logoSplash is null || EngineObject.IsGone(logoSplash) || string.IsNullOrEmpty(configuration.supportEmail))
        {
            return;
        }
        var address = configuration.supportEmail;
        logoSplash.BootError(() => EmailHelper.SendEmail(address, BootErrorSubject, TemplateSaveGameManager.Export(exception, marker)));
        if (forceHalt)
        {
            Halted = true;
        }
    }
}
