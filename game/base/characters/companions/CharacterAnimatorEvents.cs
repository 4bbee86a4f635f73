using ForwardBase.Engine.Objects;

namespace ForwardBase.Game.Base;

/// <summary>Turns the animation events of a character's model clips into calls on the character: counters, triggers, removal.</summary>
public sealed class CharacterAnimatorEvents : ScriptComponent
{
    public Character? character;

    protected override void OnCreated()
    {
        base.OnCreated();
        character = SceneObject.GetComponentInChildren<Character>(true) ?? SceneObject.GetComponentInParent<Character>(true);
        RegisterMessageHandler("FireAbility", _ => FireAbility());
        RegisterMessageHandler(Battle.SoldierAnimator.ChangeMeshEvent, _ => SpecopsChangeMesh());
    }

    public void IncrementCharacterCounter(string id)
    {
        if (character is not null)
        {
            RuntimeActionGraph.IncrementCounter(id, 1, character.LocalCounters);
        }
    }

    public void DecrementCharacterCounter(string id)
    {
        if (character is not null)
        {
            RuntimeActionGraph.DecrementCounter(id, 1, character.LocalCounters);
        }
    }

    public void ResetCharacterCounter(string id)
    {
        if (character is not null)
        {
            RuntimeActionGraph.SetCounter(id, 0, character.LocalCounters);
        }
    }

    public void IncrementActivityCounter(string id)
    {
        if (character?.CurrentActivity is { } activity)
        {
            RuntimeActionGraph.IncrementCounter(id, 1, activity.LocalCounters);
        }
    }

    public void DecrementActivityCounter(string id)
    {
        if (character?.CurrentActivity is { } activity)
        {
            RuntimeActionGraph.DecrementCounter(id, 1, activity.LocalCounters);
        }
    }

    public void ResetActivityCounter(string id)
    {
        if (character?.CurrentActivity is { } activity)
        {
            RuntimeActionGraph.SetCounter(id, 0, activity.LocalCounters);
        }
    }

    public void AnimationTrigger(string id) => character?.SetTrigger(id);

    /// <summary>
    /// Destroys the parent of this object (the character's body) at the end of a death clip. A mission's hero stays:
    /// it lies down awaiting a revive, and its troop and the mission's lists still hold it.
    /// </summary>
    public void DestroyObject()
    {
        if (character is null || character is Operations.SpecOpsCharacter)
        {
            return;
        }
        if (Transform.Parent is { } parent)
        {
            EngineObject.Destroy(parent.SceneObject);
        }
    }

    /// <summary>The spy's disguise clip swaps its mesh at this event; other characters have no second mesh.</summary>
    public void SpecopsChangeMesh()
    {
        // A copied model may be made before it hangs under its character.
        character ??= SceneObject.GetComponentInParent<Character>(true);
        (character as Operations.SpecopsSpyCharacter)?.ChangeMesh();
    }

    /// <summary>The throw of the character's ability weapon.</summary>
    public void FireAbility()
    {
        character ??= SceneObject.GetComponentInParent<Character>(true);
        character?.FireAbility();
    }
}
