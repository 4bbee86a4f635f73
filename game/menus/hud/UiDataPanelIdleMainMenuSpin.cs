using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Game.Menus;

/// <summary>
/// The prize wheel's data in the HUD's scene: its HUD button and badge, the spin, collect and multiply buttons, the
/// count of spins left, the info text and the prize shown. The wheel's segments are drawn by the scene, at most
/// <see cref="MaximumSegments"/>, and laid out by the panel from the spin rows.
/// </summary>
public class UiDataPanelIdleMainMenuSpin : UiDataStorageNodePanel
{
    public const int MaximumSegments = 8;

    [Stored] public UiDataStorageNodeButton? menuButton;
    [Stored] public UiDataStorageNodeEnable? enabled;
    [Stored] public UiDataStorageNodeEnable? badgeEnabled;
    [Stored] public UiDataStorageNodeButton? button;
    [Stored] public UiDataStorageNodeButton? collectButton;
    [Stored] public UiDataStorageNodeButton? rewardedButton;
    [Stored] public UiDataStorageNodeNumberText? count;
    [Stored] public UiDataStorageNodeText? infoText;
    [Stored] public UiDataStorageNodeRawText? reward;
    [Stored] public UiDataStorageNodeNumberText? rewardedMultiplier;
    [Stored] public UiDataStorageNodeSelectorToggle? buttonSelector;
    [Stored] public UiDataStorageNodeFloatValue? collectEffectDelay;

    /// <summary>The segments' texts, in row order.</summary>
    [Stored] public UiDataStorageNodeRawText?[] segmentTexts = new UiDataStorageNodeRawText?[MaximumSegments];

    /// <summary>Adds the spin's nodes to the HUD's panel, named with a "spin" prefix so that they stay apart from the main menu's.</summary>
    public static UiDataPanelIdleMainMenuSpin AddTo(UiPanelBuilder panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        var data = panel.AddNode<UiDataPanelIdleMainMenuSpin>("mainMenuSpin");
        data.menuButton = panel.AddNode<UiDataStorageNodeButton>("spinMenuButton");
        data.enabled = panel.AddNode<UiDataStorageNodeEnable>("spinEnabled");
        data.badgeEnabled = panel.AddNode<UiDataStorageNodeEnable>("spinBadgeEnabled");
        data.button = panel.AddNode<UiDataStorageNodeButton>("spinButton");
        data.collectButton = panel.AddNode<UiDataStorageNodeButton>("spinCollectButton");
        data.rewardedButton = panel.AddNode<UiDataStorageNodeButton>("spinRewardedButton");
        data.count = panel.AddNode<UiDataStorageNodeNumberText>("spinCount");
        data.infoText = panel.AddNode<UiDataStorageNodeText>("spinInfoText");
        data.reward = panel.AddNode<UiDataStorageNodeRawText>("spinReward");
        data.rewardedMultiplier = panel.AddNode<UiDataStorageNodeNumberText>("spinRewardedMultiplier");
        data.rewardedMultiplier.prefix.Value = "Video x";
        data.buttonSelector = panel.AddNode<UiDataStorageNodeSelectorToggle>("spinButtonSelector");
        data.collectEffectDelay = panel.AddNode<UiDataStorageNodeFloatValue>("spinCollectEffectDelay");
        for (var i = 0; i < MaximumSegments; i++)
        {
            data.segmentTexts[i] = panel.AddNode<UiDataStorageNodeRawText>(SegmentNode(i));
        }
        return data;
    }

    public static string SegmentNode(int index) => "spinSegment" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
