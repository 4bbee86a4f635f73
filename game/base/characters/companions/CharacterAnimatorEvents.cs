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

    /// <summary>Destroys the parent of this object (the character's body), for a base character.</summary>
    public void DestroyObject()
    {
        if (character is not null && Transform.Parent is { } parent)
        {
            EngineObject.Destroy(parent.SceneObject);
        }
    }

    /// <summary>Only special-operations heroes change their mesh.</summary>
    public void SpecopsChangeMesh()
    {
    }

    /// <summary>The throw of the character's ability weapon.</summary>
    public void FireAbility()
    {
        character ??= SceneObject.GetComponentInParent<Character>(true);
        character?.FireAbility();
    }
}
