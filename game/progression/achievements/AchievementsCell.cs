/*
 * Shows one achievement row and passes its button presses to whoever listens. AchievementsTab
 * creates the cell, subscribes to claimPressed and then calls OnInstantiate, which stores the row
 * and hooks up the button. On each refresh the tab calls SetProgress, then AchievementComplete
 * once the target is reached, then UpdateCell, which picks the button's look from
 * achievementFinished. A press raises claimPressed first, and only a finished cell then goes on to
 * remove itself.
 */
using System.Collections;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Progression;

/// <summary>
/// One goal on the achievements page: its group's title, the description with the target, the progress bar with
/// "current/target", the reward and one button, which claims a reached goal (the cell then plays out and goes) or
/// is off while the goal is in progress.
/// </summary>
public class AchievementsCell : ScriptComponent
{
    [Stored] public Text? titleText;
    [Stored] public Text? descriptionText;
    [Stored] public RichText? costText;
    [Stored] public Text? progressText;
    [Stored] public Image? progressSlider;
    [Stored] public Button? buyButton;
    [Stored] public Image? buttonImage;
    [Stored] public Text? claimText;
    [Stored] public Colour claimColour = new(0.3f, 0.55f, 0.25f, 1f);
    [Stored] public Colour gotoColour = new(0.25f, 0.35f, 0.5f, 1f);
    [Stored] public Colour progressColour = new(0.3f, 0.3f, 0.3f, 1f);

    private static readonly WaitForUnscaledSeconds playOut = new(0.01);
    private Action? pressed;
    /// <summary>
    /// NaN equals nothing, itself included, so the first SetProgress gets past the unchanged check
    /// even for 0 of 0.
    /// </summary>
    private double shownCurrent = double.NaN;
    private double shownTarget = double.NaN;

    public AchievementsTab? GameMenu { get; private set; }

    public bool achievementFinished;

    public MetaDataStorageIdleAchievement? achievementData;

    /// <summary>"State" of the cell: 0 go-to look, 1 in progress, 2 reached.</summary>
    public int State { get; private set; } = 1;

    public bool Completed { get; private set; }

    public event Action<AchievementsCell>? claimPressed;

    public Button? ClaimButtonTransform => buyButton;

    public void OnInstantiate(MetaDataStorageIdleAchievement row)
    {
        achievementData = row;
        GameMenu = SceneObject.GetComponentInParent<AchievementsTab>(true) ?? SceneObject.FindComponent<AchievementsTab>(true);
        if (buyButton is { } button)
        {
            // The delegate is kept so that RemoveListener gets the same instance that was added; a
            // repeated OnInstantiate then leaves one registration, not two.
            pressed ??= ClaimPressed;
            button.OnClick.RemoveListener(pressed);
            button.OnClick.AddListener(pressed);
            button.Interactable = true;
        }
    }

    /// <summary>Writes the progress; formatted only when a value changed.</summary>
    public void SetProgress(double current, double target)
    {
        if (current == shownCurrent && target == shownTarget)
        {
            return;
        }
        shownCurrent = current;
        shownTarget = target;
        progressText?.Content = Framework.Ui.UiManager.ShortValue(current, "0") + "/" + Framework.Ui.UiManager.ShortValue(target, "0");
        // The bar is clamped while ProgressFraction is not: 15 of 10 fills the bar to 1 and gives
        // a fraction of 1.5. A target of 0 or less counts as full, which also avoids dividing by
        // zero.
        progressSlider?.FillAmount = target > 0 ? (float)Math.Clamp(current / target, 0, 1) : 1f;
        ProgressFraction = target > 0 ? current / target : 1;
    }

    /// <summary>The value the progress slider was given (current / target, above 1 past the target).</summary>
    public double ProgressFraction { get; private set; }

    public void UpdateCell(string title, string description, string cost, bool goToActive)
    {
        // A finished goal wins over goToActive. State is left alone here because
        // AchievementComplete has already set it to 2.
        if (achievementFinished)
        {
            Completed = true;
            Show("claim", claimColour, true);
        }
        else if (goToActive)
        {
            State = 0;
            Show("goto", gotoColour, true);
        }
        else
        {
            State = 1;
            Show("claim", progressColour, false);
        }
        titleText?.Content = title.ToUpperInvariant();
        descriptionText?.Content = description.ToUpperInvariant();
        costText?.Text = cost;
    }

    private void Show(string caption, Colour colour, bool pressable)
    {
        // Without a GameMenu the raw caption key is shown.
        var text = GameMenu?.Localise(caption, "idle") ?? caption;
        claimText?.Content = text.ToUpperInvariant();
        buttonImage?.Colour = colour;
        buyButton?.Interactable = pressable;
    }

    public void AchievementComplete()
    {
        State = 2;
        // The button stays off only until the next UpdateCell, which sees achievementFinished and
        // turns it on as a claim button.
        buyButton?.Interactable = false;
        achievementFinished = true;
    }

    public void ClaimPressed()
    {
        claimPressed?.Invoke(this);
        // Checked after the event because the tab's handler may close the menu, and the tab's
        // Closed destroys its cells. An unfinished cell stops here, its press having only been a
        // way to the goal.
        if (achievementFinished && !IsDestroyed && SceneObject.ActiveInHierarchy)
        {
            // Blocks a second claim while the routine waits.
            buyButton?.Interactable = false;
            StartRoutine(PlayOut());
        }
    }

    private IEnumerator PlayOut()
    {
        yield return playOut;
        // The tab may still hold this cell in achievementCellsToDestroy; its Closed skips entries
        // that are already gone.
        EngineObject.Destroy(SceneObject);
    }
}
