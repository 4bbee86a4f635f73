/*
 * Holds the layers and parameters of an animation state machine and turns the names its parts
 * refer to into list indices. Adding a layer or parameter, or a state or transition calling
 * MarkChanged, clears IsBuilt. Build then walks each layer's states, their transitions and the
 * layer's any-state transitions, writing the resolved indices and timing flags straight onto those
 * objects. Names are looked up by hash through one dictionary, which AddParameter fills in step
 * with the parameter list. Since results live on the shared states and transitions, an index read
 * before a build may be unset or out of date.
 */
using ForwardBase.Engine.Platform;

namespace ForwardBase.Engine.Animation;

/// <summary>
/// A state machine built in code: parameters, then layers of states joined by transitions. <see cref="Build"/> checks it
/// (every transition names a state of its layer, every condition a parameter of a kind it can test) and fails with a
/// message naming what is wrong; an animator builds the controller it is given.
/// </summary>
public sealed class AnimatorController : RuntimeAnimatorController
{
    private readonly List<AnimatorControllerLayer> layers = new();
    private readonly List<AnimatorControllerParameter> parameters = new();
    /// <summary>
    /// Maps a name hash to a position in the parameter list. Parameters are only ever appended, so
    /// a stored position stays right as more are added.
    /// </summary>
    private readonly Dictionary<int, int> parameterByHash = new();
    /// <summary>
    /// Hashes already warned about. The set is not cleared by a build, so a name that was reported
    /// once stays quiet for the life of the controller.
    /// </summary>
    private readonly HashSet<int> warnedParameters = new();

    public AnimatorController()
        : this("Animator Controller")
    {
    }

    public AnimatorController(string name)
    {
        Name = name;
        // Added here so the layer list is never empty, which BaseLayer relies on when it takes the
        // first element.
        layers.Add(new AnimatorControllerLayer(this, "Base Layer", 1f));
    }

    public override AnimatorController BaseController => this;

    public IReadOnlyList<AnimatorControllerLayer> Layers => layers;

    public IReadOnlyList<AnimatorControllerParameter> Parameters => parameters;

    /// <summary>True once <see cref="Build"/> passed; changing the controller after that builds it again.</summary>
    public bool IsBuilt { get; private set; }

    /// <summary>The first layer, made with the controller.</summary>
    public AnimatorControllerLayer BaseLayer => layers[0];

    public AnimatorControllerLayer AddLayer(string name, float defaultWeight = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        for (var i = 0; i < layers.Count; i++)
        {
            // Layer names are compared ordinally, so 'Arms' and 'arms' count as two layers.
            if (string.Equals(layers[i].Name, name, StringComparison.Ordinal))
            {
                throw new ArgumentException($"The controller '{Name}' already has a layer '{name}'.", nameof(name));
            }
        }
        var layer = new AnimatorControllerLayer(this, name, defaultWeight);
        layers.Add(layer);
        IsBuilt = false;
        return layer;
    }

    public AnimatorController AddParameter(string name, AnimatorControllerParameterType type) => AddParameter(name, type, 0f, 0, false);

    public AnimatorController AddParameter(string name, float defaultFloat) => AddParameter(name, AnimatorControllerParameterType.Float, defaultFloat, 0, false);

    /// <summary>
    /// The type of the default picks the kind of parameter: passing 1 declares an Int, while 1f
    /// declares a Float. A Float declared by mistake with 1 fails Build when a state uses it for
    /// speed, cycle offset or blending.
    /// </summary>
    public AnimatorController AddParameter(string name, int defaultInt) => AddParameter(name, AnimatorControllerParameterType.Int, 0f, defaultInt, false);

    public AnimatorController AddParameter(string name, bool defaultBool) => AddParameter(name, AnimatorControllerParameterType.Bool, 0f, 0, defaultBool);

