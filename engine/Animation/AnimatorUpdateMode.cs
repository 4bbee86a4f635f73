namespace ForwardBase.Engine.Animation;

/// <summary>Which clock an animator steps on.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Game time, slowed and paused by the time scale.</summary>
    Normal,
    /// <summary>Real time, for menus that animate while the game is paused.</summary>
    UnscaledTime,
}
