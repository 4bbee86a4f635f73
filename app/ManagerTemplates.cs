using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Platform;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Core;
using ForwardBase.Template.Boot;
using ForwardBase.Template.Config;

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

    /// <summary>The look of every product's dialogs but the gem packs'.</summary>
    public const string PackDisplay = "pack";

    /// <summary>The look of the gem packs' dialogs, whose success flies the gems to their counter.</summary>
    public const string GemsDisplay = "gems";

    /// <summary>The HUD counter a bought pack's gems fly to.</summary>
    public const string HardCurrencyTarget = Game.Shop.PurchaseCollectEffectScene.HardCurrencyTarget;

    /// <summary>The products the purchase manager knows: kind, product id suffix and the feature a non-consumable unlocks.</summary>
    public static readonly (RuntimeIapConfiguration.Iap.IapType Type, string Suffix, string Feature)[] Definitions =
    [
        (RuntimeIapConfiguration.Iap.IapType.Consumable, "gems_1", ""),
        (RuntimeIapConfiguration.Iap.IapType.Consumable, "gems_2", ""),
        (RuntimeIapConfiguration.Iap.IapType.Consumable, "gems_3", ""),
        (RuntimeIapConfiguration.Iap.IapType.Consumable, "gems_4", ""),
        (RuntimeIapConfiguration.Iap.IapType.Consumable, "piggybank", ""),
        (RuntimeIapConfiguration.Iap.IapType.NonConsumable, "starter", ""),
        (RuntimeIapConfiguration.Iap.IapType.Consumable, "monthlypass", ""),
        (RuntimeIapConfiguration.Iap.IapType.NonConsumable, "instantdailyrewards", "PurchaseFeature.InstantDailyRewards"),
        (RuntimeIapConfiguration.Iap.IapType.NonConsumable, "noads_sale", ""),
        (RuntimeIapConfiguration.Iap.IapType.NoAds, "", ""),
        (RuntimeIapConfiguration.Iap.IapType.Manager, "", ""),
    ];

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
            // The gems' own icon before a pack's amount: a pound sign would read as money.
            manager.currencyList.Add(new PurchaseManager.Currency { name = HardCurrencyId, textPrefix = Game.Menus.HudTextIcons.Tag(Game.Menus.HudTextIcons.HardCurrency) });
            // Every product sold has a definition, or its purchase shows no success dialog.
            foreach (var (type, suffix, feature) in Definitions)
            {
                var display = suffix.StartsWith("gems_", StringComparison.Ordinal) ? GemsDisplay : PackDisplay;
                manager.definitionList.Add(new PurchaseManager.Definition { type = type, iapSuffix = suffix, id = feature, displayName = display });
            }
            manager.displayList.Add(Display(PackDisplay, string.Empty));
            manager.displayList.Add(Display(GemsDisplay, Game.Shop.PurchaseCollectEffectScene.TemplateName));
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

    private static PurchaseManager.Display Display(string id, string collectEffect) => new()
    {
        id = id,
        purchaseTitle = "loc_iap_purchase_title",
        successTitle = "loc_iap_success_title",
        successBody = "loc_iap_success_body",
        successButton = "loc_iap_collect",
        collectEffect = collectEffect,
        targetIdList = collectEffect.Length > 0 ? [HardCurrencyTarget] : [],
    };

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
