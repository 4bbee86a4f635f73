/*
 * Shows the pass's tier and points from its own copy of the manager's values, which may lag behind
 * them. Init takes the manager and copies at once; UpdatePoints either copies again or starts
 * LerpHorizontalBar, which moves the copy towards the manager's points frame by frame. Both ways
 * go through Write, which sets the point text and the fill and calls UpdateTierText.
 */
using System.Collections;
using System.Globalization;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Game.Progression;

/// <summary>
/// A compact widget of the current tier and the points towards the next, with a small bar that runs up to new points.
/// No page builds it; it is kept working for a quests section.
/// </summary>
public class SeasonalPassCurrentTierProgress : ScriptComponent
{
    /// <summary>
    /// Progress per second: at 2 the bar takes half a second, however many points it covers.
    /// </summary>
    public const float BarSpeed = 2f;

    [Stored] public Text? currentTierText;
    [Stored] public Text? nextTierText;
    [Stored] public Text? currencyValueText;
    [Stored] public Image? tierProgressSmall;
    [Stored] public Text? EndOfEventTimerText;

    public SeasonalPassMenu? menu;
    public SeasonalPassManager? seasonalPassManager;
    public int CurrentPointsDisplay;
    public int CurrentTierDisplay;
    public int PointBaseForThisTierDisplay;
    public int PointsNeededForThisTierDisplay;

    public void Init(SeasonalPassMenu passMenu, SeasonalPassManager manager)
    {
        menu = passMenu;
        seasonalPassManager = manager;
        UpdatePoints(false);
    }

    public void UpdatePoints(bool lerp)
    {
        if (seasonalPassManager is not { } pass)
        {
            return;
        }
        // A widget that isn't active skips the run and takes the new values at once.
        if (lerp && SceneObject.ActiveInHierarchy)
        {
            StartRoutine(LerpHorizontalBar());
            return;
        }
        CurrentPointsDisplay = pass.CurrentPointsValue;
        CurrentTierDisplay = pass.CurrentTierValue;
        PointBaseForThisTierDisplay = pass.PointBaseForThisTierValue;
        PointsNeededForThisTierDisplay = pass.PointsNeededForThisTierValue;
        Write();
    }

    public void UpdateTierText()
    {
        if (seasonalPassManager is not { } pass)
        {
            return;
        }
        currentTierText?.Content = CurrentTierDisplay.ToString(CultureInfo.InvariantCulture);
        if (CurrentTierDisplay >= pass.CurrentRewards.Count)
        {
            nextTierText?.Transform.Parent?.SceneObject.SetActive(false);
        }
        nextTierText?.Content = (CurrentTierDisplay + 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The fill of the small bar: how far the points are through the band.</summary>
    public static float Fill(int points, int bandBase, int needed) =>
        needed - bandBase <= 0 ? 0f : Math.Clamp((points - bandBase) / (float)(needed - bandBase), 0f, 1f);

    private void Write()
    {
        currencyValueText?.Content = CurrentPointsDisplay.ToString(CultureInfo.InvariantCulture) + "/" + PointsNeededForThisTierDisplay.ToString(CultureInfo.InvariantCulture);
        // For the band 100 to 250, 175 points fill 75 / 150 = 0.5; an empty band gives 0, which
        // avoids a division by zero.
        tierProgressSmall?.FillAmount = Fill(CurrentPointsDisplay, PointBaseForThisTierDisplay, PointsNeededForThisTierDisplay);
        UpdateTierText();
    }

    private IEnumerator LerpHorizontalBar()
    {
        if (seasonalPassManager is not { } pass)
        {
            yield break;
        }
        var start = CurrentPointsDisplay;
        var target = pass.CurrentPointsValue;
        var progress = 0f;
        while (progress < 1f)
        {
            progress += BarSpeed * (float)Runtime.Current.Time.DeltaTime;
            // The cap at 1 makes the last step land on the target, even when a long frame carries
            // progress past 1.
            CurrentPointsDisplay = (int)(start + ((target - start) * Math.Min(progress, 1f)));
            var tier = pass.UpdateCurrentTierValue(CurrentTierDisplay, PointsNeededForThisTierDisplay, CurrentPointsDisplay);
            // The band must move with the tier while the bar runs. With three tiers of 100 points,
            // going from 190 to 230 shows 210 halfway: that passes 200, the tier turns from 1 to
            // 2, the band becomes 200 to 300 and the fill is 0.1.
            if (tier > CurrentTierDisplay)
            {
                CurrentTierDisplay = tier;
                (PointBaseForThisTierDisplay, PointsNeededForThisTierDisplay) = pass.SetTargetPointsForTier(tier);
            }
            Write();
            yield return null;
        }
    }
}
