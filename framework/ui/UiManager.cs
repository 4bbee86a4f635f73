using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Ui;

/// <summary>
/// The framework's UI manager: panels open and close through it, their data nodes translate through its
/// <see cref="LocalisationConverter"/>, and data-driven UI (animation clocks, delayed actions, timers) advances by its
/// <see cref="DeltaTime"/>, which runs while the game is paused. The template's UI manager derives from it.
/// </summary>
public abstract partial class UiManager : Manager
{
    [DebugLogging.Category]
    public static readonly string LogCategory = typeof(UiManager).FullName!;

    /// <summary>Factor of <see cref="DeltaTime"/>; no code changes it, the manager's object template may.</summary>
    public float timeScale = 1f;

    /// <summary>Set by the owner (the template sets its data manager); UI texts translate through it.</summary>
    public ILocalisationConverter? LocalisationConverter { get; set; }

    /// <summary>The UI time step: the unscaled frame time, capped at 1/15 s, times <see cref="timeScale"/>.</summary>
    public float DeltaTime => TimeHelper.CappedUnscaledDeltaTime * timeScale;

    /// <summary>The UI sound manager, or null.</summary>
    public abstract UiSoundManager? SoundManager { get; }
}
