using System.Collections.Concurrent;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;

namespace ForwardBase.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: per layer the current state, its normalised time and its
/// clip, posing the object and its children (layers in order, each blended by its weight); parameters by name or by
/// <see cref="StringToHash"/>; transitions on conditions and exit times; events sent to the object's message handlers
/// once per loop that passes them. It steps once a frame after routines, or at once through <see cref="Update"/>.
/// Disabling it resets its states and parameters unless <see cref="KeepAnimatorStateOnDisable"/> is set.
/// </summary>
public sealed class Animator : Behaviour
{
    private static readonly ConcurrentDictionary<int, string> hashNames = new();
    private static readonly string[] boneNames = Enum.GetNames<HumanBodyBones>();

    [Stored] private RuntimeAnimatorController? controller;
    [Stored] private float speed = 1f;
    [Stored] private bool keepAnimatorStateOnDisable;
    [Stored] private AnimatorUpdateMode updateMode;

    private AnimatorController? bound;
    private Layer[] layers = [];
    private float[] floats = [];
    private int[] ints = [];
    private bool[] bools = [];
    private bool[] isInt = [];
    private bool[] isTrigger = [];
    private Transform?[]? bones;
    private readonly List<ClipPose> poses = new();
    private AnimationSystem? system;
    private int generation;
    // Bumped whenever a parameter takes a new value: a layer whose state waits on parameters alone skips its
    // transitions until one changes.
    private int parameterVersion;
    private bool warnedNoController;

    /// <summary>
    /// The controller it plays. Giving it another controller starts that one afresh (and builds it, which fails on a
    /// faulty controller); moving between a controller and its overrides keeps the states and parameter values.
    /// </summary>
    public RuntimeAnimatorController? Controller
    {
        get => controller;
        set
        {
            if (ReferenceEquals(controller, value))
            {
                return;
            }
            // Built once: an activity swapping its overrides in and out would otherwise build it at every swap.
            if (value is { BaseController.IsBuilt: false })
            {
                value.BaseController.Build();
            }
            var sameMachine = value is not null && bound is not null && ReferenceEquals(value.BaseController, bound);
            controller = value;
            if (sameMachine)
            {
                parameterVersion++;
                for (var i = 0; i < layers.Length; i++)
                {
                    layers[i].PoseClip = null;
                }
                return;
            }
            Bind();
        }
    }

    /// <summary>Multiplies the speed of every state; 0 holds the animator still.</summary>
    public float Speed { get => speed; set => speed = float.IsNaN(value) ? 1f : value; }

    public bool KeepAnimatorStateOnDisable { get => keepAnimatorStateOnDisable; set => keepAnimatorStateOnDisable = value; }

    public AnimatorUpdateMode UpdateMode { get => updateMode; set => updateMode = value; }

    public int LayerCount
    {
        get
        {
            EnsureBound();
            return layers.Length;
        }
    }

    /// <summary>The controller's parameters; empty without a controller.</summary>
    public IReadOnlyList<AnimatorControllerParameter> Parameters
    {
        get
        {
            EnsureBound();
            return bound is null ? Array.Empty<AnimatorControllerParameter>() : bound.Parameters;
        }
    }

    public int ParameterCount => Parameters.Count;

