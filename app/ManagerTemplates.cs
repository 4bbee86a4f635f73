using ForwardBase.Engine.Content;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Core;
using ForwardBase.Template.Boot;

namespace ForwardBase.App;

/// <summary>
/// The object templates under "Managers" that the boot makes its managers from: the purchase manager with the default
/// panel look and the hard currency its dialogs show, and the UI sound manager with a clip for each of its sounds.
/// </summary>
public static class ManagerTemplates
{
    public const string PurchaseManagerName = Initialiser.ManagersFolder + "/PurchaseManager";

    public const string UiSoundManagerName = Initialiser.ManagersFolder + "/UiSoundManager";

    /// <summary>The hard currency's id in the purchase dialogs.</summary>
    public const string HardCurrencyId = "CurrencyType.Hard";

    /// <summary>Registers both templates with <paramref name="resources"/>.</summary>
    public static void Register(ResourceSystem resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        resources.RegisterTemplate(PurchaseManagerName, item =>
        {
            var manager = item.AddComponent<PurchaseManager>();
            manager.theme = PurchaseManager.Theme.Default;
            manager.currencyList.Add(new PurchaseManager.Currency { name = HardCurrencyId, textPrefix = "£" });
        });
        resources.RegisterTemplate(UiSoundManagerName, item =>
        {
            var manager = item.AddComponent<UiSoundManager>();
            // A missing file is logged by name and leaves its sound silent.
            manager.buttonSoundList =
            [
                new UiSoundManager.ButtonSoundData(UiSoundManager.ButtonSound.Click, GameSounds.Load(resources, GameSounds.UiClick)),
                new UiSoundManager.ButtonSoundData(UiSoundManager.ButtonSound.Tap, GameSounds.Load(resources, GameSounds.UiTap)),
                new UiSoundManager.ButtonSoundData(UiSoundManager.ButtonSound.Open, GameSounds.Load(resources, GameSounds.UiOpen)),
                new UiSoundManager.ButtonSoundData(UiSoundManager.ButtonSound.Close, GameSounds.Load(resources, GameSounds.UiClose)),
            ];
        });
    }
}
