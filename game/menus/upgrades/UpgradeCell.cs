using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Services;
using ForwardBase.Framework.Ui;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Menus;

/// <summary>The state of an upgrade cell's row.</summary>
public enum UpgradeState
{
    locked = 0,
    upgradeable = 1,
    cantafford = 2,
    maxedOut = 3,
}

/// <summary>
/// A row of the full-screen upgrade menus: title, description, level, cost and a buy button that buys once per tap or,
/// for cells that allow it, again and again while held, each quick purchase clicking a little higher. The recycling
/// list tells the cell which row it shows by the messages "ScrollCellIndex" and "CellCleared".
/// </summary>
public class UpgradeCell : ScriptComponent
{
    /// <summary>The pitch a quick purchase adds per step, up to <see cref="MaximumPitchRise"/> after 25 steps.</summary>
    public const float MaximumPitchRise = 0.1f;
    public const int PitchSteps = 25;

    [Stored] public Text? titleText;
    [Stored] public Text? desciptionText;
    [Stored] public Text? costText;
    [Stored] public Text? levelText;
    [Stored] public Text? lockedText;
    [Stored] public Image? icon;
    [Stored] public Image? iconBacking;
    [Stored] public Image? levelIcon;
    [Stored] public SceneObject? locked;
    [Stored] public SceneObject? unlocked;
    [Stored] public SceneObject? upgradable;
    [Stored] public SceneObject? maxedOut;
    [Stored] public BrevantButton? buyButton;
    [Stored] public SceneObject? badge;
    [Stored] public Text? badgeText;
    [Stored] public Animator? animator;
    [Stored] public AudioClip? buySound;
    [Stored] public AudioClip? buyFailedSound;
    [Stored] public bool canHoldBuy;
    [Stored] public float maxBuyFrequency = 0.25f;
    [Stored] public float minBuyFailedFrequency = 0.3f;

    public GameMenu? GameMenu;
    public string id = string.Empty;
    public IdleUpgrade idleUpgrade;
    public ScrollView? scrollRect;
    public bool initialised;
    public int currentPitchStep;
    public double lastBuyTime = double.NegativeInfinity;
    public double lastBuyFailedTime = double.NegativeInfinity;

    private UpgradeState state;
    private bool couldAfford;
    private bool pressValid;
    private Action<bool>? pressStarted;
    private Action<bool>? pressEnded;
    private Action<bool>? trigger;
    private Action? triggerBuy;

    /// <summary>Raised per purchase attempt that goes through.</summary>
    public event Action? BuySucceeded;

    /// <summary>Raised per purchase attempt refused (the button off, or too little currency).</summary>
    public event Action? BuyFailed;

    /// <summary>The row the cell shows, set by the scroll view.</summary>
    public int Index { get; set; }

    /// <summary>The pitch of the last purchase sound.</summary>
    public float LastBuyPitch { get; private set; } = 1f;

    /// <summary>How often the failure sound played (repeated failures less than the quiet interval apart stay silent).</summary>
    public int BuyFailedSoundsPlayed { get; private set; }

    public UpgradeState State
    {
        get => state;
        set
        {
            state = value;
            UpdateState();
        }
    }

    public virtual bool Affordable => true;

    protected override void OnCreated()
    {
        RegisterMessageHandler(RecyclingScrollView.CellIndexMessage, index => ScrollCellIndex((int)index!));
        RegisterMessageHandler(RecyclingScrollView.CellClearedMessage, _ => CellCleared());
        BuySucceeded += OnBuySucceeded;
        BuyFailed += OnBuyFailed;
    }

    /// <summary>The scroll view hands the cell row <paramref name="idx"/>; its first row since it was made or cleared sets it up.</summary>
    public void ScrollCellIndex(int idx)
    {
        Index = idx;
        if (!initialised)
        {
            canHoldBuy = false;
            OnInstantiate();
            GameMenu ??= SceneObject.GetComponentInParent<GameMenu>(true);
            animator ??= SceneObject.GetComponentInChildren<Animator>(true);
            initialised = true;
        }
        GameMenu?.UpdateCell(this, idx);
    }

    /// <summary>The scroll view took the row back.</summary>
    public void CellCleared()
    {
        initialised = false;
        buyButton?.OnClick.RemoveAllListeners();
        OnCleared();
    }

    public void Setup(GameMenu gameMenu, string itemId, IdleUpgrade upgrade, bool showLevel, bool holdBuy)
    {
        _ = showLevel;
        GameMenu = gameMenu ?? throw new ArgumentNullException(nameof(gameMenu));
        id = itemId ?? throw new ArgumentNullException(nameof(itemId));
        idleUpgrade = upgrade;
        canHoldBuy = holdBuy;
        animator ??= SceneObject.GetComponentInChildren<Animator>(true);
    }

