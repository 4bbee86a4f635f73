using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Game.Progression;

/// <summary>One tier on the pass page: its number, its premium and free rewards and its part of the progress bar.</summary>
public class SeasonalPassTierCheckPoint : ScriptComponent
{
    [Stored] public Text? NumberText;
    [Stored] public SeasonalPassCell? vipReward;
    [Stored] public SeasonalPassCell? freeReward;
    [Stored] public Image? Fillbar;
    [Stored] public Image? marker;

    /// <summary>The animator bool "LevelUpComplete": the tier is reached.</summary>
    public bool LevelUpComplete { get; private set; }

    /// <summary>The animator bool "Levelup": the bar has just passed it.</summary>
    public bool Levelup { get; private set; }

    public void SetLevelUpComplete(bool reached)
    {
        LevelUpComplete = reached;
        marker?.Colour = reached ? new Engine.Maths.Colour(0.95f, 0.75f, 0.25f, 1f) : new Engine.Maths.Colour(0.35f, 0.35f, 0.35f, 1f);
    }

    public void PlayAnimationForCheckpointReached()
    {
        Levelup = true;
        SetLevelUpComplete(true);
    }

    public float Fill
    {
        get => Fillbar?.FillAmount ?? 0f;
        set => Fillbar?.FillAmount = value;
    }
}
