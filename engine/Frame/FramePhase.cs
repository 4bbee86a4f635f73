namespace ForwardBase.Engine.Frame;

/// <summary>Points in the frame where engine systems (physics, animation, tweens, layout) hook in.</summary>
public enum FramePhase
{
    /// <summary>Input and UI events, before the frame's start hooks.</summary>
    Input,
    /// <summary>After each fixed update: physics.</summary>
    Physics,
    /// <summary>After routines: animators, agents, tweens, particles, audio.</summary>
    Systems,
    /// <summary>After late update, before drawing: canvas layout and graphics.</summary>
    Layout,
}
