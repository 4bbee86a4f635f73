using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Services;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// An enumeration selector whose populators report when a state has started and finished showing: sounds play for
/// matching states, and completion callbacks run once per completion until they answer <see cref="UiDataStorageNode.ActionState.Stop"/>.
/// </summary>
public partial class UiDataStorageNodeSelectorAnimationEnumeration<TEnumeration> : UiDataStorageNodeSelectorEnumeration<TEnumeration>
    where TEnumeration : struct, Enum
{
    public List<Func<TEnumeration, ActionState>> completeActionList = new();
    public List<Func<TEnumeration, ActionState>> completeActionIterateList = new();

    /// <summary>The sounds of the states; none here, a concrete selector supplies them.</summary>
    public virtual BaseAudio[]? BaseAudioTriggers => null;

    /// <summary>Adds a callback run at each completion; callbacks added during a completion run from the next one.</summary>
    public void AddStateCompleteAction(Func<TEnumeration, ActionState> action) => completeActionList.Add(action);

    public override void OnStateStarted(string stateString)
    {
        base.OnStateStarted(stateString);
        PlaySounds(BaseAudio.Phase.Started, GetState(stateString));
    }

    public override void OnStateComplete(string stateString)
    {
        base.OnStateComplete(stateString);
        completeActionIterateList.Clear();
        completeActionIterateList.AddRange(completeActionList);
        var completed = GetState(stateString);
        PlaySounds(BaseAudio.Phase.Complete, completed);
        foreach (var action in completeActionIterateList)
        {
            if (action(completed) == ActionState.Stop)
            {
                completeActionList.Remove(action);
            }
        }
    }

    public override void OnShutdown()
    {
        completeActionList.Clear();
        completeActionIterateList.Clear();
        base.OnShutdown();
    }

    private void PlaySounds(BaseAudio.Phase phase, TEnumeration shown)
    {
        var triggers = BaseAudioTriggers;
        if (triggers is null)
        {
            return;
        }
        foreach (var trigger in triggers)
        {
            if (trigger.phase != phase || !EqualityComparer<TEnumeration>.Default.Equals(trigger.state, shown)
                || EngineObject.IsGone(trigger.clip) || trigger.clip!.audioClipProperties is not { } properties)
            {
                continue;
            }
            var notification = new NotificationPlayAudioClip(properties, null, 0f);
            properties.spatialBlend = 0f;
            Manager?.Trigger(notification);
        }
    }
}
