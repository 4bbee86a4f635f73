/*
 * Offers three ways to pay for healing one hurt hero and runs the caller's heal action when one
 * succeeds. Setup must come first: it stores the game manager, binds the buttons and hides the
 * popup. Open then records the hero and the action, and Tick keeps the video offer current while
 * the popup shows. Each payment handler checks its own condition again, then charges, heals and
 * saves inside one save batch, and closes the popup, which drops the action.
 */
using System.Globalization;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Operations;

/// <summary>
/// The briefing's heal popup: a hurt hero healed at once with a heal item, a video once a day, or hard currency. The
/// heal itself is the action the briefing gives.
/// </summary>
public class SpecOpsHealRequestPopup : ScriptComponent
{
    public const string instaHealRVPlacement = "Specops_InstaHeal";
    public const int oneDay = 86400;
    public const string RVPrefix = "<sprite index=10>";

    [Stored] public SceneObject? popup;
    [Stored] public Text? titleText;
    [Stored] public Text? descriptionText;
    [Stored] public RichText? watchAdText;
    [Stored] public RichText? gemCostText;
    [Stored] public Text? consumableCountText;
    [Stored] public Button? rvButton;
    [Stored] public Button? consumableButton;
    [Stored] public Button? gemButton;
    [Stored] public Button? closeButton;

    private Action? healDone;
    private Action? useConsumable;
    private Action? watchVideo;
    private Action? spendGems;
    private Action? close;
    /// <summary>
    /// The seconds the video text was last written for, with 0 standing for the offer itself.
    /// long.MinValue matches neither a countdown nor 0, so the next update is sure to write the
    /// text.
    /// </summary>
    private long shownSecondsLeft = long.MinValue;

    public IdleTemplateGameManager? GameManager { get; private set; }

    public SpecopsID currentId { get; private set; }

    /// <summary>
    /// False also when no popup object is set; the three payment handlers then do nothing.
    /// </summary>
    public bool IsOpen => popup is { ActiveSelf: true };

    public void Setup(IdleTemplateGameManager gameManager)
    {
        ArgumentNullException.ThrowIfNull(gameManager);
        GameManager = gameManager;
        titleText?.Content = gameManager.Localise("heal_title", "idle");
        descriptionText?.Content = gameManager.Localise("heal_description", "idle");
        Bind(consumableButton, ref useConsumable, UseConsumable);
        Bind(rvButton, ref watchVideo, WatchInstaHealRV);
        Bind(gemButton, ref spendGems, SpendGemsHeal);
        Bind(closeButton, ref close, Close);
        Close();
    }

    /// <summary>Shows the popup for hurt hero <paramref name="id"/>; <paramref name="onHealed"/> runs after a heal.</summary>
    public void Open(SpecopsID id, Action onHealed)
    {
        // Checked before anything is shown, so a popup never opens without a heal to run. Before
        // Setup the call returns with no effect.
        ArgumentNullException.ThrowIfNull(onHealed);
        if (GameManager is not { } gm)
        {
            return;
        }
        healDone = onHealed;
        currentId = id;
        popup?.SetActive(true);
        var items = SpecOpsMenuSupport.Count(gm, RewardType.SpecOps_Heal);
        // Hidden, not greyed, when no heal item is held. The count is read only here, so
        // UseConsumable reads it again at the press.
        consumableButton?.SceneObject.SetActive(items > 0);
        gemCostText?.Text = gm.GetWorldHardCurrencyPrefix(0) + gm.GetCostToHealSpecops(id).ToString(CultureInfo.InvariantCulture);
        consumableCountText?.Content = items.ToString(CultureInfo.InvariantCulture);
        shownSecondsLeft = long.MinValue;
        UpdateVideoOffer();
    }

    /// <summary>
    /// Forgetting the action keeps a heal from outliving its popup. Handlers copy healDone to a
    /// local before they run it, so a close in between does not lose a heal already under way.
    /// </summary>
    public void Close()
    {
        popup?.SetActive(false);
        healDone = null;
    }

    protected override void Tick()
    {
        if (IsOpen)
        {
            UpdateVideoOffer();
        }
    }

