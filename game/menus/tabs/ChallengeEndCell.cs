/*
 * Shows the chest of a challenge set in the state ChallengeTab passes in, and turns a click on its
 * button into the claimedPressed event. The claim itself is made by the tab, which handles the
 * event and then calls UpdateCell again.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Menus;

/// <summary>The set's chest: claimable once every challenge of the set is claimed, then a tick.</summary>
public class ChallengeEndCell : ScriptComponent
{
    [Stored] public Text? descriptionText;
    [Stored] public Text? claimText;
    [Stored] public Button? claimButton;
    [Stored] public SceneObject? tickObject;
    [Stored] public SceneObject? starsImage;

    private Action? pressed;

    public event Action? claimedPressed;

    public void Bind()
    {
        // The kept delegate marks the listener as added, so binding again does not make one click
        // raise the event twice.
        if (claimButton is { } button && pressed is null)
        {
            pressed = ClaimPressed;
            button.OnClick.AddListener(pressed);
        }
    }

    public void ClaimPressed() => claimedPressed?.Invoke();

    public void UpdateCell(IdleTemplateGameManager gm, ChallengeTab.ChallengeMode challengeMode, bool allMissionsClaimed, bool chestClaimed)
    {
        ArgumentNullException.ThrowIfNull(gm);
        descriptionText?.Content = gm.Localise("complete_all_challenges", "idle").ToUpperInvariant();
        if (claimButton is { } button)
        {
            // Open challenges leave a visible but dead button; once the chest is claimed, the tick
            // takes the button's place.
            button.Interactable = allMissionsClaimed && !chestClaimed;
            button.SceneObject.SetActive(!chestClaimed);
        }
        tickObject?.SetActive(chestClaimed);
        starsImage?.SetActive(challengeMode == ChallengeTab.ChallengeMode.Weekly);
    }
}
