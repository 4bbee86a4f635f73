using ForwardBase.Framework.Data;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Menus;

/// <summary>A lookup record: the icon of a rewarded-video type; the pictures are sprite names.</summary>
public sealed class RewardedVideoTypeWithSprite : UiLookupRow
{
    [Column("Video Type")]
    public MetaDataStorageIdleRewardedVideo.Type videoType;

    [Column("Icon")]
    [OptionalColumn]
    [PreserveCase]
    public string Icon = string.Empty;

    public override void Validate() => name = videoType.ToString();
}