    /// <summary>The daily video: offered once a day has passed since the last, else its countdown; the text changes only with its second.</summary>
    public void UpdateVideoOffer()
    {
        if (GameManager is not { } gm)
        {
            return;
        }
        var left = SecondsUntilVideo(gm);
        if (left <= 0)
        {
            // Set on each update, outside the text check below, because whether a video can be
            // shown may change while the popup is open.
            rvButton?.Interactable = SpecOpsMenuSupport.CanShowVideo(gm);
            // Zero and negative results are both stored as 0, so the offer text is written once
            // and not again as the value falls further below zero.
            if (shownSecondsLeft != 0)
            {
                shownSecondsLeft = 0;
                watchAdText?.Text = gm.Localise("chest_watch", "idle");
            }
            return;
        }
        rvButton?.Interactable = false;
        if (left != shownSecondsLeft)
        {
            shownSecondsLeft = left;
            watchAdText?.Text = RVPrefix + UiManager.TimeString(left, true);
        }
    }

    /// <summary>Whole seconds until the video may be watched again; 0 or less when it may.</summary>
    public static long SecondsUntilVideo(IdleTemplateGameManager gameManager)
    {
        ArgumentNullException.ThrowIfNull(gameManager);
        var last = gameManager.LastSeenInstaHeal;
        // A negative time means no video has been watched yet, so there is no wait.
        if (last < 0)
        {
            return 0;
        }
        // Rounding up keeps the offer shut until the full day is over: with the last video at 1000
        // and the clock at 87399.5, 0.5 seconds remain and give 1; at 87400 the result is 0.
        return (long)Math.Ceiling(last + oneDay - gameManager.EpochSeconds);
    }

    public void UseConsumable()
    {
        // The open check also makes a second press harmless, since the first one ends in Close.
        if (GameManager is not { } gm || !IsOpen || SpecOpsMenuSupport.Count(gm, RewardType.SpecOps_Heal) <= 0)
        {
            return;
        }
        var done = healDone;
        // The item and the heal reach the disk together.
        using (gm.SaveGameManager?.BeginBatch())
        {
            gm.AddToInventory(RewardType.SpecOps_Heal, -1);
            gm.AnalyticsManager?.LogDesignEvent("Game", "Consumable", SpecOpsMenuSupport.HealConsumableEvent, currentId.ToString());
            done?.Invoke();
            gm.SaveGameManager?.Save();
        }
        Close();
    }

    public void WatchInstaHealRV()
    {
        if (GameManager is not { } gm || !IsOpen || SecondsUntilVideo(gm) > 0)
        {
            return;
        }
        // The reward callback can run after the popup was closed and healDone cleared; this copy
        // still holds the heal.
        var done = healDone;
        gm.ShowVideoReward(instaHealRVPlacement, () =>
        {
            using (gm.SaveGameManager?.BeginBatch())
            {
                // The day's wait starts here, in the callback, so asking for a video does not by
                // itself use up the daily offer.
                gm.LastSeenInstaHeal = gm.EpochSeconds;
                done?.Invoke();
                gm.SaveGameManager?.Save();
            }
            Close();
        }, null, null);
    }

    public void SpendGemsHeal()
    {
        if (GameManager is not { } gm || !IsOpen)
        {
            return;
        }
        // Read again at the press instead of taken from the label. A balance equal to the price is
        // enough: 30 pays for 30, 29 does not.
        var price = gm.GetCostToHealSpecops(currentId);
        if (gm.HardCurrency < price)
        {
            return;
        }
        var done = healDone;
        // A heal and its price commit together.
        using (gm.SaveGameManager?.BeginBatch())
        {
            // A price of zero records no currency change, yet the heal still runs.
            if (price > 0)
            {
                gm.ChangeHardCurrency(-price, "heal_specops", currentId.ToString(), IdleTemplateGameManager.CurrencyAwardEffect.None);
            }
            done?.Invoke();
            gm.SaveGameManager?.Save();
        }
        Close();
    }

    internal static void Bind(Button? button, ref Action? listener, Action action)
    {
        // A listener already held means the button was bound earlier, so running Setup again does
        // not make one press fire twice.
        if (button is null || listener is not null)
        {
            return;
        }
        listener = action;
        button.OnClick.AddListener(listener);
    }
}
