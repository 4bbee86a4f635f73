/*
 * Fades a canvas group as a selector changes state. Setup records the group's alpha as both
 * default and first target; each Refresh picks a target, recomputes the rate if that target
 * differs from the last, then moves the alpha one step. Start and end reports depend on the target
 * alpha, not the state name, so switching between two states with equal alpha reports nothing.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// Fades a canvas group to the alpha of the first entry matching the selector state over <see cref="duration"/>,
/// reporting the change as started when the target changes and as ended when the alpha reaches it.
/// </summary>
public partial class UiSelectorPopulatorAlpha : UiSelectorPopulator
{
    [Stored] public CanvasGroup? canvasGroup;
    [Stored] public float duration;
    [Stored] public bool disableRaycastAtZero;
    [Stored] public State[]? stateList;

    public float defaultAlpha;
    public float targetAlpha;
    public float rate;

    public float Alpha
    {
        get => canvasGroup!.Alpha;
        set
        {
            canvasGroup!.Alpha = value;
            if (disableRaycastAtZero)
            {
                canvasGroup.BlocksRaycasts = value > float.Epsilon;
            }
        }
    }

    public override void Refresh()
    {
        var shown = selectorData!.CurrentStateString;
        var target = defaultAlpha;
        foreach (var entry in stateList!)
        {
            if (string.Equals(entry.state, shown, StringComparison.Ordinal))
            {
                // A matching entry without alpha data still ends the search, leaving the default
                // alpha as target.
                if (entry.alphaValue is not null)
                {
                    target = entry.alphaValue.Value;
                }
                break;
            }
        }
        if (target != targetAlpha)
        {
            targetAlpha = target;
            selectorData.OnStateChangeStarted(shown);
            // The remaining distance is spread over the full duration, so a fade redirected midway
            // takes that long again. Going from 1 to 0 in 0.5 seconds gives a rate of -2 per
            // second.
            rate = duration > float.Epsilon ? (target - Alpha) / duration : 0f;
            // Needed when the alpha already equals the new target: the step below is then skipped
            // and would not report the end.
            EndCheck(shown);
        }
        if (Alpha != targetAlpha)
        {
            if (duration <= float.Epsilon)
            {
                Alpha = targetAlpha;
            }
            else
            {
                var next = Alpha + rate * (selectorData.Manager?.DeltaTime ?? 0f);
                // Limiting the step at the target makes the alpha land on it exactly, which the
                // equality test in EndCheck relies on: 0.1 at rate -2 over 0.1 seconds gives 0,
                // not -0.1.
                Alpha = rate >= 0f ? MathF.Min(next, targetAlpha) : MathF.Max(next, targetAlpha);
            }
            EndCheck(shown);
        }
    }

    public override void Dereference(ISet<SceneObject> dereferenceSceneObjectSet, ISet<Component> componentList) => throw new NotImplementedException();

    protected override bool Setup()
    {
        if (!base.Setup() || stateList is null || EngineObject.IsGone(canvasGroup))
        {
            return false;
        }
        defaultAlpha = targetAlpha = canvasGroup!.Alpha;
        foreach (var entry in stateList)
        {
            if (entry.alphaData is not null)
            {
                entry.alphaValue = new FloatValue(entry.alphaData, defaultAlpha);
            }
        }
        return true;
    }

    private void EndCheck(string shown)
    {
        if (Alpha == targetAlpha)
        {
            selectorData!.OnStateChangeEnded(shown);
        }
    }
}
