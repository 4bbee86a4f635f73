/*
 * Keeps one registry of virtual cameras and brains per runtime, built on first request and hooked
 * into that runtime's layout phase. Cameras and brains add themselves when enabled and leave when
 * disabled or destroyed. Each layout step picks a single winning shot and hands it to the
 * registered brains, which move their real cameras to it.
 */
using System.Runtime.CompilerServices;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.CameraRig;

/// <summary>The virtual cameras and brains of one engine; brains place their cameras in the layout step of each frame.</summary>
internal sealed class CameraRigSystem
{
    /// <summary>
    /// The system refers back to its runtime, yet the table's weak keys still let both be collected
    /// together.
    /// </summary>
    private static readonly ConditionalWeakTable<Runtime, CameraRigSystem> systems = new();

    private readonly Runtime runtime;
    private readonly ComponentList<VirtualCamera> cameras = new(16);
    private readonly ComponentList<CameraBrain> brains = new(4);
    private int sequence;

    private CameraRigSystem(Runtime runtime)
    {
        this.runtime = runtime;
        runtime.AddPhaseCallback(FramePhase.Layout, Step);
    }

    public static CameraRigSystem For(Runtime runtime) => systems.GetValue(runtime, static item => new CameraRigSystem(item));

    public int NextSequence() => ++sequence;

    public void Add(VirtualCamera camera) => cameras.Add(camera);

    public void Remove(VirtualCamera camera) => cameras.Remove(camera);

    public void Add(CameraBrain brain) => brains.Add(brain);

    public void Remove(CameraBrain brain) => brains.Remove(brain);

    /// <summary>The enabled virtual camera with the highest priority; among equals, the one enabled last.</summary>
    public VirtualCamera? Pick()
    {
        VirtualCamera? best = null;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera is null || !camera.IsActiveAndEnabled)
            {
                continue;
            }
            // Priorities 10, 10, 5 with sequences 1, 3, 4 give the second camera: sequence only
            // breaks ties.
            if (best is null || camera.Priority > best.Priority || (camera.Priority == best.Priority && camera.EnabledSequence > best.EnabledSequence))
            {
                best = camera;
            }
        }
        return best;
    }

    private void Step()
    {
        var live = Pick();
        var time = runtime.Time;
        for (var i = 0; i < brains.Count; i++)
        {
            var brain = brains[i];
            brain?.Step(brain.IgnoreTimeScale ? time.UnscaledDeltaTime : time.DeltaTime, live);
        }
        // Compacting waits until the loop ends, so it cannot disturb the index in use.
        brains.Compact();
        cameras.Compact();
    }
}
