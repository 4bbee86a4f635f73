using System.Globalization;
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Core;
using VideoType = ForwardBase.Template.Data.MetaDataStorageIdleRewardedVideo.Type;

namespace ForwardBase.Game.Shop;

/// <summary>
/// A power-up's button at the screen's edge: first the offer (icon, a shrinking border timer and the effect's
/// duration), then, once granted, the running effect (a countdown, or for an instant reward its amount for two
/// seconds). The advert controller stacks the buttons; the button hides itself when its time ends.
/// </summary>
public class AdPowerUpButton : ScriptComponent
{
    public const int secondsPerMinute = 60;
    public const int secondsPerHour = 3600;
    public const int secondsPerDay = 86400;

    /// <summary>Seconds an amount or a consumable shows.</summary>
    public const float ValueDisplaySeconds = 2f;

    /// <summary>The button's modes: it offers, it shows the running effect, or both.</summary>
    [Flags]
    public enum Mode
    {
        Offer = 1,
        Timer = 2,
    }

    public Mode mode = Mode.Offer | Mode.Timer;

    public Button? button;
    public Image? borderTimer;
    public SceneObject? durationNotice;
    public Text? durationNoticeText;
    public Image? icon;
    public Text? timeLabel;

    public float activationTime;
    public float duration;
    public bool displayingValue;
    public bool updateTimeLabel;

    /// <summary>The smoothing velocity of the controller's stack movement.</summary>
    public Vector2 velocity;

    private bool visible;
    private bool wired;
    // The longest time or amount a label shows ("23h 59m 59s").
    private const int LabelCharacters = 12;

    private long shownSecond = long.MinValue;
    // The effect's length last written on the notice: an offer shown again for as long keeps its text.
    private int noticeSeconds = int.MinValue;

    public AdsController? Controller { get; private set; }

    public IdleTemplateGameManager? GameManager { get; private set; }

    public AdPowerupData? PowerupData { get; private set; }

    public RVGameObject? RVGameObject { get; private set; }

    public bool Animating { get; private set; }

    public bool EffectActive { get; private set; }

    public bool reachedZero { get; private set; }

    public VideoType Type => PowerupData?.type ?? VideoType.Undefined;

    public RectTransform Container => SceneObject.RectTransform!;

    public float RemainingDuration => MathF.Max(duration - activationTime, 0f);

    /// <summary>On screen; a hide deactivates the button.</summary>
    public bool Visible
    {
        get => visible;
        set
        {
            if (visible == value)
            {
                return;
            }
            visible = value;
            SceneObject.SetActive(value);
            if (!value)
            {
                Deactivate();
            }
        }
    }

    /// <summary>The time left as shown: "00:00" without an effect; a timed buff reads its saved end.</summary>
    public string RemainingTime
    {
        get
        {
            if (!EffectActive)
            {
                return "00:00";
            }
            var remaining = RemainingSeconds();
            reachedZero = remaining <= 0;
            return UiManager.TimeString((float)remaining, true);
        }
    }

    public void Setup(AdsController controller, IdleTemplateGameManager gameManager, AdPowerupData data)
    {
        Controller = controller;
        GameManager = gameManager;
        PowerupData = data;
        timeLabel ??= SceneObject.GetComponentInChildren<Text>(true);
        updateTimeLabel = timeLabel is not null;
        if (button is not null && !wired)
        {
            wired = true;
            button.OnClick.AddListener(OnPressed);
        }
        SetUpRvGameObjects();
        borderTimer?.FillAmount = 1f;
        Enabled = false;
        visible = SceneObject.ActiveSelf;
        // The labels are first laid out when the button slides in during play: room for their texts is made now.
        foreach (var label in SceneObject.GetComponentsInChildren<Text>(true))
        {
            label.Reserve(Math.Max(label.Content.Length, LabelCharacters));
        }
    }

    /// <summary>Binds the scene's first on-map object of the button's type.</summary>
    public void SetUpRvGameObjects()
    {
        var all = new List<RVGameObject>();
        Engine.Objects.SceneObject.FindComponents(true, all);
        RVGameObject = null;
        foreach (var candidate in all)
        {
            if (candidate.Type == Type)
            {
                RVGameObject = candidate;
                break;
            }
        }
        if (RVGameObject is { } figure && GameManager is { } manager)
        {
            figure.Setup(manager);
            figure.OnIntroAnimDone -= OnRVGameObjectAppeared;
            figure.OnIntroAnimDone += OnRVGameObjectAppeared;
        }
    }

    public void OnPressed() => Controller?.OnButtonPressed(this);

    public void OnFullyShown() => Animating = false;

    public void OnFullyHidden() => Animating = false;

    public void Deactivate()
    {
        activationTime = duration;
        Enabled = false;
        if (RVGameObject is { offerAfterArrived: true } figure)
        {
            figure.Disappear();
        }
        EffectActive = false;
        reachedZero = false;
    }

    public void ShowOffer(float offerDuration, float effectDuration, Sprite? sprite)
    {
        activationTime = 0f;
        duration = offerDuration;
        Enabled = true;
        EffectActive = false;
        displayingValue = false;
        if (icon is not null && sprite is not null)
        {
            icon.Sprite = sprite;
        }
        borderTimer?.SceneObject.SetActive(true);
        borderTimer?.FillAmount = 1f;
        durationNotice?.SetActive(effectDuration > 0f);
        if (effectDuration > 0f && durationNoticeText is not null && (int)effectDuration != noticeSeconds)
        {
            noticeSeconds = (int)effectDuration;
            durationNoticeText.Content = FormatTime(noticeSeconds);
        }
        shownSecond = long.MinValue;
        timeLabel?.Content = string.Empty;
    }