    public virtual void OnInstantiate()
    {
        scrollRect = SceneObject.GetComponentInParent<ScrollView>(true);
        pressStarted ??= OnPressStarted;
        pressEnded ??= OnPressEnded;
        trigger ??= Trigger;
        triggerBuy ??= TriggerBuy;
        if (buyButton is { } button)
        {
            button.PressHasStarted -= pressStarted;
            button.PressHasStarted += pressStarted;
        }
        BuySucceeded -= triggerBuy;
        BuySucceeded += triggerBuy;
    }

    public virtual void OnCleared()
    {
        if (buyButton is { } button)
        {
            button.PressHasStarted -= pressStarted;
            button.PressHasEnded -= pressEnded;
            button.PressHasRepeated -= trigger;
        }
        BuySucceeded -= triggerBuy;
        scrollRect = null;
    }

    /// <summary>A press: held cells buy at once and at the button's repeat rate; others buy on release.</summary>
    public virtual void OnPressStarted(bool startedValid)
    {
        couldAfford = Affordable;
        pressValid = startedValid;
        if (buyButton is { } button)
        {
            button.PressHasEnded -= pressEnded;
            button.PressHasEnded += pressEnded;
        }
        scrollRect?.Enabled = false;
        if (canHoldBuy)
        {
            Trigger(startedValid);
            if (buyButton is { } held)
            {
                held.PressHasRepeated -= trigger;
                held.PressHasRepeated += trigger;
            }
        }
        if (startedValid && animator is { } anim && anim.GetBool("Interactable"))
        {
            anim.SetTrigger("Click");
        }
    }

    public void OnPointerUp() => animator?.SetBool("Pressed", false);

    public virtual void CannotAfford()
    {
    }

    /// <summary>Shows the state's decorations and the button's availability.</summary>
    public virtual void UpdateState()
    {
        var isLocked = state == UpgradeState.locked;
        locked?.SetActive(isLocked);
        upgradable?.SetActive(!isLocked);
        buyButton?.Interactable = state == UpgradeState.upgradeable;
        if (animator is not { } anim)
        {
            return;
        }
        anim.SetBool("Interactable", state == UpgradeState.upgradeable);
        anim.SetBool("Locked", state is UpgradeState.locked or UpgradeState.cantafford);
        anim.SetBool("Complete", false);
        if (state == UpgradeState.maxedOut)
        {
            anim.SetTrigger("Complete");
        }
    }

    /// <summary>A purchase that went through: the menu buys the row's upgrade.</summary>
    public virtual void TriggerBuy()
    {
        if (animator is { } anim && anim.GetBool("Interactable"))
        {
            var at = Transform.Position;
            GameMenu?.BuyPressed(this, at, idleUpgrade);
            anim.SetTrigger("Bought");
        }
        else if (idleUpgrade == IdleUpgrade.PremiumProductMultiplier)
        {
            GameMenu?.GameManager?.ShowIapStorePanel(Core.IdleTemplateGameManager.IapPanelSection.HardCurrency);
        }
    }

    /// <summary>One purchase attempt: it goes through when the press is valid and the row is affordable now.</summary>
    protected void Trigger(bool valid)
    {
        if (valid && Affordable)
        {
            BuySucceeded?.Invoke();
        }
        else
        {
            BuyFailed?.Invoke();
        }
    }

    private void OnPressEnded(bool endedValid)
    {
        if (buyButton is { } button)
        {
            button.PressHasRepeated -= trigger;
            button.PressHasEnded -= pressEnded;
        }
        scrollRect?.Enabled = true;
        if (endedValid)
        {
            if (!couldAfford)
            {
                CannotAfford();
            }
            else if (!canHoldBuy)
            {
                Trigger(true);
            }
        }
        if (pressValid && animator is { } anim)
        {
            anim.SetBool("Pressed", false);
        }
    }

    // Purchases in quick succession click higher, up to a tenth above the normal pitch.
    private void OnBuySucceeded()
    {
        var now = Time.UnscaledTime;
        if (now < lastBuyTime + maxBuyFrequency)
        {
            LastBuyPitch = 1f + (MaximumPitchRise * Math.Min(currentPitchStep / (float)PitchSteps, 1f));
            currentPitchStep++;
        }
        else
        {
            LastBuyPitch = 1f;
            currentPitchStep = 0;
        }
        lastBuyTime = now;
        if (buySound is not null && SoundManager.instance is { } sounds)
        {
            sounds.PlayPoolableSound(buySound, SoundManager.MixerGroup.UiSfx, LastBuyPitch);
        }
    }

    private void OnBuyFailed()
    {
        var now = Time.UnscaledTime;
        if (now > lastBuyFailedTime + minBuyFailedFrequency)
        {
            BuyFailedSoundsPlayed++;
            if (buyFailedSound is not null && SoundManager.instance is { } sounds)
            {
                sounds.PlaySingleSound(buyFailedSound, false, SoundManager.MixerGroup.UiSfx, 1f);
            }
        }
        lastBuyFailedTime = now;
    }
}
