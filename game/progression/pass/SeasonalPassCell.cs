/*
 * Holds the widgets of one reward cell and leaves the decisions to its caller. Init stores the
 * index and track and ties the two buttons to the menu, which gets Id and Vip back on a press. The
 * setters show the state they are given, except ToggleButton, which works out the claim button
 * from what the other toggles have set.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Game.Progression;

/// <summary>One reward of a tier on the pass page, on the premium ("vip") or the free track: its picture and texts, and the claim and cutscene buttons.</summary>
public class SeasonalPassCell : ScriptComponent
{
    [Stored] public Image? rewardIcon;
    [Stored] public Text? rewardTitle;
    [Stored] public Text? rewardValue;
    [Stored] public Button? button;
    [Stored] public Button? cutsceneButton;
    [Stored] public SceneObject? ReadyToClaim;
    [Stored] public SceneObject? lockedShadow;
    [Stored] public SceneObject? lockIconForVip;
    [Stored] public SceneObject? claimedParent;
    [Stored] public SceneObject? cutsceneNotify;
    [Stored] public SceneObject? content;

    private Action? claim;
    private Action? cutscene;

    public int Id { get; private set; }

    public bool Vip { get; private set; }

    public void Init(int index, bool vip, SeasonalPassMenu menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        Id = index;
        Vip = vip;
        if (button is { } claimButton && claim is null)
        {
            // The lambda reads Id and Vip at the press, so a cell given a new index by a later
            // Init reports the new one without a second listener.
            claim = () => menu.RewardButtonPressed(Id, Vip);
            claimButton.OnClick.AddListener(claim);
        }
        if (cutsceneButton is { } cutsceneOpen && cutscene is null)
        {
            cutscene = () => menu.CutScenePressed(Id, Vip);
            cutsceneOpen.OnClick.AddListener(cutscene);
        }
    }

    public void SetText(string title, string value)
    {
        rewardTitle?.Content = title;
        rewardValue?.Content = value;
    }

    public void SetSprite(Sprite? sprite)
    {
        if (rewardIcon is { } icon)
        {
            icon.Sprite = sprite;
            icon.SceneObject.SetActive(sprite is not null);
        }
    }

    public void ToggleCutsceneNotify(bool on) => cutsceneNotify?.SetActive(on);

    public void ToggleCustsceneButton(bool on) => cutsceneButton?.SceneObject.SetActive(on);

    /// <summary>
    /// The flag is the unlocked state, so the shadow gets its opposite. The claim button isn't
    /// touched here and needs ToggleButton afterwards.
    /// </summary>
    public void ToggleLockShadow(bool unlocked)
    {
        lockedShadow?.SetActive(!unlocked);
        cutsceneButton?.Interactable = unlocked;
    }

    public void ToggleLockIcon(bool unlocked) => lockIconForVip?.SetActive(!unlocked);

    public void ToggleClaimed(bool on) => claimedParent?.SetActive(on);

    public void ToggleReadyToClaim(bool on) => ReadyToClaim?.SetActive(on);

    /// <summary>
    /// Call after ToggleClaimed and ToggleLockShadow, whose results it reads; a missing object
    /// counts as not claimed or not locked. The vip lock icon plays no part: the manager's
    /// ClaimReward itself refuses a vip claim without the premium pass.
    /// </summary>
    public void ToggleButton() => button?.Interactable = !(claimedParent?.ActiveSelf ?? false) && !(lockedShadow?.ActiveSelf ?? false);

    /// <summary>Whether the claim button can be pressed.</summary>
    public bool Claimable => button is { Interactable: true };
}
