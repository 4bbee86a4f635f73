using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Data;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Menus;

/// <summary>
/// The "LastVictory" screen at the end of the campaign: the totals, the players' group and the restart from nothing
/// button. What the buttons do stays with <see cref="LastVictoryMenu"/>.
/// </summary>
public class LastVictoryMenuPanel : GameMenu
{
    private Action? discordListener;
    private Action? restartListener;
    private LastVictoryMenu? lastVictory;

    [Stored] public Text? desc;
    [Stored] public Text? totalStats;
    [Stored] public Text? statsDesc;
    [Stored] public Text? statsValue;
    [Stored] public Text? discordInfo;
    [Stored] public Text? retryInfo;
    [Stored] public Text? joinGroup;
    [Stored] public Text? restart;
    [Stored] public Button? discordButton;
    [Stored] public Button? restartButton;

    public override void Setup(IdleTemplateGameManager gameManager)
    {
        base.Setup(gameManager);
        titleText?.Content = Localise("last_victory_title", "idle");
        desc?.Content = Localise("last_victory_desc", "idle");
        totalStats?.Content = Localise("total_stats_title", "idle");
        statsDesc?.Content = "\n" + Localise("stats_desc_1", "idle") + "\n" + Localise("stats_desc_2", "idle");
        discordInfo?.Content = Localise("discord_info", "idle");
        retryInfo?.Content = Localise("try_again_desc", "idle");
        joinGroup?.Content = Localise("join_discord_title", "idle");
        restart?.Content = Localise("restart", "idle");
        discordListener ??= OpenDiscord;
        discordButton?.OnClick.AddListener(discordListener);
        restartListener ??= Restart;
        restartButton?.OnClick.AddListener(restartListener);
    }

    public override void OnMenuEnabled()
    {
        base.OnMenuEnabled();
        if (GameManager is IdleGameManager gm)
        {
            lastVictory ??= new LastVictoryMenu(gm);
            lastVictory.Setup();
            statsValue?.Content = lastVictory.statsValue;
        }
    }

    /// <summary>The group button.</summary>
    public void OpenDiscord()
    {
        HapticFeedback.ImpactVibrate(HapticFeedback.ImpactStyle.Medium);
        lastVictory?.OpenDiscord();
    }

    /// <summary>
    /// The restart button: everything saved goes and the game quits. Kept apart from the close, which the controller
    /// also calls when it forces a menu shut.
    /// </summary>
    public void Restart()
    {
        HapticFeedback.ImpactVibrate(HapticFeedback.ImpactStyle.Medium);
        base.Close();
        lastVictory?.Close();
    }
}
