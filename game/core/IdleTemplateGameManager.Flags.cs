using System.Text;
using ForwardBase.Engine.Sdk;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Core;

public abstract partial class IdleTemplateGameManager
{
    public virtual bool SupportsSound => false;

    public virtual bool SupportsManager => IapManager?.ManagerSupported ?? false;

    public virtual bool SupportsDoubleMoney => false;

    public virtual bool SupportsCrossPromotion => true;

    public virtual bool SupportsBanners => false;

    public virtual bool SupportsUnlocks => false;

    public virtual bool SupportsGenericMenu1 => true;

    public virtual bool SupportsGenericMenu2 => true;

    public virtual bool SupportsGenericMenu3 => true;

    public virtual bool SupportsEarnEffect => true;

    public virtual bool UseZonesMenu => true;

    /// <summary>The cohort's configuration has in-app product rows.</summary>
    public virtual bool SupportsIaps => IapList.Count > 0;

    /// <summary>In-app products are sold and at least one grants hard currency.</summary>
    public virtual bool SupportsHardCurrency
    {
        get
        {
            if (!SupportsIaps)
            {
                return false;
            }
            foreach (var product in IapList)
            {
                if (product.value > 0)
                {
                    return true;
                }
            }
            return false;
        }
    }

    public virtual bool SupportsCampaign => false;

    public virtual bool SupportsNoAds => IapManager?.NoAdsSupported ?? false;

    public virtual bool SupportsCustomise => false;

    public virtual bool SupportsSurvey =>
        RuntimeConfiguration is { } configuration && !string.IsNullOrEmpty(configuration.surveyUrl) && !string.IsNullOrEmpty(configuration.surveyKey);

    public virtual bool SupportsSpecialEventDialog => true;

    /// <summary>The in-app product rows of the cohort's configuration.</summary>
    public IReadOnlyList<MetaDataStorageIdleIap> IapList => MetaDataStorage?.GetDataStorage<MetaDataStorageIdleIap>() ?? [];

    /// <summary>The experiment mode and "/" before the template's text, the cohort's hash after it, when the cohort has a mode.</summary>
    public override string DebugInfoText
    {
        get
        {
            var text = base.DebugInfoText;
            if (Initialiser is { TemplateSaveGameManager: not null } initialiser && initialiser.CurrentExperiment is { Mode: { } mode } experiment)
            {
                text = mode + "/" + text + "." + experiment.Hash;
            }
            return text;
        }
    }

    /// <summary>Registers this game's channels: "offline" and "tournament" always, "spin" when the daily spin has rows.</summary>
    public override void SetupNotifications()
    {
        base.SetupNotifications();
        RegisterGameChannel("offline");
        RegisterGameChannel("tournament");
        if (MetaDataStorage?.GetDataStorage<MetaDataStorageIdleSpin>() is { Count: > 0 })
        {
            RegisterGameChannel("spin");
        }
    }

    public static double Minimum(double left, double right) => right < left ? right : left;

    /// <summary>Passes the daily spin's offline-time prize through unchanged.</summary>
    public static double AdjustOnlineSoftCurrency(double value) => value;

    /// <summary>
    /// The seconds as days, hours, minutes and seconds ("1d 1h 0m 0s"). A day with no further whole hour reads as
    /// 24 hours, an hour with no further minute as 60 minutes and a lone minute as 60 seconds. <paramref name="unitLimit"/>
    /// 3 drops the seconds when days show, 2 keeps days and hours when days show and otherwise drops the seconds when
    /// hours show, 1 keeps only the largest unit; 0 keeps all.
    /// </summary>
    public static string GetTimerText(int timeRemaining, int unitLimit)
    {
        var seconds = Math.Max(timeRemaining, 0);
        var d = seconds / 86400;
        var h = seconds % 86400 / 3600;
        var m = seconds % 3600 / 60;
        var s = seconds % 60;
        if (d == 1 && h == 0)
        {
            d = 0;
            h = 24;
        }
        else if (d == 0 && h == 1 && m == 0)
        {
            h = 0;
            m = 60;
        }
        else if (d == 0 && h == 0 && m == 1 && s == 0)
        {
            m = 0;
            s = 60;
        }
        var showDays = d > 0;
        var showHours = showDays || h > 0;
        var showMinutes = showHours || m > 0;
        var showSeconds = showMinutes || s > 0 || seconds == 0;
        switch (unitLimit)
        {
            case 3 when showDays:
                showSeconds = false;
                break;
            case 2 when showDays:
                showMinutes = false;
                showSeconds = false;
                break;
            case 2 when showHours:
                showSeconds = false;
                break;
            case 1:
                showHours &= !showDays;
                showMinutes &= !showDays && !showHours;
                showSeconds &= !showDays && !showHours && !showMinutes;
                break;
        }
        var text = new StringBuilder();
        if (showDays)
        {
            text.Append(d).Append("d ");
        }
        if (showHours)
        {
            text.Append(h).Append("h ");
        }
        if (showMinutes)
        {
            text.Append(m).Append("m ");
        }
        if (showSeconds)
        {
            text.Append(s).Append('s');
        }
        return text.ToString();
    }

    private void RegisterGameChannel(string id) =>
        RegisterNotificationChannel(id, id + "_name", id + "_description", LocalNotificationStyle.Popup, false, false, false, false, LocalNotificationPrivacy.Public, null);
}
