using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Platform;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Core;
using ForwardBase.Template.Boot;

namespace ForwardBase.App;

/// <summary>
/// The object templates under "Managers" that the boot makes its managers from: the purchase manager with the default
/// panel look and the hard currency its dialogs show, and the UI sound manager with a clip for each of its sounds.
/// The initialiser routes the UI sounds through the master mixer once the managers are made.
/// </summary>
public static class ManagerTemplates
{
    public const string PurchaseManagerName = Initialiser.ManagersFolder + "/PurchaseManager";

    public const string UiSoundManagerName = Initialiser.ManagersFolder + "/UiSoundManager";

    /// <summary>The name of the silent click that stands in for a missing click file.</summary>
    public const string ClickClipName = "ui_click";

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
            // A missing file is logged by name and leaves its sound silent; the click gets a silent stand-in, so a
            // press still plays (and counts as) a sound.
            manager.buttonSoundList =
            [
                new UiSoundManager.ButtonSoundData(UiSoundManager.ButtonSound.Click, ClickOrStandIn(resources)),
                new UiSoundManager.ButtonSoundData(UiSoundManager.ButtonSound.Tap, GameSounds.Load(resources, GameSounds.UiTap)),
                new UiSoundManager.ButtonSoundData(UiSoundManager.ButtonSound.Open, GameSounds.Load(resources, GameSounds.UiOpen)),
                new UiSoundManager.ButtonSoundData(UiSoundManager.ButtonSound.Close, GameSounds.Load(resources, GameSounds.UiClose)),
            ];
        });
    }

    /// <summary>What stands in for a missing click.</summary>
    public const string ClickStandIn = "a silent click stands in";

    private static AudioClip ClickOrStandIn(ResourceSystem resources)
    {
        if (resources.Load<AudioClip>(GameSounds.UiClick) is { } clip)
        {
            return clip;
        }
        resources.WarnMissing(GameSounds.UiClick + GameSounds.Extension, ClickStandIn);
        return AudioClip.Create(ClickClipName, 0.05f);
    }
}
