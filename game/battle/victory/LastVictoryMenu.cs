using System.Globalization;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Platform;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Battle;

/// <summary>
/// The logic of the "LastVictory" menu at the end of the campaign: the totals, the link to the players' group and the
/// restart from nothing.
/// </summary>
public sealed class LastVictoryMenu
{
    public const string MenuName = "LastVictory";

    /// <summary>Saved once the campaign's end has been shown, so it shows once and later starts open the map instead.</summary>
    public const string ShownKey = "Battle_LastVictoryShown";

    private readonly IdleGameManager gameManager;

    public LastVictoryMenu(IdleGameManager gameManager) => this.gameManager = gameManager ?? throw new ArgumentNullException(nameof(gameManager));

    public string statsValue { get; private set; } = string.Empty;

    /// <summary>The main world is the last of the campaign; its completion ends the campaign rather than opening the map.</summary>
    public static bool IsLastWorld(IdleTemplateGameManager gm) =>
        gm is { SpecOpsActive: false, WorldCount: > 0 } && gm.MainWorld == gm.WorldCount - 1;

    public static bool WasShown(IdleTemplateGameManager gm) => gm.SaveGameManager?.GetBoolean(ShownKey, false) == true;

    /// <summary>
    /// The campaign's end waits to be shown: the last world is complete, its last victory has been collected (a
    /// reward still waiting is shown first, after a restart as well) and this screen has not been shown yet.
    /// </summary>
    public static bool IsDue(IdleGameManager gm) =>
        gm.BuildingsController is { IsCampaignComplete: true } && IsLastWorld(gm) && !VictoryReward.HasPending(gm) && !WasShown(gm);

    /// <summary>Records the screen as shown, on the disk at once: a stop under it does not bring it back.</summary>
    public static void MarkShown(IdleTemplateGameManager gm)
    {
        if (gm.SaveGameManager is { } save)
        {
            save.SetBoolean(ShownKey, true);
            save.Save();
        }
    }

    public void Setup()
    {
        var start = gameManager.WorldStartTime;
        // A world that never recorded its start shows no time rather than the years since 1970.
        var seconds = start <= 0 ? 0.0 : Math.Max(0.0, gameManager.RealEpochSeconds - start);
        statsValue = gameManager.TotalMarinesLost.ToString(CultureInfo.InvariantCulture) + "\n" + UiManager.TimeString((float)seconds, true);
    }

    /// <summary>The group button: the runtime configuration's link, http and https only, through the engine's URL launcher.</summary>
    public bool OpenDiscord()
    {
        var url = gameManager.RuntimeConfiguration?.discordUrl ?? string.Empty;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            EngineLog.Warning("The players' group link '" + url + "' is not an http or https address; it is not opened.");
            return false;
        }
        return Runtime.Current.App.OpenUrl(uri.AbsoluteUri);
    }

    /// <summary>Restart: clears the preferences and the save, empties the game's own data folder, and quits.</summary>
    public void Close()
    {
        gameManager.AnalyticsManager?.LogDesignEvent("Game", "Restarted");
        var preferences = Runtime.Current.Preferences;
        preferences.DeleteAll();
        preferences.Save();
        if (gameManager.SaveGameManager is { } save)
        {
            save.DeleteAll();
            save.Save();
        }
        DataFolderReset.Clear(ForwardBase.Framework.Data.BasePath.Manipulator.GetAsString(SystemPath.PersistentDataPath));
        Runtime.Current.App.Quit();
    }
}
