using ForwardBase.Template.Data;

namespace ForwardBase.Game.Shop;

/// <summary>One configured power-up: its type and its button; the type's name is the placement of its videos.</summary>
public sealed class AdPowerupData
{
    public MetaDataStorageIdleRewardedVideo.Type type;

    public AdPowerUpButton? button;

    public AdPowerupData(MetaDataStorageIdleRewardedVideo.Type type, AdPowerUpButton? button)
    {
        this.type = type;
        this.button = button;
        placementTag = type.ToString();
    }

    /// <summary>The placement under which the power-up's videos are requested and capped.</summary>
    public string placementTag;
}
