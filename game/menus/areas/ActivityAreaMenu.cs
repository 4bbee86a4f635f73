using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Base;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Menus;

/// <summary>
/// The upgrade menu of an activity area: the area's title and picture, the power labels and description, the
/// milestone bars of its value upgrade (in the bar made for its area, or the default one), and the area's own open,
/// idle and close sounds.
/// </summary>
public class ActivityAreaMenu : AreaUpgradeMenu
{
    /// <summary>How long the milestone bars take to reach a new value.</summary>
    public const float FillSeconds = 0.1f;

    [Stored] public Text? powerOnText;
    [Stored] public Text? powerOffText;
    [Stored] public Text? powerDescription;
    [Stored] public Text? yes;
    [Stored] public Text? back;
    [Stored] public AudioClip? transitionSound;
    [Stored] public List<Slider> valueMilestoneSlider = new();
    /// <summary>Rich texts: the bonus carries the currency's sprite tag.</summary>
    [Stored] public List<RichText> nextMilestoneBonusText = new();
    [Stored] public List<Text> levelText = new();
    [Stored] public List<Text> nextLevelText = new();
    [Stored] public List<AreaSounds> areaSounds = new();
    /// <summary>Every image here shows the area's background picture.</summary>
    [Stored] public List<Image> areaImages = new();
    /// <summary>Every text here shows the area's title.</summary>
    [Stored] public List<Text> titleTexts = new();
    /// <summary>The bars made for particular areas; an entry for <see cref="AreaId.Area_Null"/> is every other area's.</summary>
    [Stored] public List<ProgressBarForID> progressBarsWithIds = new();

    public float sliderTargetValue;
    public AreaSounds? currentAreaSounds;

    private bool? shownPowered;
    private Building? shownTitleBuilding;
    private int shownMilestones = -1;
    private double shownBonus = double.NaN;
    private bool filling;
    private float fillStart;
    private float fillElapsed;

    /// <summary>The sounds of one kind of area.</summary>
    public sealed class AreaSounds
    {
        [Stored] public LocId AreaId;
        [Stored] public AudioClip? openSound;
        [Stored] public AudioClip? closeSound;
        [Stored] public AudioClip? idleSound;
    }

    /// <summary>A bar of the menu and the area it is made for.</summary>
    public sealed class ProgressBarForID
    {
        [Stored] public SceneObject? progressBar;
        [Stored] public AreaId AreaId;
    }

    /// <summary>True while the milestone bars move to <see cref="sliderTargetValue"/>.</summary>
    public bool IsFilling => filling;

    public override void Setup(IdleTemplateGameManager gameManager)
    {
        base.Setup(gameManager);
        yes?.Content = Localise("yes", "idle");
        back?.Content = Localise("back", "idle");
        powerOnText?.Content = Localise("power_on", "idle");
        powerOffText?.Content = Localise("power_off", "idle");
    }

    public override void OnMenuEnabled()
    {
        base.OnMenuEnabled();
        ShowAreaBar();
        PlayAreaSounds();
    }

    protected override void OnBuildingTakesOver()
    {
        base.OnBuildingTakesOver();
        ShowAreaBar();
        PlayAreaSounds();
    }

    private void ShowAreaBar()
    {
        if (currentBuilding is { } building)
        {
            SetCorrectProgressBar(building.areaId);
        }
    }

    /// <summary>
    /// Shows the bars made for <paramref name="areaId"/> and hides the others (a bar two entries share shows when
    /// either is the area's); an area with no bar of its own shows the first default one.
    /// </summary>
    public void SetCorrectProgressBar(AreaId areaId)
    {
        SceneObject? fallback = null;
        if (!HasOwnBar(areaId))
        {
            for (var i = 0; i < progressBarsWithIds.Count && fallback is null; i++)
            {
                if (progressBarsWithIds[i].AreaId == AreaId.Area_Null)
                {
                    fallback = progressBarsWithIds[i].progressBar;
                }
            }
        }
        for (var i = 0; i < progressBarsWithIds.Count; i++)
        {
            if (progressBarsWithIds[i].progressBar is { } bar)
            {
                bar.SetActive(fallback is null ? IsBarOf(bar, areaId) : bar == fallback);
            }
        }
    }

    private bool HasOwnBar(AreaId areaId)
    {
        for (var i = 0; i < progressBarsWithIds.Count; i++)
        {
            if (progressBarsWithIds[i].AreaId == areaId && progressBarsWithIds[i].progressBar is not null)
            {
                return true;
            }
        }
        return false;
    }

    private bool IsBarOf(SceneObject bar, AreaId areaId)
    {
        for (var i = 0; i < progressBarsWithIds.Count; i++)
        {
            if (progressBarsWithIds[i].AreaId == areaId && progressBarsWithIds[i].progressBar == bar)
            {
                return true;
            }
        }
        return false;
    }

    private void PlayAreaSounds()
    {
        currentAreaSounds = null;
        if (currentBuilding is { } building)
        {
            for (var i = 0; i < areaSounds.Count; i++)
            {
                if (areaSounds[i].AreaId == building.LocId)
                {
                    currentAreaSounds = areaSounds[i];
                    break;
                }
            }
        }
        PlaySound(currentAreaSounds?.openSound);
        PlaySound(currentAreaSounds?.idleSound);
    }

    public override void Close()
    {
        base.Close();
        PlaySound(currentAreaSounds?.closeSound);
    }

