using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Menus;

/// <summary>
/// The game's features as a bitmask selector: the scene shows what the game manager supports. The state text is
/// rebuilt only when a feature comes or goes, so reading it every refresh makes no text.
/// </summary>
public partial class UiDataStorageNodeSelectorSupport : UiDataStorageNodeSelectorBitmaskEnumeration<UiDataStorageNodeSelectorSupport.Feature>
{
    private static readonly Feature[] Features = Enum.GetValues<Feature>();

    private readonly List<Feature> featureSet = new();
    private string cachedCurrentStateString = string.Empty;

    /// <summary>The game manager asked about its features; the HUD sets it.</summary>
    public IdleTemplateGameManager? GameManager { get; set; }

    public override string CurrentStateString
    {
        get
        {
            if (GameManager is not { } manager)
            {
                return cachedCurrentStateString;
            }
            var changed = false;
            foreach (var feature in Features)
            {
                var supported = Supports(manager, feature);
                var held = featureSet.Contains(feature);
                if (supported && !held)
                {
                    featureSet.Add(feature);
                    changed = true;
                }
                else if (!supported && held)
                {
                    featureSet.Remove(feature);
                    changed = true;
                }
            }
            if (changed)
            {
                cachedCurrentStateString = string.Join(",", featureSet);
            }
            return cachedCurrentStateString;
        }
        set => base.CurrentStateString = value;
    }

    private static bool Supports(IdleTemplateGameManager manager, Feature feature) => feature switch
    {
        Feature.Manager => manager.SupportsManager,
        Feature.CrossPromotion => manager.SupportsCrossPromotion,
        Feature.Banners => manager.SupportsBanners,
        Feature.Unlocks => manager.SupportsUnlocks,
        Feature.GenericMenu1 => manager.SupportsGenericMenu1,
        Feature.GenericMenu2 => manager.SupportsGenericMenu2,
        Feature.GenericMenu3 => manager.SupportsGenericMenu3,
        Feature.EarnEffect => manager.SupportsEarnEffect,
        Feature.HardCurrency => manager.SupportsHardCurrency,
        Feature.Campaign => manager.SupportsCampaign,
        _ => false,
    };
}