    /// <summary>The id of a parameter or state name, the same for the same name in every run.</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        // 32-bit FNV-1a over the UTF-16 code units.
        var hash = 2166136261u;
        for (var i = 0; i < name.Length; i++)
        {
            hash = (hash ^ name[i]) * 16777619u;
        }
        var id = unchecked((int)hash);
        if (!hashNames.ContainsKey(id))
        {
            hashNames.TryAdd(id, name);
        }
        return id;
    }

    internal static string? NameOfHash(int hash) => hashNames.TryGetValue(hash, out var name) ? name : null;

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), name, value);

    public void SetFloat(int id, float value) => SetFloat(id, null, value);

    public float GetFloat(string name) => GetFloat(StringToHash(name), name);

    public float GetFloat(int id) => GetFloat(id, null);

    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), name, value);

    public void SetInteger(int id, int value) => SetInteger(id, null, value);

    public int GetInteger(string name) => GetInteger(StringToHash(name), name);

    public int GetInteger(int id) => GetInteger(id, null);

    public void SetBool(string name, bool value) => SetFlag(StringToHash(name), name, value, AnimatorControllerParameterType.Bool);

    public void SetBool(int id, bool value) => SetFlag(id, null, value, AnimatorControllerParameterType.Bool);

    public bool GetBool(string name) => GetFlag(StringToHash(name), name, AnimatorControllerParameterType.Bool);

    public bool GetBool(int id) => GetFlag(id, null, AnimatorControllerParameterType.Bool);

    /// <summary>Sets a trigger, which stays set until a transition that tests it fires or it is reset.</summary>
    public void SetTrigger(string name) => SetFlag(StringToHash(name), name, true, AnimatorControllerParameterType.Trigger);

    public void SetTrigger(int id) => SetFlag(id, null, true, AnimatorControllerParameterType.Trigger);

    public void ResetTrigger(string name) => SetFlag(StringToHash(name), name, false, AnimatorControllerParameterType.Trigger);

    public void ResetTrigger(int id) => SetFlag(id, null, false, AnimatorControllerParameterType.Trigger);

    /// <summary>True while the trigger is set and not yet used.</summary>
    public bool GetTrigger(string name) => GetFlag(StringToHash(name), name, AnimatorControllerParameterType.Trigger);

    /// <summary>Clears every trigger of the controller.</summary>
    public void ResetAllTriggers()
    {
        EnsureBound();
        if (bound is null)
        {
            return;
        }
        var parameters = bound.Parameters;
        for (var i = 0; i < parameters.Count; i++)
        {
            if (parameters[i].Type == AnimatorControllerParameterType.Trigger && bools[i])
            {
                bools[i] = false;
                parameterVersion++;
            }
        }
    }

    public float GetLayerWeight(int layerIndex) => TryLayer(layerIndex, out var layer) ? layer.Weight : 0f;

    public void SetLayerWeight(int layerIndex, float weight)
    {
        if (TryLayer(layerIndex, out var layer))
        {
            layer.Weight = float.IsNaN(weight) ? 0f : Math.Clamp(weight, 0f, 1f);
        }
    }

    /// <summary>The index of the layer named <paramref name="layerName"/>, or −1.</summary>
    public int GetLayerIndex(string layerName)
    {
        EnsureBound();
        for (var i = 0; bound is not null && i < bound.Layers.Count; i++)
        {
            if (string.Equals(bound.Layers[i].Name, layerName, StringComparison.Ordinal))
            {
                return i;
            }
        }
        return -1;
    }

    public string GetLayerName(int layerIndex) => TryLayer(layerIndex, out _) ? bound!.Layers[layerIndex].Name : string.Empty;

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        if (!TryLayer(layerIndex, out var layer) || layer.State < 0)
        {
            return default;
        }
        var state = bound!.Layers[layerIndex].States[layer.State];
        return new AnimatorStateInfo(state, layer.Time, LengthOf(state), state.Speed);
    }

    /// <summary>The name of the clip the layer's current state plays (after overrides), or "".</summary>
    public string GetCurrentClipName(int layerIndex)
    {
        if (!TryLayer(layerIndex, out var layer) || layer.State < 0)
        {
            return string.Empty;
        }
        return ClipOf(bound!.Layers[layerIndex].States[layer.State])?.Name ?? string.Empty;
    }

    public bool HasState(int layerIndex, int stateHash) => TryLayer(layerIndex, out _) && bound!.Layers[layerIndex].IndexOf(stateHash) >= 0;

    /// <summary>Jumps to <paramref name="stateName"/> on <paramref name="layerIndex"/> (−1: the first layer that has it) at <paramref name="normalisedTime"/> (from the start unless given).</summary>
    public void Play(string stateName, int layerIndex = -1, float normalisedTime = float.NegativeInfinity) =>
        Play(StringToHash(stateName), stateName, layerIndex, normalisedTime);

    public void Play(int stateHash, int layerIndex = -1, float normalisedTime = float.NegativeInfinity) =>
        Play(stateHash, null, layerIndex, normalisedTime);

    /// <summary>Steps the animator by <paramref name="seconds"/> now (times <see cref="Speed"/>), posing the object.</summary>
    public void Update(float seconds) => Advance(seconds);

    /// <summary>The descendant that stands for <paramref name="bone"/>: the first found (depth first) named like it; null when none is.</summary>
    public Transform? GetBoneTransform(HumanBodyBones bone)
    {
        var index = (int)bone;
        if (index < 0 || index >= boneNames.Length)
        {
            return null;
        }
        bones ??= new Transform?[boneNames.Length];
        var found = bones[index];
        if (found is not null && !found.IsDestroyed && found.IsChildOf(Transform))
        {
            return found;
        }
        found = FindDescendant(Transform, boneNames[index]);
        bones[index] = found;
        return found;
    }

    /// <summary>
    /// Binds the clips to the children again and forgets found bones, after the hierarchy changed, and returns every
    /// layer to its default state at time 0 with the parameters at their defaults, so the next step shows the first
    /// frame again (a reused object starts its motion afresh).
    /// </summary>
    public void Rebind()
    {
        bones = null;
        for (var i = 0; i < poses.Count; i++)
        {
            poses[i].Bind();
        }
        EnsureBound();
        ResetState();
    }

    internal override void InvokeEnabled()
    {
        system = AnimationSystem.For(SceneObject.Runtime ?? Runtime.Current);
        system.Add(this);
        EnsureBound();
    }

    internal override void InvokeDisabled()
    {
        system?.Remove(this);
        if (!keepAnimatorStateOnDisable)
        {
            ResetState();
        }
    }

    internal override void InvokeDestroyed() => system?.Remove(this);

    internal void Advance(float seconds)
    {
        EnsureBound();
        if (bound is null)
        {
            return;
        }
        var stamp = generation;
        var scaled = seconds * speed;
        for (var i = 0; i < layers.Length; i++)
        {
            StepLayer(i, scaled);
            if (stamp != generation || IsDestroyed)
            {
                // An event handler gave it another controller or destroyed it; the rest of this step is void.
                return;
            }
        }
        for (var i = 0; i < layers.Length; i++)
        {
            PoseLayer(i);
        }
    }

    private void StepLayer(int layerIndex, float seconds)
    {
        var layer = layers[layerIndex];
        if (layer.State < 0)
        {
            return;
        }
        var states = bound!.Layers[layerIndex].States;
        var state = states[layer.State];
        var stamp = generation;
        if (!layer.Entered)
        {
            layer.Entered = true;
            layer.Time += CycleOffset(state);
            Notify(layerIndex, layer, state, Hook.Enter);
            if (stamp != generation)
            {
                return;
            }
        }

        var clip = ClipOf(state);
        var length = Math.Max(clip is not null && clip.Length > 0f ? clip.Length : state.Length, 1e-4f);
        var stateSpeed = state.Speed * (state.SpeedParameterIndex >= 0 ? floats[state.SpeedParameterIndex] : 1f);
        var from = layer.Time;
        var to = from + (seconds * stateSpeed / length);
        layer.Time = to;
        if (to > from)
        {
            FireEvents(state, clip, from, to);
            if (stamp != generation || IsDestroyed || layer.State < 0 || !ReferenceEquals(states[layer.State], state))
            {
                return;
            }
        }

        var definition = bound.Layers[layerIndex];
        var settled = !state.TimedTransitions && !definition.TimedAnyState && layer.CheckedVersion == parameterVersion && layer.CheckedState == layer.State;
        if (!settled && TryTransition(layerIndex, layer, state, from, to, out var transition))
        {
            Notify(layerIndex, layer, state, Hook.Exit);
            if (stamp != generation)
            {
                return;
            }
            layer.State = transition.DestinationIndex;
            layer.Time = transition.Offset + CycleOffset(states[layer.State]);
            layer.PoseClip = null;
            Notify(layerIndex, layer, states[layer.State], Hook.Enter);
            return;
        }
        if (!settled)
        {
            layer.CheckedVersion = parameterVersion;
            layer.CheckedState = layer.State;
        }
        Notify(layerIndex, layer, state, Hook.Update);
    }

    private void PoseLayer(int layerIndex)
    {
        var layer = layers[layerIndex];
        if (layer.State < 0 || layer.Weight <= 0f)
        {
            return;
        }
        var state = bound!.Layers[layerIndex].States[layer.State];
        var run = state.Loop ? layer.Time - MathF.Floor(layer.Time) : Math.Clamp(layer.Time, 0f, 1f);
        if (state.BlendParameterIndex >= 0)
        {
            PoseBlend(layer, state, run);
            return;
        }
        var clip = ClipOf(state);
        if (clip is null)
        {
            return;
        }
        if (!ReferenceEquals(layer.PoseClip, clip))
        {
            layer.PoseClip = clip;
            layer.Pose = PoseOf(clip);
        }
        layer.Pose!.Apply(run * clip.Length, layer.Weight);
    }

    // The two motions either side of the parameter's value, the lower in full and the upper over it by how far the
    // value lies between their thresholds; every motion runs on the state's normalised time.
    private void PoseBlend(Layer layer, AnimatorState state, float run)
    {
        var motions = state.Motions;
        var value = floats[state.BlendParameterIndex];
        var upper = 0;
        while (upper < motions.Count && motions[upper].Threshold < value)
        {
            upper++;
        }
        int lower;
        float mix;
        if (upper == 0 || upper == motions.Count)
        {
            lower = upper == 0 ? 0 : motions.Count - 1;
            upper = lower;
            mix = 0f;
        }
        else
        {
            lower = upper - 1;
            var span = motions[upper].Threshold - motions[lower].Threshold;
            mix = span > 0f ? (value - motions[lower].Threshold) / span : 1f;
        }
        if (!ReferenceEquals(layer.BlendFor, state))
        {
            // Entering the blend (or a new controller): its motions' bound clips, found once.
            if (layer.BlendPoses.Length < motions.Count)
            {
                layer.BlendPoses = new ClipPose[motions.Count];
            }
            for (var i = 0; i < motions.Count; i++)
            {
                layer.BlendPoses[i] = PoseOf(controller?.ResolveClip(motions[i].Clip) ?? motions[i].Clip);
            }
            layer.BlendFor = state;
        }
        var poses = layer.BlendPoses;
        if (mix >= 1f)
        {
            // On the upper motion's threshold: it alone.
            poses[upper].Apply(run * poses[upper].Clip.Length, layer.Weight);
        }
        else
        {
            poses[lower].Apply(run * poses[lower].Clip.Length, layer.Weight);
            if (mix > 0f)
            {
                poses[upper].Apply(run * poses[upper].Clip.Length, layer.Weight * mix);
            }
        }
    }

    /// <summary>
    /// Binds now every clip that <paramref name="overrides"/> (the controller played, or overrides of its machine that
    /// it will switch to) plays in this animator's states, so the first time one of them plays allocates nothing. An
    /// object made now (a character spawned) pays for it once, rather than some later frame of play.
    /// </summary>
    public void Prepare(RuntimeAnimatorController? overrides)
    {
        EnsureBound();
        if (overrides is null || bound is null || !ReferenceEquals(overrides.BaseController, bound))
        {
            return;
        }
        var machine = bound.Layers;
        for (var l = 0; l < machine.Count; l++)
        {
            var states = machine[l].States;
            for (var s = 0; s < states.Count; s++)
            {
                var state = states[s];
                if ((overrides.ResolveClip(state.Clip) ?? state.Clip) is { } clip)
                {
                    PoseOf(clip).Prepare();
                }
                var motions = state.Motions;
                for (var m = 0; m < motions.Count; m++)
                {
                    PoseOf(overrides.ResolveClip(motions[m].Clip) ?? motions[m].Clip).Prepare();
                }
            }
        }
    }

    /// <summary>The clip bound to this animator's children: made once per clip, so changing state allocates nothing.</summary>
    private ClipPose PoseOf(AnimationClip clip)
    {
        for (var i = 0; i < poses.Count; i++)
        {
            if (ReferenceEquals(poses[i].Clip, clip))
            {
                return poses[i];
            }
        }
        var pose = new ClipPose(clip, Transform);
        poses.Add(pose);
        return pose;
    }

    private void FireEvents(AnimatorState state, AnimationClip? clip, float from, float to)
    {
        var target = SceneObject;
        var events = state.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var stateEvent = events[i];
            ClipEvents.Send(target, stateEvent.FunctionName, stateEvent.Argument, ClipEvents.Crossings(stateEvent.Time, 1f, from, to, state.Loop));
        }
        if (clip is null || clip.Length <= 0f)
        {
            return;
        }
        var clipEvents = clip.Events;
        for (var i = 0; i < clipEvents.Count; i++)
        {
            var clipEvent = clipEvents[i];
            ClipEvents.Send(target, clipEvent.FunctionName, clipEvent.Argument, ClipEvents.Crossings(clipEvent.Time / clip.Length, 1f, from, to, state.Loop));
        }
    }

    private bool TryTransition(int layerIndex, Layer layer, AnimatorState state, float from, float to, out AnimatorStateTransition fired)
    {
        var definition = bound!.Layers[layerIndex];
        var any = definition.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var transition = any[i];
            if ((transition.DestinationIndex != layer.State || transition.CanTransitionToSelf) && Passes(transition, state, from, to))
            {
                fired = transition;
                return true;
            }
        }
        var own = state.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (Passes(own[i], state, from, to))
            {
                fired = own[i];
                return true;
            }
        }
        fired = null!;
        return false;
    }

    private bool Passes(AnimatorStateTransition transition, AnimatorState state, float from, float to)
    {
        if (transition.HasExitTime)
        {
            var exit = transition.ExitTime;
            var reached = state.Loop && exit < 1f
                ? ClipEvents.Crossings(exit, 1f, from, to, true) > 0 || (from == to && from - MathF.Floor(from) >= exit)
                : to >= exit;
            if (!reached)
            {
                return false;
            }
        }
        var conditions = transition.Conditions;
        var indices = transition.ParameterIndices;
        if (conditions.Count == 0 && !transition.HasExitTime)
        {
            // A transition with neither conditions nor an exit time would fire at once, every step.
            return false;
        }
        for (var c = 0; c < conditions.Count; c++)
        {
            var index = indices[c];
            var condition = conditions[c];
            var pass = condition.Mode switch
            {
                AnimatorConditionMode.If => bools[index],
                AnimatorConditionMode.IfNot => !bools[index],
                AnimatorConditionMode.Greater => Number(index) > condition.Threshold,
                AnimatorConditionMode.Less => Number(index) < condition.Threshold,
                AnimatorConditionMode.Equals => ints[index] == (int)condition.Threshold,
                _ => ints[index] != (int)condition.Threshold,
            };
            if (!pass)
            {
                return false;
            }
        }
        // Triggers are used up by the transition they fire.
        for (var c = 0; c < indices.Length; c++)
        {
            if (isTrigger[indices[c]])
            {
                bools[indices[c]] = false;
                parameterVersion++;
            }
        }
        return true;
    }

    private float CycleOffset(AnimatorState state) => state.CycleOffsetParameterIndex >= 0 ? floats[state.CycleOffsetParameterIndex] : 0f;

    private float Number(int index) => isInt[index] ? ints[index] : floats[index];

    private void Notify(int layerIndex, Layer layer, AnimatorState state, Hook hook)
    {
        var factories = state.Behaviours;
        if (factories.Count == 0)
        {
            return;
        }
        layer.Behaviours ??= new StateBehaviour[bound!.Layers[layerIndex].States.Count][];
        var stateIndex = layer.State;
        var instances = layer.Behaviours[stateIndex];
        if (instances is null)
        {
            instances = new StateBehaviour[factories.Count];
            for (var i = 0; i < factories.Count; i++)
            {
                instances[i] = factories[i]();
            }
            layer.Behaviours[stateIndex] = instances;
        }
        var info = new AnimatorStateInfo(state, layer.Time, LengthOf(state), state.Speed);
        for (var i = 0; i < instances.Length; i++)
        {
            try
            {
                switch (hook)
                {
                    case Hook.Enter: instances[i].OnStateEnter(this, info, layerIndex); break;
                    case Hook.Update: instances[i].OnStateUpdate(this, info, layerIndex); break;
                    default: instances[i].OnStateExit(this, info, layerIndex); break;
                }
            }
            catch (Exception exception)
            {
                EngineLog.LogException(exception, this);
            }
        }
    }

    private void Play(int stateHash, string? stateName, int layerIndex, float normalisedTime)
    {
        EnsureBound();
        if (bound is null)
        {
            WarnNoController();
            return;
        }
        for (var i = 0; i < layers.Length; i++)
        {
            if (layerIndex >= 0 && i != layerIndex)
            {
                continue;
            }
            var definition = bound.Layers[i];
            var index = definition.IndexOf(stateHash);
            if (index < 0)
            {
                continue;
            }
            var layer = layers[i];
            var stamp = generation;
            if (layer.State >= 0 && layer.Entered)
            {
                Notify(i, layer, definition.States[layer.State], Hook.Exit);
                if (stamp != generation)
                {
                    return;
                }
            }
            layer.State = index;
            layer.Time = float.IsNegativeInfinity(normalisedTime) || float.IsNaN(normalisedTime) ? 0f : normalisedTime;
            layer.PoseClip = null;
            layer.Entered = true;
            Notify(i, layer, definition.States[index], Hook.Enter);
            return;
        }
        var shown = stateName ?? NameOfHash(stateHash) ?? stateHash.ToString(System.Globalization.CultureInfo.InvariantCulture);
        EngineLog.Warning($"Animator on '{Name}' cannot play the state '{shown}': no layer of the controller '{bound.Name}' has it.");
    }

    private void SetFloat(int id, string? name, float value)
    {
        var index = Find(id, name, AnimatorControllerParameterType.Float);
        if (index >= 0 && floats[index] != value)
        {
            floats[index] = value;
            parameterVersion++;
        }
    }

    private float GetFloat(int id, string? name)
    {
        var index = Find(id, name, AnimatorControllerParameterType.Float);
        return index >= 0 ? floats[index] : 0f;
    }

    private void SetInteger(int id, string? name, int value)
    {
        var index = Find(id, name, AnimatorControllerParameterType.Int);
        if (index >= 0 && ints[index] != value)
        {
            ints[index] = value;
            parameterVersion++;
        }
    }

    private int GetInteger(int id, string? name)
    {
        var index = Find(id, name, AnimatorControllerParameterType.Int);
        return index >= 0 ? ints[index] : 0;
    }

    private void SetFlag(int id, string? name, bool value, AnimatorControllerParameterType type)
    {
        var index = Find(id, name, type);
        if (index >= 0 && bools[index] != value)
        {
            bools[index] = value;
            parameterVersion++;
        }
    }

    private bool GetFlag(int id, string? name, AnimatorControllerParameterType type)
    {
        var index = Find(id, name, type);
        return index >= 0 && bools[index];
    }

    /// <summary>The parameter's index; −1, with one warning per name, when the controller has no such parameter of that kind.</summary>
    private int Find(int id, string? name, AnimatorControllerParameterType type)
    {
        EnsureBound();
        if (bound is null)
        {
            WarnNoController();
            return -1;
        }
        var index = bound.FindParameter(id);
        if (index < 0 || bound.Parameters[index].Type != type)
        {
            bound.WarnUnknownParameter(name, id);
            return -1;
        }
        return index;
    }

    private void WarnNoController()
    {
        if (!warnedNoController)
        {
            warnedNoController = true;
            EngineLog.Warning($"Animator on '{Name}' has no controller to play.");
        }
    }

    private bool TryLayer(int layerIndex, out Layer layer)
    {
        EnsureBound();
        if (layerIndex >= 0 && layerIndex < layers.Length)
        {
            layer = layers[layerIndex];
            return true;
        }
        layer = null!;
        return false;
    }

    private AnimationClip? ClipOf(AnimatorState state) => controller?.ResolveClip(state.Clip) ?? state.Clip;

    private float LengthOf(AnimatorState state) => ClipOf(state) is { } clip && clip.Length > 0f ? clip.Length : state.Length;

    private void EnsureBound()
    {
        if (controller is null)
        {
            if (bound is not null)
            {
                Bind();
            }
            return;
        }
        if (!ReferenceEquals(controller.BaseController, bound))
        {
            // A cloned animator: its controller came over, its bindings did not.
            Bind();
            return;
        }
        if (!bound.IsBuilt)
        {
            // States or transitions were added after it was bound: keep what it is doing when the shape allows.
            bound.Build();
            parameterVersion++;
            if (floats.Length != bound.Parameters.Count || layers.Length != bound.Layers.Count)
            {
                Bind();
                return;
            }
            for (var i = 0; i < layers.Length; i++)
            {
                if (layers[i].Behaviours is { } behaviours && behaviours.Length != bound.Layers[i].States.Count)
                {
                    Array.Resize(ref layers[i].Behaviours, bound.Layers[i].States.Count);
                }
            }
        }
    }

    private void Bind()
    {
        generation++;
        bound = controller?.BaseController;
        poses.Clear();
        if (bound is null)
        {
            layers = [];
            floats = [];
            ints = [];
            bools = [];
            isInt = [];
            isTrigger = [];
            return;
        }
        bound.Build();
        var count = bound.Parameters.Count;
        floats = new float[count];
        ints = new int[count];
        bools = new bool[count];
        isInt = new bool[count];
        isTrigger = new bool[count];
        for (var i = 0; i < count; i++)
        {
            isInt[i] = bound.Parameters[i].Type == AnimatorControllerParameterType.Int;
            isTrigger[i] = bound.Parameters[i].Type == AnimatorControllerParameterType.Trigger;
        }
        layers = new Layer[bound.Layers.Count];
        for (var i = 0; i < layers.Length; i++)
        {
            layers[i] = new Layer();
        }
        ResetState();
    }

    private void ResetState()
    {
        if (bound is null)
        {
            return;
        }
        generation++;
        var parameters = bound.Parameters;
        for (var i = 0; i < parameters.Count && i < floats.Length; i++)
        {
            floats[i] = parameters[i].DefaultFloat;
            ints[i] = parameters[i].DefaultInt;
            bools[i] = parameters[i].Type != AnimatorControllerParameterType.Trigger && parameters[i].DefaultBool;
        }
        for (var i = 0; i < layers.Length; i++)
        {
            var definition = bound.Layers[i];
            var layer = layers[i];
            layer.State = definition.DefaultState is { } state ? definition.IndexOf(state.NameHash) : -1;
            layer.Time = 0f;
            layer.Weight = definition.DefaultWeight;
            layer.Entered = false;
            layer.PoseClip = null;
            layer.Behaviours = null;
            layer.CheckedVersion = -1;
        }
    }

    private static Transform? FindDescendant(Transform parent, string name)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (string.Equals(child.SceneObject.Name, name, StringComparison.Ordinal))
            {
                return child;
            }
            if (FindDescendant(child, name) is { } deeper)
            {
                return deeper;
            }
        }
        return null;
    }

    private enum Hook
    {
        Enter,
        Update,
        Exit,
    }

    private sealed class Layer
    {
        public int State = -1;
        public float Time;
        public float Weight = 1f;
        public bool Entered;
        private AnimationClip? poseClip;

        /// <summary>The clip <see cref="Pose"/> is bound to; set to null on every change of state or controller.</summary>
        public AnimationClip? PoseClip
        {
            get => poseClip;
            set
            {
                poseClip = value;
                BlendFor = null;
            }
        }

        public ClipPose? Pose;

        /// <summary>The blend state whose motions <see cref="BlendPoses"/> holds bound, or null.</summary>
        public AnimatorState? BlendFor;

        public ClipPose[] BlendPoses = [];
        public StateBehaviour[]?[]? Behaviours;
        public int CheckedVersion = -1;
        public int CheckedState = -1;
    }
}
