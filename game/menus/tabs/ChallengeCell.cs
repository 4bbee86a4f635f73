/*
 * Shows one challenge and reports a press on its claim button. UpdateCell stores the challenge and
 * its index and redraws the widgets; Bind connects the button to ClaimPressed, which raises
 * claimedPressed with the values stored last. The cell grants no reward itself, so a subscriber
 * has to act on the event. Widgets left null are skipped.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Core;
using ForwardBase.Game.Operations;

namespace ForwardBase.Game.Menus;

/// <summary>One challenge of the shown set: what it asks, its reward, its progress and its claim button or tick.</summary>
public class ChallengeCell : ScriptComponent
{
    [Stored] public Text? descriptionText;
    [Stored] public Text? rewardText;
    [Stored] public Text? claimText;
    [Stored] public Text? progressText;
    [Stored] public Slider? progressSlider;
    [Stored] public Button? claimButton;
    [Stored] public SceneObject? tickObject;
    [Stored] public SceneObject? starsImage;

    public IdleTemplateGameManager? gameManager;
    public ChallengeInfo currentChallengeInfo;
    public int thisIndex;

    /// <summary>
    /// Doubles as the mark that the button is wired. With no claimButton it stays null, so a later
    /// Bind can still connect one.
    /// </summary>
    private Action? pressed;

    public event Action<ChallengeInfo, int>? claimedPressed;

    /// <summary>Wires the claim button once.</summary>
    public void Bind()
    {
        if (claimButton is { } button && pressed is null)
        {
            pressed = ClaimPressed;
            button.OnClick.AddListener(pressed);
        }
    }

    public void ClaimPressed() => claimedPressed?.Invoke(currentChallengeInfo, thisIndex);

    public void UpdateCell(IdleTemplateGameManager gm, ChallengeInfo challengeInfo, ChallengeTab.ChallengeMode challengeMode, bool isClaimed, int index)
    {
        ArgumentNullException.ThrowIfNull(gm);
        gameManager = gm;
        currentChallengeInfo = challengeInfo;
        thisIndex = index;
        descriptionText?.Content = gm.Localise(challengeInfo.challengeType.ToString(), "idle").ToUpperInvariant();
        rewardText?.Content = "x" + challengeInfo.rewardAmount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var missions = gm.MissionManager;
        // Without a mission manager progress counts as 0. Modes other than Weekly read the daily
        // progress.
        var progress = missions is null ? 0
            : challengeMode == ChallengeTab.ChallengeMode.Weekly ? missions.GetCurrentWeeklyChallengeProgress(index) : missions.GetCurrentDailyChallengeProgress(index);
        progressText?.Content = progress + "/" + challengeInfo.challengeTotalAmount;
        if (progressSlider is { } slider)
        {
            // Past the target the bar overfills rather than clamping.
            slider.MaxValue = Math.Max(slider.MaxValue, challengeInfo.challengeTotalAmount <= 0 ? 1f : (float)progress / challengeInfo.challengeTotalAmount);
            // A share of the target: 3 of 10 gives 0.3, 15 of 10 gives 1.5. A target of zero or
            // less counts as full, which avoids the division.
            slider.Value = challengeInfo.challengeTotalAmount <= 0 ? 1f : (float)progress / challengeInfo.challengeTotalAmount;
        }
        if (claimButton is { } button)
        {
            // Pressable from the exact target on, so 10 of 10 is enough. Once claimed, the button
            // gives way to the tick.
            button.Interactable = !isClaimed && progress >= challengeInfo.challengeTotalAmount;
            button.SceneObject.SetActive(!isClaimed);
        }
        tickObject?.SetActive(isClaimed);
        starsImage?.SetActive(challengeMode == ChallengeTab.ChallengeMode.Weekly);
    }
}
