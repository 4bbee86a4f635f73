using System.Globalization;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Base;

namespace ForwardBase.Game.Progression;

/// <summary>The guide's poses; each is one of the game's characters.</summary>
public enum CharacterState
{
    Valerie_Idle = 0,
    GeneralGrim_Idle = 1,
    DJMoney_Idle = 2,
    KarlKrakenoc_Idle = 3,
    RedWidow_Idle = 4,
    CrimsonCrow_Idle = 5,
    Valerie_Gun = 6,
    Valerie_Explaining = 7,
}

/// <summary>One yes-or-no question about the game; the base always answers yes.</summary>
public class TutorialCondition
{
    public virtual bool GetIsVerified(TutorialController controller) => true;

    /// <summary>The kind's name, for the warnings of a missing object.</summary>
    public string Kind => GetType().Name;
}

/// <summary>One thing done to the game when a state completes; the base does nothing.</summary>
public class TutorialAction
{
    public virtual void Execute(TutorialController controller)
    {
    }

    public string Kind => GetType().Name;
}

/// <summary>One step of a phase: a text and a pose, the input it allows, what it waits for and what it does then.</summary>
public class TutorialState
{
    public string id = string.Empty;

    public bool inputEnabled = true;

    public DragCameraController.TypeOfInputAllowed InputAllowed = DragCameraController.TypeOfInputAllowed.All;

    public CharacterState characterState;

    public List<TutorialCondition> conditionsAnd { get; } = new();

    public List<TutorialCondition> conditionsOr { get; } = new();

    public List<TutorialAction> actions { get; } = new();

    public TutorialController? TutorialController { get; private set; }

    public virtual void Setup(TutorialController controller) => TutorialController = controller;

    public virtual bool GetCanStart() => true;

    public virtual void Start()
    {
        if (TutorialController is not { } controller)
        {
            return;
        }
        controller.GameManager?.SetInputEnabled(inputEnabled);
        controller.SetText(id);
        controller.SetCharacterTrigger(characterState);
        if (controller.GameManager?.CameraController is { } camera)
        {
            camera.currentlyAllowedInput = InputAllowed;
        }
    }

    public virtual void Stop()
    {
    }

    /// <summary>Every condition of both lists is asked on each call: some keep a value from their first answer.</summary>
    public bool GetIsComplete()
    {
        var controller = TutorialController!;
        var all = true;
        for (var i = 0; i < conditionsAnd.Count; i++)
        {
            all &= conditionsAnd[i].GetIsVerified(controller);
        }
        var any = conditionsOr.Count == 0;
        for (var i = 0; i < conditionsOr.Count; i++)
        {
            any |= conditionsOr[i].GetIsVerified(controller);
        }
        return all && any;
    }

    public void ExecuteActions()
    {
        var controller = TutorialController!;
        for (var i = 0; i < actions.Count; i++)
        {
            actions[i].Execute(controller);
        }
    }
}

/// <summary>A lesson of the tutorial: its states in order, the conditions it starts on, and its saved completion.</summary>
public class TutorialPhase : ScriptComponent
{
    public const string CompleteKeyPrefix = "tutorial_phase_";

    public string name = string.Empty;

    public List<TutorialCondition> phaseConditions { get; } = new();

    public List<TutorialCondition> ORphaseConditions { get; } = new();

    public List<TutorialState> states { get; } = new();

    public TutorialController? tutorialController { get; private set; }

    public int stateIndex { get; private set; } = -1;

    public TutorialState? CurrentState { get; private set; }

    private string? completeKey;
    private string? keyName;

    /// <summary>"tutorial_phase_" and the name as the phase spells it; made once per name, as it is read on every choice.</summary>
    public string CompleteKey
    {
        get
        {
            if (!ReferenceEquals(keyName, name))
            {
                keyName = name;
                completeKey = CompleteKeyPrefix + name;
            }
            return completeKey!;
        }
    }

    /// <summary>Kept in the save, not here: writing it saves at once.</summary>
    public bool Complete
    {
        get => tutorialController?.SaveGameManager?.GetInt(CompleteKey, 0) == 1;
        set
        {
            if (tutorialController?.SaveGameManager is not { } save)
            {
                return;
            }
            save.SetInt(CompleteKey, value ? 1 : 0);
            save.Save();
        }
    }

    public void Setup(TutorialController controller)
    {
        tutorialController = controller;
        for (var i = 0; i < states.Count; i++)
        {
            states[i].Setup(controller);
        }
        stateIndex = -1;
        CurrentState = null;
    }

    /// <summary>Both groups empty: met. Otherwise the first group, or the second when it has any; every condition is asked.</summary>
    public bool ConditionsMet()
    {
        if (phaseConditions.Count == 0 && ORphaseConditions.Count == 0)
        {
            return true;
        }
        var controller = tutorialController!;
        var first = true;
        for (var i = 0; i < phaseConditions.Count; i++)
        {
            first &= phaseConditions[i].GetIsVerified(controller);
        }
        var second = true;
        for (var i = 0; i < ORphaseConditions.Count; i++)
        {
            second &= ORphaseConditions[i].GetIsVerified(controller);
        }
        return ORphaseConditions.Count == 0 ? first : first || second;
    }

    /// <summary>Starts the next state that can start; false when the phase has run out of states.</summary>
    public bool GetNextState()
    {
        CurrentState = null;
        while (stateIndex < states.Count)
        {
            stateIndex++;
            if (stateIndex >= states.Count)
            {
                stateIndex = states.Count;
                return false;
            }
            var state = states[stateIndex];
            if (!state.GetCanStart())
            {
                tutorialController?.GameManager?.SetInputEnabled(state.inputEnabled);
                continue;
            }
            CurrentState = state;
            state.Start();
            return true;
        }
        return false;
    }

    /// <summary>One frame of the running state; false once the phase has no state left.</summary>
    public bool UpdatePhase()
    {
        if (CurrentState is { } state && state.GetIsComplete())
        {
            tutorialController?.GameManager?.AnalyticsManager?.LogDesignEvent("Game", "Tutorial", "Tutorial Step Complete", StepLabel(stateIndex, state.id));
            state.ExecuteActions();
            state.Stop();
            GetNextState();
            if (stateIndex >= states.Count)
            {
                Complete = true;
            }
        }
        return CurrentState is not null;
    }

    /// <summary>"a" and the state's index with at least two digits, then its id: "a02_ftue_…".</summary>
    public static string StepLabel(int index, string id) => "a" + index.ToString("00", CultureInfo.InvariantCulture) + "_" + id;

    /// <summary>Forgets where it was, so the next choice starts it from its first state (a skip, or a phase marked done).</summary>
    public void ResetStates()
    {
        stateIndex = -1;
        CurrentState = null;
    }
}
