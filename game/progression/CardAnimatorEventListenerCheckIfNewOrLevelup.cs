using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Data;

namespace ForwardBase.Game.Progression;

/// <summary>
/// A chest card's "new" and "level-up" labels. The chest controller decides which one the card earns before anything
/// is paid; the label pops in when the card's rise reaches its end.
/// </summary>
public class CardAnimatorEventListenerCheckIfNewOrLevelup : ScriptComponent
{
    public const string ResetTrigger = "Reset";
    public const string GoTrigger = "NewLabelGo";

    public ChestUiHelper? chestUiHelper;

    public Animator? newLabelAnimator;

    public Animator? levelupLabelAnimator;

    public bool isNew;

    public bool isLevelUp;

    /// <summary>Both labels hidden again and neither earned.</summary>
    public void Reset()
    {
        ResetLabel(newLabelAnimator);
        ResetLabel(levelupLabelAnimator);
        isNew = false;
        isLevelUp = false;
    }

    /// <summary>The card has risen: its label pops in, "new" before "level-up".</summary>
    public void CheckIfNewOrLevelUp()
    {
        HapticFeedback.ImpactVibrate(HapticFeedback.ImpactStyle.Light);
        if (isNew)
        {
            newLabelAnimator?.SetTrigger(GoTrigger);
        }
        else if (isLevelUp)
        {
            levelupLabelAnimator?.SetTrigger(GoTrigger);
        }
    }

    private static void ResetLabel(Animator? label)
    {
        if (label is null)
        {
            return;
        }
        label.ResetTrigger(ResetTrigger);
        label.SetTrigger(ResetTrigger);
    }
}