    /// <summary>Checks the controller and resolves its names; throws naming the first fault found.</summary>
    public AnimatorController Build()
    {
        for (var l = 0; l < layers.Count; l++)
        {
            var layer = layers[l];
            var states = layer.States;
            for (var s = 0; s < states.Count; s++)
            {
                var state = states[s];
                // Reset first, so a parameter name set back to null since the last build does not
                // leave its old index behind. The cycle offset and blend indices follow the same
                // pattern.
                state.SpeedParameterIndex = -1;
                if (state.SpeedParameter is { } speedParameter)
                {
                    var index = FindParameter(speedParameter);
                    if (index < 0 || parameters[index].Type != AnimatorControllerParameterType.Float)
                    {
                        throw new InvalidOperationException($"The state '{state.Name}' of the controller '{Name}' takes its speed from '{speedParameter}', which is not a float parameter of the controller.");
                    }
                    state.SpeedParameterIndex = index;
                }
                state.CycleOffsetParameterIndex = -1;
                if (state.CycleOffsetParameter is { } offsetParameter)
                {
                    var index = FindParameter(offsetParameter);
                    if (index < 0 || parameters[index].Type != AnimatorControllerParameterType.Float)
                    {
                        throw new InvalidOperationException($"The state '{state.Name}' of the controller '{Name}' starts its cycle at '{offsetParameter}', which is not a float parameter of the controller.");
                    }
                    state.CycleOffsetParameterIndex = index;
                }
                state.BlendParameterIndex = -1;
                if (state.BlendParameter is { } blendParameter)
                {
                    var index = FindParameter(blendParameter);
                    if (index < 0 || parameters[index].Type != AnimatorControllerParameterType.Float)
                    {
                        throw new InvalidOperationException($"The state '{state.Name}' of the controller '{Name}' blends by '{blendParameter}', which is not a float parameter of the controller.");
                    }
                    // A blend state is created with its parameter but no motions, so an empty
                    // blend can only be judged here, once the caller has finished adding to it.
                    if (state.Motions.Count == 0)
                    {
                        throw new InvalidOperationException($"The state '{state.Name}' of the controller '{Name}' blends by '{blendParameter}' but has no motions.");
                    }
                    state.BlendParameterIndex = index;
                }
                else if (state.Motions.Count > 0)
                {
                    throw new InvalidOperationException($"The state '{state.Name}' of the controller '{Name}' has motions to blend but no parameter to blend them by.");
                }
                // Recomputed from nothing on each build: one transition with an exit time is
                // enough to set it, and it must fall back to false when none has one.
                state.TimedTransitions = false;
                for (var t = 0; t < state.Transitions.Count; t++)
                {
                    Resolve(layer, state.Transitions[t]);
                    state.TimedTransitions |= state.Transitions[t].HasExitTime;
                }
            }
            layer.TimedAnyState = false;
            for (var t = 0; t < layer.AnyStateTransitions.Count; t++)
            {
                Resolve(layer, layer.AnyStateTransitions[t]);
                layer.TimedAnyState |= layer.AnyStateTransitions[t].HasExitTime;
            }
        }
        // Reached only when nothing threw. A failing build stops at the first fault, with the
        // states and transitions before it already updated.
        IsBuilt = true;
        return this;
    }

    /// <summary>
    /// A plain controller plays its own clips unchanged; AnimatorOverrideController overrides this
    /// to substitute replacements.
    /// </summary>
    internal override AnimationClip? ResolveClip(AnimationClip? clip) => clip;

    /// <summary>A state, transition or condition was added: animators build the controller again before they next step.</summary>
    internal void MarkChanged() => IsBuilt = false;

    internal int FindParameter(string name) => FindParameter(Animator.StringToHash(name));

    internal int FindParameter(int hash) => parameterByHash.TryGetValue(hash, out var index) ? index : -1;

