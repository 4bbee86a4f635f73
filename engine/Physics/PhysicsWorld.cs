using System.Numerics;
using System.Runtime.CompilerServices;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;

namespace ForwardBase.Engine.Physics;

/// <summary>
/// The colliders of one engine and the queries over them. World shapes are cached and refreshed only when a
/// transform or a collider changed since the last query, so a burst of rays in one frame pays for the poses once.
/// The physics step (after each fixed update) finds trigger pairs and reports enter, stay and exit.
/// </summary>
internal sealed class PhysicsWorld
{
    // Keyed by runtime so that each test's engine takes its colliders with it.
    private static readonly ConditionalWeakTable<Runtime, PhysicsWorld> worlds = new();

    private readonly List<Collider> colliders = new(256);
    private readonly HashSet<long> ignoredPairs = new();
    private readonly List<long> forgotten = new();
    private readonly List<Contact> contacts = new(64);
    private readonly Dictionary<long, int> contactIndex = new(64);
    private readonly List<TriggerEvent> events = new(64);
    private readonly Action step;
    private ColliderShape[] shapes = new ColliderShape[256];
    private PhysicsBody?[] bodies = new PhysicsBody?[256];
    private RayBox[] boxes = new RayBox[256];
    private int syncedPoseVersion = -1;
    private int changeVersion;
    private int syncedChangeVersion = -1;
    private int stamp;

    private PhysicsWorld(Runtime runtime)
    {
        // Cached once: the frame calls it every physics step.
        step = Step;
        runtime.AddPhaseCallback(FramePhase.Physics, step);
    }

    public int Count => colliders.Count;

    public Collider this[int index] => colliders[index];

    public static PhysicsWorld For(Runtime runtime) => worlds.GetValue(runtime, static item => new PhysicsWorld(item));

    public static PhysicsWorld? Find(Runtime? runtime) => runtime is not null && worlds.TryGetValue(runtime, out var world) ? world : null;

    public void Add(Collider collider)
    {
        if (!colliders.Contains(collider))
        {
            colliders.Add(collider);
            MarkChanged();
        }
    }

    public void Remove(Collider collider)
    {
        if (colliders.Remove(collider))
        {
            MarkChanged();
        }
    }

    public void MarkChanged() => changeVersion++;

    public void SetIgnored(Collider a, Collider b, bool ignore)
    {
        var key = PairKey(a, b);
        if (ignore)
        {
            ignoredPairs.Add(key);
        }
        else
        {
            ignoredPairs.Remove(key);
        }
    }

    /// <summary>
    /// Forgets the ignored pairs of a destroyed collider. Without this the set kept every pair of every marine that
    /// ever fought, and grew (and allocated) with each regiment that formed.
    /// </summary>
    public void ForgetIgnored(Collider collider)
    {
        if (ignoredPairs.Count == 0)
        {
            return;
        }
        var id = collider.InstanceId;
        forgotten.Clear();
        foreach (var key in ignoredPairs)
        {
            if ((int)(key >> 32) == id || (int)(uint)key == id)
            {
                forgotten.Add(key);
            }
        }
        foreach (var key in forgotten)
        {
            ignoredPairs.Remove(key);
        }
    }

    internal int IgnoredPairCount => ignoredPairs.Count;