    public void ShowEffect(float effectDuration, int valueAmount, string? prefix, Sprite? consumableSprite)
    {
        _ = prefix;
        activationTime = 0f;
        duration = effectDuration;
        Enabled = true;
        EffectActive = true;
        durationNotice?.SetActive(false);
        var timed = effectDuration > 0f && float.IsFinite(effectDuration);
        displayingValue = valueAmount > 0 && !timed || consumableSprite is not null;
        if (displayingValue)
        {
            duration = ValueDisplaySeconds;
        }
        if (consumableSprite is not null && icon is not null)
        {
            icon.Sprite = consumableSprite;
            timeLabel?.Transform.Parent?.SceneObject.SetActive(false);
        }
        else
        {
            timeLabel?.Transform.Parent?.SceneObject.SetActive(true);
        }
        shownSecond = long.MinValue;
        timeLabel?.Content = valueAmount > 0 ? UiManager.ShortValue(valueAmount, "0") : string.Empty;
    }

    public void ExtendTime(float seconds) => duration += seconds;

    public void SetTimeLeft(float seconds) => activationTime = duration - seconds;

    public void Pause()
    {
        if (!Animating && EffectActive)
        {
            Enabled = false;
        }
    }

    public void Resume()
    {
        if (!Animating && EffectActive)
        {
            Enabled = true;
        }
    }

    public void OnRVGameObjectAppeared(RVGameObject figure)
    {
        if (figure.offerAfterArrived)
        {
            Controller?.ShowOffer(Type, float.PositiveInfinity, 0f);
        }
    }

    /// <summary>Keeps only the largest unit that is set: days, else hours, else minutes.</summary>
    public static void LimitUnits(ref bool showDays, ref bool showHours, ref bool showMinutes, ref bool showSeconds)
    {
        if (showDays)
        {
            showHours = showMinutes = showSeconds = false;
        }
        else if (showHours)
        {
            showMinutes = showSeconds = false;
        }
        else if (showMinutes)
        {
            showSeconds = false;
        }
    }

    /// <summary>
    /// The duration notice: days, hours, minutes and seconds, each left out when zero; a day up to 25 hours reads as
    /// 24h, an hour up to 61 minutes as 60m, and a minute exactly as 60s.
    /// </summary>
    public static string FormatTime(int seconds)
    {
        var days = seconds / secondsPerDay;
        var hours = seconds % secondsPerDay / secondsPerHour;
        var minutes = seconds % secondsPerHour / secondsPerMinute;
        var rest = seconds % secondsPerMinute;
        if (seconds >= secondsPerDay && seconds < secondsPerDay + secondsPerHour)
        {
            days = 0;
            hours = 24;
        }
        else if (seconds >= secondsPerHour && seconds < secondsPerHour + secondsPerMinute)
        {
            hours = 0;
            minutes = 60;
        }
        else if (seconds == secondsPerMinute)
        {
            minutes = 0;
            rest = 60;
        }
        var builder = new System.Text.StringBuilder();
        if (days > 0)
        {
            builder.Append(days.ToString(CultureInfo.InvariantCulture)).Append("d ");
        }
        if (hours > 0)
        {
            builder.Append(hours.ToString(CultureInfo.InvariantCulture)).Append("h ");
        }
        if (minutes > 0)
        {
            builder.Append(minutes.ToString(CultureInfo.InvariantCulture)).Append("m ");
        }
        if (rest > 0 || seconds == 0)
        {
            builder.Append(rest.ToString(CultureInfo.InvariantCulture)).Append('s');
        }
        return builder.ToString();
    }

    protected override void Tick() => Step(Time.DeltaTime);

    /// <summary>One frame of the button: the count, the border timer, the label and the end.</summary>
    public void Step(float deltaTime)
    {
        activationTime += deltaTime;
        if (borderTimer is not null)
        {
            var offering = !EffectActive;
            if (borderTimer.SceneObject.ActiveSelf != offering)
            {
                borderTimer.SceneObject.SetActive(offering);
            }
            if (offering && float.IsFinite(duration) && duration > 0f)
            {
                borderTimer.FillAmount = 1f - Math.Clamp(activationTime / duration, 0f, 1f);
            }
        }
        if (EffectActive && updateTimeLabel && !displayingValue)
        {
            RefreshTimeLabel();
        }
        if ((activationTime >= duration || reachedZero) && !(GameManager?.GameMenuController?.CurrentMenu is VideoRewardPopup))
        {
            Controller?.Hide(this);
            Deactivate();
        }
    }

    // The label is rewritten only when its whole second changes, so a running countdown makes a string once a second.
    private void RefreshTimeLabel()
    {
        var remaining = RemainingSeconds();
        reachedZero = remaining <= 0;
        var second = (long)Math.Round(remaining, MidpointRounding.ToEven);
        if (second == shownSecond || timeLabel is null)
        {
            return;
        }
        shownSecond = second;
        timeLabel.Content = UiManager.TimeString((float)remaining, true);
    }

    private double RemainingSeconds()
    {
        if (Type is VideoType.TroopDeploySpeed or VideoType.ValueIncrease && GameManager is { } manager)
        {
            return manager.GetBuffTimeRemaining(Type);
        }
        return duration - activationTime;
    }
}
