using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// Base of the input populators: they refresh every frame and, in the after-frame step, act once on the input the
/// event system recorded for them during the frame (<see cref="Feedback"/>).
/// </summary>
public abstract class UiFeedbackPopulator : UiPopulator
{
    /// <summary>The after-frame step: what the frame's recorded input does.</summary>
    public abstract void Feedback();

    public override void RegisterForUpdate()
    {
        base.RegisterForUpdate();
        RegisterForUpdate(UpdateType.LateUpdate);
    }

    public override void UnregisterForUpdate()
    {
        UnregisterForUpdate(UpdateType.LateUpdate);
        base.UnregisterForUpdate();
    }

    public override UpdateState OnLateUpdate()
    {
        Feedback();
        return UpdateState.Updating;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (WasSetup)
        {
            Feedback();
        }
    }
}
