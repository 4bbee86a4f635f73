using System.Numerics;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Ui;

/// <summary>One hit of a raycast: the object hit, the raycaster that found it and where it lies in drawing order.</summary>
public struct RaycastResult
{
    /// <summary>The object hit; null for no hit.</summary>
    public SceneObject? SceneObject { get; set; }

    /// <summary>The raycaster that found the hit.</summary>
    public BaseRaycaster? Module { get; set; }

    /// <summary>Distance from the eye; 0 for screen-space canvases.</summary>
    public float Distance { get; set; }

    /// <summary>The hit's place in the sorted list of the raycast, front-most 0.</summary>
    public int Index { get; set; }

    /// <summary>The hit graphic's drawing depth; higher is in front.</summary>
    public int Depth { get; set; }

    /// <summary>The sorting order of the hit's canvas.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The screen point that was cast, pixels from the lower left.</summary>
    public Vector2 ScreenPosition { get; set; }

    /// <summary>True when something was hit and the raycaster that found it is alive.</summary>
    public readonly bool IsValid => SceneObject is { IsDestroyed: false } && Module is { IsDestroyed: false };

    public void Clear() => this = default;

    public override readonly string ToString() => SceneObject is null ? "no hit" : $"{SceneObject.Name} (depth {Depth}, order {SortingOrder})";
}
