using System.Collections;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Platform;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Services;

namespace ForwardBase.Template.Boot;

/// <summary>
/// Consent: the player's answers in the save game, applied to analytics, crash reports, the advert service and the
/// social platforms, and the consent panel that asks for them in a GDPR region before the game starts.
/// </summary>
/// <remarks>
/// The switches start as given (adverts and analytics accepted) until the player answers; nothing leaves the machine
/// meanwhile, since analytics stay cached until <see cref="UpdateGdpr"/>. Headless, the host accepts at once.
/// </remarks>
public abstract partial class BasicTemplateGameManager
{
    public const string GdprPanelScene = "uiscene_gdpr";

    public const string CompletedGdprSuffix = "_GDPR";
    public const string GdprAgeSuffix = "_GDPRAge";
    public const string GdprAdsSuffix = "_GDPRAds";
    public const string GdprAnalyticsSuffix = "_GDPRAnalytics";
    public const string CcpaDoNotSellSuffix = "_CCPADoNotSell";

    private Action? identifierReadyHandler;

    /// <summary>The consent panel while it is loaded.</summary>
    public GdprPanel? CurrentGdprPanel { get; private set; }

    public bool ShowingGdpr => CurrentGdprPanel is not null || gdprLoading;

    /// <summary>The answers the switches start with.</summary>
    public virtual bool GdprBasicWelcome => true;

    /// <summary>Whether the host answers the panel itself, accepting, as a headless run does.</summary>
    public virtual bool AnswerConsentAtOnce => Runtime.Current.Options.Headless;

    public bool GdprBannerDisabled { get; private set; }

    public bool CompletedGdpr
    {
        get => ReadConsent(CompletedGdprSuffix, false);
        set => WriteConsent(CompletedGdprSuffix, value);
    }

    public bool GdprAgeConfirmed
    {
        get => ReadConsent(GdprAgeSuffix, GdprBasicWelcome);
        set => WriteConsent(GdprAgeSuffix, value);
    }

    /// <summary>Stored as 0 or 1, not as a bool.</summary>
    public bool AcceptedGdprAds
    {
        get
        {
            if (SaveGameManager is not { } save)
            {
                return GdprBasicWelcome;
            }
            var key = GameManagerKey + GdprAdsSuffix;
            var value = save.GetCount(key, GdprBasicWelcome ? 1 : 0, 0, 1);
            return value == 1;
        }
        set
        {
            if (SaveGameManager is { } save)
            {
                save.SetInt(GameManagerKey + GdprAdsSuffix, value ? 1 : 0);
                save.Save();
            }
        }
    }

    public bool AcceptedGdprAnalytics
    {
        get => ReadConsent(GdprAnalyticsSuffix, GdprBasicWelcome);
        set => WriteConsent(GdprAnalyticsSuffix, value);
    }

    public bool CcpaDoNotSell
    {
        get => ReadConsent(CcpaDoNotSellSuffix, false);
        set => WriteConsent(CcpaDoNotSellSuffix, value);
    }

    public bool AcceptedAllGdpr => AcceptedGdprAnalytics && AcceptedGdprAds;

    /// <summary>Whether the GDPR questions apply: the advert service's answer once it is up, else the device's region.</summary>
    public bool GdprApplicable => AdvertManager switch
    {
        null or { Available: false } => false,
        { Activated: true } adverts => adverts.GdprApplicable,
        _ => Locale.GdprRegion,
    };

    public bool CcpaApplicable => AdvertManager switch
    {
        null or { Available: false } => false,
        { Activated: true } adverts => adverts.CcpaApplicable,
        _ => !Locale.GdprRegion && Locale.CcpaRegion,
    };

    private bool gdprLoading;

    /// <summary>Opens the page asked for once the age was confirmed, BasicWelcome before.</summary>
    public void ShowGdpr(GdprMode mode, Action? onComplete = null) => LoadGdpr(GdprAgeConfirmed ? mode : GdprMode.BasicWelcome, onComplete);

    public void ShowCcpa(Action? onComplete = null) => LoadGdpr(GdprMode.CcpaSettings, onComplete);

    /// <summary>The settings page where GDPR applies (true), the CCPA page where that applies (false), else nothing.</summary>
    public bool ShowGdprSettings(Action? onComplete = null)
    {
        if (GdprApplicable)
        {
            ShowGdpr(GdprMode.Settings, onComplete);
            return true;
        }
        if (CcpaApplicable)
        {
            LoadGdpr(GdprMode.CcpaSettings, onComplete);
        }
        return false;
    }

    /// <summary>Loads the consent panel on a page; a headless host accepts it at once instead.</summary>
    public void LoadGdpr(GdprMode mode, Action? completionAction)
    {
        if (AnswerConsentAtOnce)
        {
            AcceptAtOnce(mode);
            completionAction?.Invoke();
            return;
        }
        if (TemplateInitialiser?.UiManager is not { } ui)
        {
            completionAction?.Invoke();
            return;
        }
        gdprLoading = true;
        ui.Load<GdprPanel, GdprPanelData>(GdprPanelScene, this, new GdprPanelData { Mode = mode }, new DefaultAsynchronousOperation<GdprPanel>(panel =>
        {
            gdprLoading = false;
            CurrentGdprPanel = panel;
        }), null, completionAction);
    }

