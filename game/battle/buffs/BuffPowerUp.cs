/*
 * Counts one buff down against the game manager's clock and runs the slot's show and hide state.
 * Setup must come first, as it links the strip that supplies the clock. Showing the slot starts
 * its Tick, which copies the clock into epoch, and the remaining time follows from that. When the
 * time runs out, the slot deactivates itself and asks the strip to hide it, which ends in the
 * Visible setter.
 */
using System.Globalization;
using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;

namespace ForwardBase.Game.Battle;

/// <summary>One slot of the buff strip: an icon and the count-down of the buff's remaining time.</summary>
public class BuffPowerUp : ScriptComponent
{
    private static readonly int AppearHash = Animator.StringToHash("appear");

    [Stored] public Image? icon;

    public Vector2 velocity;
    public bool updateTimeLabel;
    public BrevantRichText? timeLabel;
    public int startEpoch;
    public float duration;
    public BuffUIController? buffController;
    public RectTransform? container;
    public Animator? animator;
    public int epoch;

    private bool visible;
    /// <summary>
    /// No remaining time is negative, so -1 makes the first tick write the label.
    /// </summary>
    private int shownSeconds = -1;

    public bool Animating { get; private set; }

    /// <summary>
    /// Start 1000, duration 90.7 and epoch 1030 give 1000 + 90 - 1030 = 60; the fraction is cut
    /// off, and a late epoch gives 0.
    /// </summary>
    public int RemainingSeconds => Math.Max(startEpoch + (int)duration - epoch, 0);

    public bool Active => RemainingSeconds > 0;

    /// <summary>The animator's "appear": a slot that hides is deactivated.</summary>
    public bool Visible
    {
        get => visible;
        set
        {
            // Setting the same value again must not mark the slot as animating, since only the
            // animation-end callbacks clear that flag.
            if (Visible == value)
            {
                return;
            }
            visible = value;
            animator?.SetBool(AppearHash, value);
            Animating = true;
            if (!value)
            {
                Deactivate();
            }
        }
    }

    /// <summary>"01:02:05" from an hour up, "00:59" below it, "00:00" once no time is left.</summary>
    public string RemainingTime => FormatRemaining(Active ? RemainingSeconds : 0);

    public static string FormatRemaining(int seconds)
    {
        if (seconds <= 0)
        {
            return "00:00";
        }
        var culture = CultureInfo.InvariantCulture;
        // 3725 seconds give 125 / 60 = 2 and 3725 % 60 = 5, so "02:05", with "01:" put in front
        // for the hour.
        var minutesAndSeconds = (seconds % 3600 / 60).ToString("00", culture) + ":" + (seconds % 60).ToString("00", culture);
        return seconds >= 3600 ? (seconds / 3600).ToString("00", culture) + ":" + minutesAndSeconds : minutesAndSeconds;
    }

    public void Setup(BuffUIController strip)
    {
        buffController = strip;
        container = SceneObject.Transform as RectTransform;
        animator = GetComponent<Animator>();
        timeLabel = GetComponentInChildren<BrevantRichText>(true);
        updateTimeLabel = timeLabel is not null;
    }

    public void Activate(float length, int startedAt)
    {
        duration = length;
        epoch = startedAt;
        Enabled = true;
    }

    public void ExtendTime(float extraSeconds) => duration += extraSeconds;

    /// <summary>
    /// Stops only the ticking: the end time stays put, so the count jumps ahead by the paused time
    /// after Resume.
    /// </summary>
    public void Pause()
    {
        if (!Animating && Active)
        {
            Enabled = false;
        }
    }

    public void Resume()
    {
        if (!Animating && Active)
        {
            Enabled = true;
        }
    }

    public void SetIcon(Sprite sprite)
    {
        if (icon is not null)
        {
            icon.Sprite = sprite;
        }
    }

    /// <summary>Leaves no time and disables the slot.</summary>
    public void Deactivate()
    {
        // Moves the start back so that the end falls on the current time: at 1000 with duration 90
        // the start becomes 910.
        startEpoch = (int)(Now - (int)duration);
        Enabled = false;
    }

    /// <summary>The show animation's end.</summary>
    public void OnFullyShown() => Animating = false;

    /// <summary>The hide animation's end.</summary>
    public void OnFullyHidden() => Animating = false;

    protected override void OnCreated() => Enabled = false;

    protected override void Tick()
    {
        // An expired slot stops here, so the expiry below runs once per activation.
        if (!Active)
        {
            return;
        }
        epoch = (int)Now;
        if (updateTimeLabel && timeLabel is not null)
        {
            var seconds = Active ? RemainingSeconds : 0;
            // Formatting only when the second changes keeps the frame free of new strings.
            if (seconds != shownSeconds)
            {
                shownSeconds = seconds;
                timeLabel.Text = FormatRemaining(seconds);
            }
        }
        // Asked again because epoch has moved since the check at the top; the label has already
        // been set to "00:00".
        if (!Active)
        {
            Deactivate();
            buffController?.Hide(this);
        }
    }

    /// <summary>
    /// Falls back to 0 while no strip or game manager is linked.
    /// </summary>
    private double Now => buffController?.GameManager?.EpochSeconds ?? 0;
}
