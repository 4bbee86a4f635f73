using System.Runtime.CompilerServices;
using ForwardBase.Engine.Frame;

namespace ForwardBase.Engine.Rendering;

/// <summary>The enabled cameras of one engine, in the order they were enabled; visibility tests walk them.</summary>
internal sealed class WorldCameras
{
    // Keyed by runtime so that each test's engine takes its cameras with it.
    private static readonly ConditionalWeakTable<Runtime, WorldCameras> sets = new();

    private readonly List<Camera> cameras = new(4);

    public int Count => cameras.Count;

    public Camera this[int index] => cameras[index];

    public static WorldCameras For(Runtime runtime) => sets.GetValue(runtime, static _ => new WorldCameras());

    public static WorldCameras? Find(Runtime? runtime) => runtime is not null && sets.TryGetValue(runtime, out var set) ? set : null;

    public void Add(Camera camera)
    {
        if (!cameras.Contains(camera))
        {
            cameras.Add(camera);
        }
    }

    public void Remove(Camera camera) => cameras.Remove(camera);
}