    public bool IsIgnored(Collider a, Collider b) => ignoredPairs.Count > 0 && ignoredPairs.Contains(PairKey(a, b));

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        if (!(maxDistance >= 0) || direction == Vector3.Zero)
        {
            return false;
        }
        Sync();
        var best = maxDistance;
        var found = -1;
        var bestNormal = Vector3.Zero;
        // A zero component would make 0 × ∞ below; a tiny one keeps the slab test finite and still exact enough.
        var inverseX = 1f / (MathF.Abs(direction.X) < 1e-20f ? 1e-20f : direction.X);
        var inverseY = 1f / (MathF.Abs(direction.Y) < 1e-20f ? 1e-20f : direction.Y);
        var inverseZ = 1f / (MathF.Abs(direction.Z) < 1e-20f ? 1e-20f : direction.Z);
        var boxes = this.boxes;
        var count = Math.Min(colliders.Count, boxes.Length);
        for (var i = 0; i < count; i++)
        {
            // The cheap box test first, an axis at a time; only the colliders it keeps are looked at further.
            ref readonly var box = ref boxes[i];
            var enter = 0f;
            var exit = best;
            if (!Slab(box.MinX, box.MaxX, origin.X, inverseX, ref enter, ref exit)
                || !Slab(box.MinZ, box.MaxZ, origin.Z, inverseZ, ref enter, ref exit)
                || !Slab(box.MinY, box.MaxY, origin.Y, inverseY, ref enter, ref exit))
            {
                continue;
            }
            var layer = colliders[i].SceneObject.Layer;
            // Layer 2 is never hit by rays, whatever the mask asks.
            if (layer == LayerMask.IgnoreRaycastLayer || (layerMask & (1 << layer)) == 0)
            {
                continue;
            }
            if (shapes[i].Raycast(origin, direction, out var distance, out var normal) && (distance < best || found < 0 && distance <= best))
            {
                best = distance;
                found = i;
                bestNormal = normal;
            }
        }
        if (found < 0)
        {
            return false;
        }
        hit = new RaycastHit(colliders[found], origin + direction * best, bestNormal, best);
        return true;
    }

    public int OverlapSphere(Vector3 centre, float radius, List<Collider> results, int layerMask)
    {
        results.Clear();
        if (!(radius >= 0))
        {
            return 0;
        }
        Sync();
        var reach = new Vector3(radius);
        var low = centre - reach;
        var high = centre + reach;
        for (var i = 0; i < colliders.Count; i++)
        {
            if ((layerMask & (1 << colliders[i].SceneObject.Layer)) == 0)
            {
                continue;
            }
            ref readonly var shape = ref shapes[i];
            var bounds = shape.Bounds;
            if (bounds.Max.X < low.X || bounds.Min.X > high.X || bounds.Max.Y < low.Y || bounds.Min.Y > high.Y || bounds.Max.Z < low.Z || bounds.Min.Z > high.Z)
            {
                continue;
            }
            if (shape.OverlapsSphere(centre, radius))
            {
                results.Add(colliders[i]);
            }
        }
        return results.Count;
    }

    private void Sync()
    {
        var pose = Transform.PoseVersion;
        if (pose == syncedPoseVersion && changeVersion == syncedChangeVersion)
        {
            return;
        }
        syncedPoseVersion = pose;
        syncedChangeVersion = changeVersion;
        if (shapes.Length < colliders.Count)
        {
            var size = Math.Max(colliders.Count, shapes.Length * 2);
            shapes = new ColliderShape[size];
            bodies = new PhysicsBody?[size];
            boxes = new RayBox[size];
        }
        for (var i = 0; i < colliders.Count; i++)
        {
            var shape = colliders[i].ComputeShape();
            shapes[i] = shape;
            var min = shape.Bounds.Min;
            var max = shape.Bounds.Max;
            boxes[i] = new RayBox(min.X, min.Y, min.Z, max.X, max.Y, max.Z);
            bodies[i] = colliders[i].AttachedBody;
        }
    }

    private void Step()
    {
        Sync();
        stamp++;
        events.Clear();
        var count = colliders.Count;
        for (var i = 0; i < count; i++)
        {
            var trigger = colliders[i];
            if (!trigger.IsTrigger)
            {
                continue;
            }
            for (var j = 0; j < count; j++)
            {
                var other = colliders[j];
                // Two triggers make one pair, taken once.
                if (j == i || other.IsTrigger && j < i)
                {
                    continue;
                }
                var triggerBody = bodies[i];
                var otherBody = bodies[j];
                // Static pairs report nothing, nor do two colliders of the same body.
                if (triggerBody is null && otherBody is null || ReferenceEquals(triggerBody, otherBody))
                {
                    continue;
                }
                if (!shapes[i].Bounds.Intersects(shapes[j].Bounds) || IsIgnored(trigger, other) || !ColliderShape.Overlap(shapes[i], shapes[j]))
                {
                    continue;
                }
                Touch(trigger, other);
            }
        }
        for (var i = contacts.Count - 1; i >= 0; i--)
        {
            var contact = contacts[i];
            if (contact.Stamp == stamp)
            {
                continue;
            }
            // Only an overlap of two colliders still in the world ends with an exit; a disabled or destroyed one gives none.
            if (contact.A.World == this && contact.B.World == this && !IsIgnored(contact.A, contact.B))
            {
                events.Add(new TriggerEvent(TriggerKind.Exit, contact.A, contact.B));
            }
            RemoveContact(i);
        }
        for (var i = 0; i < events.Count; i++)
        {
            var item = events[i];
            if (EngineObject.IsGone(item.A) || EngineObject.IsGone(item.B))
            {
                continue;
            }
            Deliver(item.A, item.Kind, item.B);
            Deliver(item.B, item.Kind, item.A);
        }
        events.Clear();
    }

    private void Touch(Collider a, Collider b)
    {
        var key = PairKey(a, b);
        if (contactIndex.TryGetValue(key, out var index))
        {
            contacts[index] = contacts[index] with { Stamp = stamp };
            events.Add(new TriggerEvent(TriggerKind.Stay, a, b));
            return;
        }
        contactIndex.Add(key, contacts.Count);
        contacts.Add(new Contact(a, b, key, stamp));
        events.Add(new TriggerEvent(TriggerKind.Enter, a, b));
    }

    private void RemoveContact(int index)
    {
        var last = contacts.Count - 1;
        contactIndex.Remove(contacts[index].Key);
        if (index != last)
        {
            contacts[index] = contacts[last];
            contactIndex[contacts[index].Key] = index;
        }
        contacts.RemoveAt(last);
    }

    /// <summary>Calls the handlers on the collider's object and, when its body sits elsewhere, on the body's object.</summary>
    private static void Deliver(Collider self, TriggerKind kind, Collider other)
    {
        var item = self.SceneObject;
        DeliverTo(item, kind, other);
        var body = self.AttachedBody;
        if (body is not null && !ReferenceEquals(body.SceneObject, item))
        {
            DeliverTo(body.SceneObject, kind, other);
        }
    }

    private static void DeliverTo(SceneObject item, TriggerKind kind, Collider other)
    {
        var components = item.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            // A disabled component still hears its triggers, so it can switch itself on in answer.
            if (component is not ITriggerHandler handler || component.IsDestroyed)
            {
                continue;
            }
            try
            {
                switch (kind)
                {
                    case TriggerKind.Enter: handler.OnTriggerEnter(other); break;
                    case TriggerKind.Stay: handler.OnTriggerStay(other); break;
                    default: handler.OnTriggerExit(other); break;
                }
            }
            catch (Exception exception)
            {
                EngineLog.LogException(exception, component);
            }
        }
    }

    private static long PairKey(Collider a, Collider b)
    {
        var low = Math.Min(a.InstanceId, b.InstanceId);
        var high = Math.Max(a.InstanceId, b.InstanceId);
        return ((long)low << 32) | (uint)high;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Slab(float min, float max, float origin, float inverse, ref float enter, ref float exit)
    {
        var near = (min - origin) * inverse;
        var far = (max - origin) * inverse;
        if (near > far)
        {
            (near, far) = (far, near);
        }
        if (near > enter)
        {
            enter = near;
        }
        if (far < exit)
        {
            exit = far;
        }
        return enter <= exit;
    }

    /// <summary>A collider's world box, flat, for the ray's first test.</summary>
    private readonly record struct RayBox(float MinX, float MinY, float MinZ, float MaxX, float MaxY, float MaxZ);

    private readonly record struct Contact(Collider A, Collider B, long Key, int Stamp);

    private readonly record struct TriggerEvent(TriggerKind Kind, Collider A, Collider B);

    private enum TriggerKind
    {
        Enter,
        Stay,
        Exit,
    }
}
