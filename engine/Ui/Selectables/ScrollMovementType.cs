namespace ForwardBase.Engine.Ui;

/// <summary>What a scroll view does when its content is pulled past its ends.</summary>
public enum ScrollMovementType
{
    /// <summary>The content goes anywhere.</summary>
    Unrestricted,
    /// <summary>The content may be pulled past the ends against a growing resistance and springs back when let go.</summary>
    Elastic,
    /// <summary>The content stops at the ends.</summary>
    Clamped,
}
