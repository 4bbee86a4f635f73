using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Effects;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Navigation;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Game.Battle;

/// <summary>
/// What a gone regiment marched with (its origin with the tap box and walking agent, its tap marker and its line),
/// kept hidden under the trench for the next regiment that marches out: a regiment forms every few seconds in a busy
/// fight, and building them again each time was a few kilobytes of garbage per regiment.
/// </summary>
public partial class RegimentController
{
    private readonly Stack<SceneObject> spareOrigins = new(maxRegiments);
    private readonly Stack<Animator> spareTapMarkers = new(maxRegiments);
    private readonly Stack<LineRenderer> spareLines = new(maxRegiments);

    /// <summary>A kept origin, hung under <paramref name="parent"/> and shown, its agent switched off; null when none is kept.</summary>
    internal SceneObject? TakeOrigin(Transform parent)
    {
        if (PopLive(spareOrigins) is not { } origin)
        {
            return null;
        }
        Hang(origin.Transform, parent);
        origin.SetActive(true);
        return origin;
    }

    /// <summary>Keeps a gone regiment's origin; false when enough are kept (the caller lets it go).</summary>
    internal bool KeepOrigin(SceneObject origin)
    {
        ArgumentNullException.ThrowIfNull(origin);
        if (origin.GetComponent<NavigationAgent>() is not { } agent || !Keep(spareOrigins, origin, origin))
        {
            return false;
        }
        // Switched on again when the next regiment sets it up, as a new agent would be added then.
        agent.Enabled = false;
        return true;
    }

    /// <summary>A kept tap marker, hidden at the world's origin in the colour it was made with; null when none is kept.</summary>
    internal Animator? TakeTapMarker()
    {
        if (PopLive(spareTapMarkers) is not { } marker)
        {
            return null;
        }
        Hang(marker.Transform, null);
        if (tapObjectPrefab is null && marker.GetComponent<ShapeRenderer>() is { } disc)
        {
            disc.Colour = lineBlue;
        }
        return marker;
    }

    /// <summary>Keeps a gone regiment's tap marker (hiding it resets its animations); false when enough are kept.</summary>
    internal bool KeepTapMarker(Animator marker)
    {
        ArgumentNullException.ThrowIfNull(marker);
        return Keep(spareTapMarkers, marker, marker.SceneObject);
    }

    /// <summary>A kept line, hung under <paramref name="parent"/> with no points and its first colours; null when none is kept.</summary>
    internal LineRenderer? TakeLine(Transform parent)
    {
        if (PopLive(spareLines) is not { } line)
        {
            return null;
        }
        Hang(line.Transform, parent);
        line.Transform.LocalRotation = MoveableTroop.LineRotation;
        line.PositionCount = 0;
        line.StartColour = Colour.White;
        line.EndColour = Colour.White;
        line.SceneObject.SetActive(true);
        return line;
    }

    /// <summary>Keeps a gone regiment's line; false when enough are kept.</summary>
    internal bool KeepLine(LineRenderer line)
    {
        ArgumentNullException.ThrowIfNull(line);
        return Keep(spareLines, line, line.SceneObject);
    }

    private static T? PopLive<T>(Stack<T> spares) where T : EngineObject
    {
        while (spares.Count > 0)
        {
            var item = spares.Pop();
            if (!item.IsDestroyed)
            {
                return item;
            }
        }
        return null;
    }

    // Hidden first, so moving it under the trench wakes nothing.
    private bool Keep<T>(Stack<T> spares, T item, SceneObject holder)
    {
        if (spares.Count >= maxRegiments)
        {
            return false;
        }
        holder.SetActive(false);
        holder.Transform.SetParent(Transform, false);
        spares.Push(item);
        return true;
    }

    // Where a new object would stand: at its parent's origin, unturned.
    private static void Hang(Transform item, Transform? parent)
    {
        item.SetParent(parent, false);
        item.LocalPosition = Vector3.Zero;
        item.LocalRotation = Quaternion.Identity;
    }
}
