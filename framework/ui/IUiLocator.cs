using System.Numerics;

namespace ForwardBase.Framework.Ui;

/// <summary>A place in a scroll view that can be scrolled to by id.</summary>
public interface IUiLocator
{
    string? Id { get; }

    /// <summary>The local position of the place.</summary>
    Vector2 Position { get; }

    bool Active { get; }
}
