using ForwardBase.Game.Base;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Core;

public partial class IdleGameManager
{
    /// <summary>The game scene's customisation manager, from its set-up until it shuts down.</summary>
    public CustomisationManager? CustomisationManager { get; set; }

    /// <summary>Whether a kind owns a theme: the customisation manager's answer once it is set up.</summary>
    public override bool IsCustomisationThemeUnlocked(LocId skinId, CustomisationTheme theme) =>
        CustomisationManager is { } customisation ? customisation.IsCustomisationThemeUnlocked(skinId, theme) : base.IsCustomisationThemeUnlocked(skinId, theme);

    protected override IReadOnlyList<CustomisationTheme> NonSeasonalThemes => CustomisationManager?.NonSeasonThemes ?? base.NonSeasonalThemes;

    /// <summary>The daily store's skins are drawn from and unlocked in the scene's customisation manager.</summary>
    protected override CustomisationManager? DailyStoreCustomisation => CustomisationManager;

    protected override double ServicesCustomisationPower => CustomisationManager?.GetCustomisationBonuses(BaseReward.Power) ?? 0;
}
