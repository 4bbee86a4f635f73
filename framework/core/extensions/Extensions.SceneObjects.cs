using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Core;

public static partial class Extensions
{
    /// <summary>The highest layer in the mask; -1 for an empty or negative mask.</summary>
    public static int ToLayer(this LayerMask mask) =>
        mask.Value <= 0 ? -1 : BitOperations.Log2((uint)mask.Value);

    /// <summary>Destroys every direct child at the end of the frame.</summary>
    public static void DestroyChildren(this Transform transform) => DestroyChildren(transform, [], false);

    /// <summary>
    /// Destroys the direct children not listed in <paramref name="exceptions"/>. <paramref name="immediate"/> takes
    /// effect only outside play (editor tools); while the game runs destruction always waits for the end of the frame.
    /// A missing exceptions array destroys nothing.
    /// </summary>
    public static void DestroyChildren(this Transform transform, Transform[]? exceptions, bool immediate) =>
        DestroyChildren(transform, exceptions, immediate, false);

    /// <summary>As <see cref="DestroyChildren(Transform, Transform[], bool)"/>, for the children active in the hierarchy.</summary>
    public static void DestroyActiveChildren(this Transform transform, Transform[]? exceptions, bool immediate) =>
        DestroyChildren(transform, exceptions, immediate, true);

    /// <summary>The text with its first character in upper case.</summary>
    public static string FirstUpper(this string text) =>
        string.IsNullOrEmpty(text) ? text : char.ToUpperInvariant(text[0]) + text[1..];

    /// <summary>One character of the text drawn by the engine's random source; the empty text for an empty one.</summary>
    public static string Random(this string text) =>
        string.IsNullOrEmpty(text) ? string.Empty : text[Runtime.Current.Random.Range(0, text.Length)].ToString();

    /// <summary>A value in [minValue, maxValue) with <paramref name="precision"/> decimal places.</summary>
    public static float Next(this Random prng, float minValue, float maxValue, int precision)
    {
        var scale = MathF.Pow(10f, precision);
        return prng.Next((int)(scale * minValue), (int)(scale * maxValue)) / scale;
    }

    private static void DestroyChildren(Transform transform, Transform[]? exceptions, bool immediate, bool activeOnly)
    {
        if (exceptions is null)
        {
            return;
        }
        // Collected first: destroying at once would change the child list under the walk.
        var doomed = new List<SceneObject>(transform.ChildCount);
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            if (Array.IndexOf(exceptions, child) < 0 && (!activeOnly || child.SceneObject.ActiveInHierarchy))
            {
                doomed.Add(child.SceneObject);
            }
        }
        var atOnce = immediate && !Runtime.Current.App.IsPlaying;
        for (var i = 0; i < doomed.Count; i++)
        {
            if (atOnce)
            {
                EngineObject.DestroyImmediate(doomed[i]);
            }
            else
            {
                HierarchyHelper.Destroy(doomed[i]);
            }
        }
    }
}
