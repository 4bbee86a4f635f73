using System.Collections;
using ForwardBase.Engine.Effects;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Framework.Core;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Base;

/// <summary>
/// Measures the frame rate and, a while after the scene is set up, lowers the graphics level on a phone whose best
/// one-second rate stays under a level's threshold. It only acts from the first level and only picks levels the
/// engine has.
/// </summary>
public sealed class QualityLevelManager : Manager
{
    public const int DefaultQualityLevel = 0;

    public List<Level> levelList = [];
    public List<MaterialReplacement> materialReplacementList = [];

    private int qualityLevel;
    private float fps;
    private float maximumFps;
    private float fpsTimer;
    private int fpsFrameCount;
    private Routine? checkCoroutine;

    public event Action<int>? QualityLevelHasChanged;

    public List<MaterialReplacement> MaterialReplacementList => materialReplacementList;

    public float Fps => fps;

    public float MaximumFps => maximumFps;

    public bool Checking => checkCoroutine is not null;

    protected override void OnInitialise()
    {
        base.OnInitialise();
        qualityLevel = QualitySettings.GetQualityLevel();
    }

    protected override void OnActivate(bool firstActivation)
    {
        base.OnActivate(firstActivation);
        RegisterForUpdate(UpdateType.Update);
        ResetCounters();
    }

    protected override void OnDeactivate()
    {
        UnregisterForUpdate(UpdateType.Update);
        base.OnDeactivate();
    }

    public override UpdateState OnUpdate()
    {
        Measure(Time.UnscaledDeltaTime, Time.FrameCount);
        return UpdateState.Updating;
    }

    /// <summary>One frame: notices a level changed elsewhere, and closes the measuring window once a second.</summary>
    public void Measure(float unscaledDeltaTime, int frameCount)
    {
        var level = QualitySettings.GetQualityLevel();
        if (level != qualityLevel)
        {
            qualityLevel = level;
            QualityLevelHasChanged?.Invoke(level);
        }
        fpsTimer += unscaledDeltaTime;
        if (fpsTimer >= 1f)
        {
            fps = (frameCount - fpsFrameCount) / fpsTimer;
            maximumFps = Math.Max(maximumFps, fps);
            fpsTimer = 0f;
            fpsFrameCount = frameCount;
        }
    }

    public void ResetCounters()
    {
        fps = 0f;
        maximumFps = 0f;
        fpsTimer = 0f;
        fpsFrameCount = Time.FrameCount;
    }

    /// <summary>After <paramref name="delay"/> seconds of game time, picks the level for the best rate seen; one check at a time.</summary>
    public void AdjustQualityLevel(IdleTemplateGameManager? gameManager, float delay, bool reset)
    {
        if (checkCoroutine is not null)
        {
            return;
        }
        if (reset)
        {
            QualitySettings.SetQualityLevel(DefaultQualityLevel);
            gameManager?.LogQualityLevel(qualityLevel);
        }
        ResetCounters();
        checkCoroutine = StartRoutine(Check(gameManager, delay));
    }

    /// <summary>The engine level for a best rate: the lowest threshold above it among the engine's levels, else 0.</summary>
    public int ChooseLevel(float bestFps)
    {
        Level? chosen = null;
        foreach (var level in levelList)
        {
            // Ascending thresholds, the earlier of equal ones.
            if (level.fpsThreshold > bestFps && QualitySettings.IndexOf(level.name) >= 0 && (chosen is null || level.fpsThreshold < chosen.fpsThreshold))
            {
                chosen = level;
            }
        }
        return chosen is null ? DefaultQualityLevel : QualitySettings.IndexOf(chosen.name);
    }

    public void RegisterQualityLevelChangedEvent(Action<int> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (QualitySettings.GetQualityLevel() != DefaultQualityLevel)
        {
            action(qualityLevel);
        }
        QualityLevelHasChanged += action;
    }

    public void UnregisterQualityLevelChangedEvent(Action<int> action) => QualityLevelHasChanged -= action;

    private IEnumerator Check(IdleTemplateGameManager? gameManager, float delay)
    {
        yield return new WaitForSeconds(delay);
        if (QualitySettings.GetQualityLevel() == DefaultQualityLevel)
        {
            var level = ChooseLevel(maximumFps);
            if (level != DefaultQualityLevel)
            {
                QualitySettings.SetQualityLevel(level);
            }
        }
        // The update sees the new level next frame, so this logs the level before the check.
        gameManager?.LogQualityLevel(qualityLevel);
        checkCoroutine = null;
    }

    /// <summary>One of the engine's levels and the best rate under which it is chosen.</summary>
    public sealed class Level
    {
        public string name = string.Empty;
        public float fpsThreshold;
    }

    /// <summary>An authored material and what it becomes at named levels.</summary>
    public sealed class MaterialReplacement
    {
        public Material? material;
        public ReplacementLevel[] levelList = [];

        public sealed class ReplacementLevel
        {
            public string quality = string.Empty;
            public Material? replacementMaterial;
        }
    }
}