    /// <summary>Logs the first use of an unknown parameter, once per name for the controller.</summary>
    internal void WarnUnknownParameter(string? name, int hash)
    {
        // Add returns false for a hash already in the set, which ends repeat calls before any text
        // is built. Lookups by name and by hash share the one entry.
        if (!warnedParameters.Add(hash))
        {
            return;
        }
        // Prefers the caller's name, then a name known for the hash, and falls back to the bare
        // number.
        var shown = name ?? Animator.NameOfHash(hash) ?? hash.ToString(System.Globalization.CultureInfo.InvariantCulture);
        EngineLog.Warning($"Parameter '{shown}' does not exist in the animator controller '{Name}'.");
    }

    private AnimatorController AddParameter(string name, AnimatorControllerParameterType type, float defaultFloat, int defaultInt, bool defaultBool)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var parameter = new AnimatorControllerParameter(name, type, defaultFloat, defaultInt, defaultBool);
        // The count before the append is the new parameter's index: with two parameters present,
        // the third is stored as 2. Trying the dictionary first means a refused duplicate leaves
        // both collections unchanged.
        if (!parameterByHash.TryAdd(parameter.NameHash, parameters.Count))
        {
            throw new ArgumentException($"The controller '{Name}' already has a parameter '{name}'.", nameof(name));
        }
        parameters.Add(parameter);
        IsBuilt = false;
        return this;
    }

    private void Resolve(AnimatorControllerLayer layer, AnimatorStateTransition transition)
    {
        // A null source name marks a transition made by AddAnyStateTransition; it is needed only
        // for the messages.
        var from = transition.SourceName ?? "Any State";
        var destination = layer.IndexOf(Animator.StringToHash(transition.DestinationName));
        // The hash finds a candidate and the name confirms it, so a state that merely shares the
        // hash is not taken as the destination.
        if (destination < 0 || !string.Equals(layer.States[destination].Name, transition.DestinationName, StringComparison.Ordinal))
        {
            throw new InvalidOperationException(
                $"The transition from '{from}' to '{transition.DestinationName}' in the layer '{layer.Name}' of the controller '{Name}' goes to a state that the layer does not have.");
        }
        transition.DestinationIndex = destination;
        var conditions = transition.Conditions;
        // Runs parallel to the conditions: entry c is the parameter index for condition c. A
        // transition without conditions gets an empty array.
        var indices = new int[conditions.Count];
        for (var c = 0; c < conditions.Count; c++)
        {
            var condition = conditions[c];
            var index = FindParameter(condition.Parameter);
            if (index < 0)
            {
                throw new InvalidOperationException(
                    $"The transition from '{from}' to '{transition.DestinationName}' of the controller '{Name}' tests '{condition.Parameter}', which is not a parameter of the controller.");
            }
            if (!Fits(parameters[index].Type, condition.Mode))
            {
                throw new InvalidOperationException(
                    $"The transition from '{from}' to '{transition.DestinationName}' of the controller '{Name}' tests the {parameters[index].Type} parameter '{condition.Parameter}' with {condition.Mode}.");
            }
            indices[c] = index;
        }
        // Assigned only after each condition has passed, so a failure midway leaves the previous
        // array in place.
        transition.ParameterIndices = indices;
    }

    /// <summary>
    /// Decides which tests suit a parameter's type. Float allows only Greater and Less, so a Float
    /// tested with Equals returns false and Resolve throws. A Trigger takes If alone, and the last
    /// arm serves Int, which accepts the four numeric comparisons but neither If nor IfNot.
    /// </summary>
    private static bool Fits(AnimatorControllerParameterType type, AnimatorConditionMode mode) => type switch
    {
        AnimatorControllerParameterType.Trigger => mode == AnimatorConditionMode.If,
        AnimatorControllerParameterType.Bool => mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot,
        AnimatorControllerParameterType.Float => mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less,
        _ => mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less or AnimatorConditionMode.Equals or AnimatorConditionMode.NotEqual,
    };
}
