/*
 * Draws the objectives and squad slots of a mission briefing. The objective cell reads an
 * objective's kind, amount and reward from the game manager once, in Setup, and keeps the three
 * indices so that UpdateClaimed can refresh the star alone later. The squad slot holds a class, a
 * required flag and a selected mark, which its caller changes as heroes are picked and dropped.
 * The two cells share no state.
 */
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Operations;

/// <summary>One objective of the briefing: what to do, its reward and whether that reward was claimed.</summary>
public class SpecOpsBriefingObjectiveCell : ScriptComponent
{
    [Stored] public Text? titleText;
    [Stored] public Text? decriptionText;
    [Stored] public Text? rewardText;
    [Stored] public Image? starImage;
    [Stored] public Image? rewardImage;

    public IdleTemplateGameManager? GameManager { get; private set; }

    public int world { get; private set; }

    public int missionInd { get; private set; }

    public int objectiveInd { get; private set; }

    /// <summary>
    /// The indices are stored first because UpdateClaimed, at the end, reads them through Claimed.
    /// With no mission manager the description keeps its earlier text, while the reward is still
    /// drawn.
    /// </summary>
    public void Setup(IdleTemplateGameManager gameManager, int missionWorld, int mission, int objective)
    {
        ArgumentNullException.ThrowIfNull(gameManager);
        GameManager = gameManager;
        world = missionWorld;
        missionInd = mission;
        objectiveInd = objective;
        var kind = gameManager.GetSpecopsMissionType(missionWorld, mission, objective);
        if (gameManager.MissionManager is { } objectives)
        {
            decriptionText?.Content = objectives.GetMissionLocalisation(kind, gameManager.GetSpecopsMissionAmount(missionWorld, mission, objective));
        }
        var reward = gameManager.GetSpecopsRewardType(missionWorld, mission, objective);
        // A hero's reward is experience for that hero: its portrait; gems and medals their own pictures.
        var picture = reward switch
        {
            RewardType.Gems => SpecOpsMenuSupport.Find(SpecopsIcons.GemReward),
            RewardType.Medals => SpecOpsMenuSupport.Find(SpecopsIcons.MedalReward),
            _ => Enum.TryParse<SpecopsID>(reward.ToString(), out var hero) ? SpecOpsMenuSupport.HeroIcon(hero) : null,
        };
        // A reward that is neither gems, medals nor a name in SpecopsID gives no picture. The
        // image is then disabled, and enabled again if a later Setup finds one.
        if (rewardImage is not null)
        {
            rewardImage.Sprite = picture;
            rewardImage.Enabled = picture is not null;
        }
        rewardText?.Content = "+" + UiManager.ShortValue(gameManager.GetSpecopsRewardAmount(missionWorld, mission, objective), "0");
        UpdateClaimed();
    }

    /// <summary>
    /// Asked anew on each read, with the objective first and then world and mission, unlike the
    /// calls in Setup. Before Setup there is no manager, so the answer is false and the star is
    /// drawn black.
    /// </summary>
    public bool Claimed => GameManager?.MissionManager?.IsSpecopsRewardClaimed(objectiveInd, world, missionInd) ?? false;

    public void UpdateClaimed() => starImage?.Colour = Claimed ? Colour.White : Colour.Black;
}

/// <summary>One squad slot of the briefing: a class an objective needs, or a free slot any class may take.</summary>
public class SpecOpsBriefingRequirementCell : ScriptComponent
{
    /// <summary>
    /// Zero alpha: a free slot's images are hidden by colour and not disabled, so a slot that gains
    /// a class must be given white again.
    /// </summary>
    private static readonly Colour Clear = new(0f, 0f, 0f, 0f);

    [Stored] public Sprite? additionSprite;
    [Stored] public Image? classImage;
    [Stored] public Image? specOpsImage;
    [Stored] public SceneObject? selectedImage;

    public bool isRequired { get; private set; }

    public SpecopsClass specOpsClass { get; private set; }

    /// <summary>Whether a selected hero fills the slot.</summary>
    public bool Filled => selectedImage is { ActiveSelf: true };

    /// <summary>
    /// Turns the selected mark off whichever branch runs, and leaves specOpsClass and isRequired as
    /// they were.
    /// </summary>
    public void SetImage(Sprite? classSprite, Sprite? heroSprite, bool hasClass)
    {
        if (hasClass)
        {
            Show(classImage, classSprite, Colour.White);
            Show(specOpsImage, heroSprite, Colour.White);
        }
        else
        {
            Show(classImage, additionSprite, Clear);
            Show(specOpsImage, null, Clear);
        }
        selectedImage?.SetActive(false);
    }

    public void ClassSelected(Sprite? classSprite, Sprite? heroSprite, SpecopsClass specopsClass)
    {
        // SetImage clears the selected mark, so the mark must be turned on after it; in the other
        // order Filled would stay false.
        SetImage(classSprite, heroSprite, true);
        selectedImage?.SetActive(true);
        specOpsClass = specopsClass;
    }

    /// <summary>A required slot keeps its class and only shows unfilled; any other returns to the free look.</summary>
    public void ClassDeselected()
    {
        // The stored class and both pictures stay as they were last set, so only Filled changes.
        if (isRequired)
        {
            selectedImage?.SetActive(false);
            return;
        }
        specOpsClass = SpecopsClass.None;
        SetImage(null, null, false);
    }

    /// <summary>
    /// Draws nothing; the slot's pictures come from SetImage. The flag is not cleared again in this
    /// class, so the slot stays required.
    /// </summary>
    public void SetRequiredClass(SpecopsClass specopsClass)
    {
        specOpsClass = specopsClass;
        isRequired = true;
    }

    private static void Show(Image? image, Sprite? sprite, Colour colour)
    {
        if (image is not null)
        {
            image.Sprite = sprite;
            image.Colour = colour;
        }
    }
}
