/*
 * Groups HUD nodes that belong together into small holder classes nested in the main menu panel's
 * data. The holders derive from no node class and contain no logic; the panel's other half creates
 * or lists them, and its GetUpgradeSprite reads the sprite holder.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Game.Menus;

public partial class UiDataPanelIdleMainMenu
{
    /// <summary>A reward dialog of the HUD: its collect and multiplier buttons, the reward and its collect effect.</summary>
    public sealed class Menu
    {
        /// <summary>
        /// Null until assigned, even though the panel creates its Menu objects up front.
        /// </summary>
        [Stored] public UiDataStorageNodeButton? collectButton;
        [Stored] public UiDataStorageNodeButton? multiplierButton;
        [Stored] public UiDataStorageNodeNumberText? rewardText;
        [Stored] public UiDataStorageNodeParticlePrefab? collectEffect;
        /// <summary>
        /// Kept apart from the effect node, so whoever plays the effect has to read and apply this
        /// delay.
        /// </summary>
        [Stored] public UiDataStorageNodeFloatValue? collectEffectDelay;
    }

    /// <summary>One hero button of the special-operations character selection.</summary>
    public sealed class SpecopsCharSelectButton
    {
        /// <summary>
        /// Click and visibility are separate nodes; setting one does not set the other here.
        /// </summary>
        [Stored] public UiDataStorageNodeButton? selectButton;
        [Stored] public UiDataStorageNodeEnable? enableButton;
        [Stored] public UiDataStorageNodeImage? characterIcon;
    }

    /// <summary>The sprites of the upgradeable statistics.</summary>
    public sealed class UpgradeSprites
    {
        /// <summary>
        /// A new statistic needs a field here and an arm in GetUpgradeSprite, which otherwise
        /// throws.
        /// </summary>
        [Stored] public UiDataStorageNodeSpriteValue? inputRateSprite;
        [Stored] public UiDataStorageNodeSpriteValue? inputCapacity1Sprite;
        [Stored] public UiDataStorageNodeSpriteValue? inputCapacity2Sprite;
        [Stored] public UiDataStorageNodeSpriteValue? productSprite;
        [Stored] public UiDataStorageNodeSpriteValue? processingRateSprite;
        [Stored] public UiDataStorageNodeSpriteValue? processingCapacity1Sprite;
        [Stored] public UiDataStorageNodeSpriteValue? processingCapacity2Sprite;
        [Stored] public UiDataStorageNodeSpriteValue? outputRateSprite;
        [Stored] public UiDataStorageNodeSpriteValue? outputCapacity1Sprite;
        [Stored] public UiDataStorageNodeSpriteValue? outputCapacity2Sprite;
        [Stored] public UiDataStorageNodeSpriteValue? deliveryRateSprite;
        [Stored] public UiDataStorageNodeSpriteValue? deliveryCapacity1Sprite;
        [Stored] public UiDataStorageNodeSpriteValue? deliveryCapacity2Sprite;
    }
}