    /// <summary>The share of the way from the previous milestone to the next: full when they are the same level.</summary>
    public static float MilestoneFill(int level, int previousMilestone, int nextMilestone) =>
        previousMilestone == nextMilestone ? 1f : (float)(level - previousMilestone) / (nextMilestone - previousMilestone);

    protected override void Tick()
    {
        if (!filling)
        {
            return;
        }
        fillElapsed += Time.DeltaTime;
        var share = Math.Min(fillElapsed / FillSeconds, 1f);
        SetBars(fillStart + ((sliderTargetValue - fillStart) * share));
        filling = share < 1f;
    }

    public override void SwitchActivityLeft()
    {
        var busy = IsSliding;
        base.SwitchActivityLeft();
        if (!busy)
        {
            PlaySound(transitionSound);
        }
    }

    public override void SwitchActivityRight()
    {
        var busy = IsSliding;
        base.SwitchActivityRight();
        if (!busy)
        {
            PlaySound(transitionSound);
        }
    }

    public override void UpdateMenuInfo()
    {
        base.UpdateMenuInfo();
        if (GameManager is not { } manager || currentBuilding is not { } building)
        {
            return;
        }
        var powered = manager.IsAreaPoweredOn(currentAreaId);
        if (shownPowered != powered)
        {
            powerDescription?.Content = Localise(powered ? "power_off_description" : "power_on_description", "idle");
            powerOnText?.SceneObject.SetActive(powered);
            powerOffText?.SceneObject.SetActive(!powered);
            if (powerOnButton?.SceneObject.GetComponent<Image>() is { } face)
            {
                face.Colour = powered ? AreaMenuTemplates.SwitchOnColour : AreaMenuTemplates.SwitchOffColour;
            }
            shownPowered = powered;
        }
        // Keyed by the building, not its kind: two ranges of one kind have names of their own.
        if (shownTitleBuilding != building)
        {
            ShowTitleAndPicture(building);
            shownTitleBuilding = building;
        }
        UpdateMilestones(manager);
    }

    private void ShowTitleAndPicture(Building building)
    {
        var title = Localise(building.LocId + "_title", "activities");
        var name = building.GetLocalisedName() ?? title;
        titleText?.Content = name;
        for (var i = 0; i < titleTexts.Count; i++)
        {
            titleTexts[i].Content = title;
            // A building named after its kind would say the same twice.
            titleTexts[i].SceneObject.SetActive(!string.Equals(title, name, StringComparison.Ordinal));
        }
        var picture = MissingData ? null : AreaPicture(building.LocId);
        for (var i = 0; i < areaImages.Count; i++)
        {
            areaImages[i].Sprite = picture;
            areaImages[i].SceneObject.SetActive(picture is not null);
        }
    }

    private static Sprite? AreaPicture(LocId kind)
    {
        if (AreaMenuLookups.Current is not { } lookups)
        {
            return null;
        }
        try
        {
            return UpgradeIcons.Find(Runtime.Current.Resources, lookups.GetDataForArea(kind).areaBGSprite);
        }
        catch (InvalidOperationException)
        {
            // Logged by the lookups; the menu shows no picture.
            return null;
        }
    }

    // Only the texts that changed are rebuilt, so the once-a-second refresh makes no garbage.
    private void UpdateMilestones(IdleTemplateGameManager manager)
    {
        if (manager.GetAreaUpgrades(currentAreaId) is not { } upgrades || MissingData)
        {
            return;
        }
        for (var i = 0; i < upgrades.Count; i++)
        {
            var upgrade = upgrades[i];
            if (manager.GetUpgradeType(currentAreaId, upgrade) != UpgradeType.Value)
            {
                continue;
            }
            var completed = manager.GetMilestonesCompleted(currentAreaId, upgrade);
            if (completed != shownMilestones)
            {
                SetTexts(levelText, "Level " + completed.ToString(System.Globalization.CultureInfo.InvariantCulture));
                SetTexts(nextLevelText, "Level " + (completed + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
                shownMilestones = completed;
            }
            var bonus = manager.GetNextMilestoneProductValueGain(currentAreaId, upgrade);
            if (!bonus.Equals(shownBonus))
            {
                SetTexts(nextMilestoneBonusText, "+ " + manager.GetWorldCurrencyPrefix(0) + UiManager.ShortValue(bonus, "0"));
                shownBonus = bonus;
            }
            var target = MilestoneFill(manager.GetUpgradeLevel(currentAreaId, upgrade), manager.GetPreviousMilestoneLevel(currentAreaId, upgrade), manager.GetNextMilestoneLevel(currentAreaId, upgrade));
            StartFill(target);
        }
    }

    /// <summary>Moves every milestone bar from where the first one stands to <paramref name="target"/> over <see cref="FillSeconds"/>.</summary>
    public void StartFill(float target)
    {
        if (valueMilestoneSlider.Count == 0)
        {
            return;
        }
        sliderTargetValue = target;
        fillStart = valueMilestoneSlider[0].Value;
        fillElapsed = 0f;
        filling = true;
    }

    private void SetBars(float value)
    {
        for (var i = 0; i < valueMilestoneSlider.Count; i++)
        {
            valueMilestoneSlider[i].Value = value;
        }
    }

    private static void SetTexts(List<Text> texts, string content)
    {
        for (var i = 0; i < texts.Count; i++)
        {
            texts[i].Content = content;
        }
    }

    private static void SetTexts(List<RichText> texts, string content)
    {
        for (var i = 0; i < texts.Count; i++)
        {
            texts[i].Text = content;
        }
    }
}