    public void CloseGdpr()
    {
        if (CurrentGdprPanel is { } panel)
        {
            CurrentGdprPanel = null;
            TemplateInitialiser?.UiManager?.Close(panel);
        }
    }

    /// <summary>Applies the answers: analytics and crash reports on or off, consent to the advert service, tracking to the social platforms.</summary>
    public void UpdateGdpr()
    {
        var applicable = GdprApplicable;
        if (!applicable || AcceptedGdprAnalytics)
        {
            AnalyticsManager?.Activate();
            EnableCrashReports(true);
        }
        else
        {
            AnalyticsManager?.Deactivate();
            EnableCrashReports(false);
        }
        if (AdvertManager is { Available: true } adverts)
        {
            adverts.UpdateConsent(GdprAgeConfirmed, AcceptedGdprAds);
        }
        SocialManager?.UpdateGdpr(!applicable || AcceptedGdprAds);
    }

    public void UpdateCcpa()
    {
        var doNotSell = CcpaDoNotSell;
        if (AdvertManager is { Available: true } adverts)
        {
            adverts.UpdateCcpa(doNotSell);
        }
        SocialManager?.UpdateCcpa(doNotSell);
    }

    /// <summary>A limited advertising identifier refuses personalised adverts.</summary>
    public void OnAdvertIdentifierReady()
    {
        if (AdvertManager is { IdentifierSupported: true, TrackingEnabled: false })
        {
            AcceptedGdprAds = false;
        }
    }

    /// <summary>Nothing shows in this game: the action runs at the end of the frame.</summary>
    public void LoadGdprBanner(Action? completionAction)
    {
        if (completionAction is null || !SceneObject.ActiveInHierarchy)
        {
            completionAction?.Invoke();
            return;
        }
        StartRoutine(AtEndOfFrame(completionAction));
    }

    /// <summary>
    /// The start-up's consent step: where GDPR applies and was never answered the panel opens on BasicWelcome and the
    /// game waits for it; otherwise the stored answers are applied.
    /// </summary>
    protected IEnumerator SettleConsent()
    {
        if (AdvertManager is not { Available: true } adverts)
        {
            UpdateGdpr();
            yield break;
        }
        if (GdprApplicable)
        {
            identifierReadyHandler ??= OnAdvertIdentifierReady;
            adverts.RegisterIdentifierReadyAction(identifierReadyHandler);
            if (CompletedGdpr)
            {
                if (!AcceptedAllGdpr)
                {
                    LoadGdprBanner(null);
                }
                UpdateGdpr();
            }
            else
            {
                var closed = false;
                ShowGdpr(GdprMode.BasicWelcome, () => closed = true);
                while (!closed || ShowingGdpr)
                {
                    yield return null;
                }
            }
        }
        else
        {
            UpdateGdpr();
            UpdateCcpa();
        }
        DebugLogging.Log(LogKind.Log, ConsentLogCategory, ConsentLine(), this);
    }

    /// <summary>What the start-up settled, for the log.</summary>
    public string ConsentLine()
    {
        if (GdprApplicable)
        {
            return "Consent: GDPR " + (CompletedGdpr ? "answered" : "unanswered") + "; analytics " + (AcceptedGdprAnalytics ? "accepted" : "refused") + ", adverts " + (AcceptedGdprAds ? "accepted" : "refused");
        }
        return "Consent: not needed (" + Locale.Region + ", do-not-sell " + (CcpaDoNotSell ? "on" : "off") + ")";
    }

    /// <summary>Saves the panel's switches as the player left them; true when the panel may close.</summary>
    internal void SaveConsentAnswers(bool analytics, bool ads, bool allowSale)
    {
        if (GdprApplicable)
        {
            AcceptedGdprAnalytics = analytics;
            AcceptedGdprAds = ads;
            CompletedGdpr = true;
        }
        else if (CcpaApplicable)
        {
            CcpaDoNotSell = !allowSale;
            UpdateCcpa();
        }
        UpdateGdpr();
    }

    // Through the crash manager when the game has one, else on the platform's reporter itself.
    private void EnableCrashReports(bool enabled)
    {
        if (FirebaseCrashlyticsManager is { } crashes)
        {
            crashes.Enable(enabled);
        }
        else
        {
            Runtime.Current.Platform.CrashReporter.CollectionEnabled = enabled;
        }
    }

    private static string ConsentLogCategory => typeof(BasicTemplateGameManager).FullName!;

    // The headless host plays the player who accepts every switch as it stands.
    private void AcceptAtOnce(GdprMode mode)
    {
        DebugLogging.Log(LogKind.Log, ConsentLogCategory, "Consent: " + mode + " accepted (headless)", this);
        SaveConsentAnswers(AcceptedGdprAnalytics, AcceptedGdprAds, !CcpaDoNotSell);
    }

    private static IEnumerator AtEndOfFrame(Action action)
    {
        yield return new WaitForEndOfFrame();
        action();
    }

    private bool ReadConsent(string suffix, bool defaultValue) =>
        SaveGameManager is { } save ? save.GetBoolean(GameManagerKey + suffix, defaultValue) : defaultValue;

    private void WriteConsent(string suffix, bool value)
    {
        if (SaveGameManager is { } save)
        {
            save.SetBoolean(GameManagerKey + suffix, value);
            save.Save();
        }
    }
}
