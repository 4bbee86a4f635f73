using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Template.Ui;

/// <summary>The main menu's shared data: the daily reward button's animations and whether daily rewards are on.</summary>
public class UiDataPanelIdleMainMenuShared : UiDataStorageNodePanel
{
    [Stored] public UiDataStorageNodeSelectorToggle? dailyRVSlideAnimSelector;
    [Stored] public UiDataStorageNodeSelectorToggle? dailyRVNotifyAnimSelector;
    [Stored] public UiDataStorageNodeEnable? usingDailyRewardsEnable;
}
