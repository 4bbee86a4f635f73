/*
 * Runs one mission's briefing from opening to departure; its state is the mission (world and
 * index), the squad list and the page shown. Setup must come first, because Open does nothing
 * without a game manager. Open rebuilds slots and objective rows when the mission changes, adds
 * missing hero cards and shows the popup; the accept button then leads to the hero page and, once
 * CanDeploy holds, to Deploy. Cards report back through events, while AddToSelected and
 * RemoveFromSelected keep squad, slots and accept button in step. Closing resets page and squad
 * but keeps the built cells for the next Open.
 */
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Tweens;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Operations;

/// <summary>
/// The mission briefing inside "SpecopsMenu": page one shows the mission, its objectives with their rewards and the
/// squad's class slots; page two the heroes as cards, where the squad is chosen, hurt heroes healed and details shown.
/// Deploying hands the squad and the mission to the game manager and enters the mission's level.
/// </summary>
public class SpecOpsMissionBriefingPopup : ScriptComponent
{
    /// <summary>
    /// Length of one half of a page change: the old page shrinks for 0.1 s, then the new one grows
    /// for 0.1 s, about 0.2 s together.
    /// </summary>
    public const float PageSwitchSeconds = 0.1f;

    [Stored] public Text? titleText;
    [Stored] public Text? missionBriefingText;
    [Stored] public Text? descriptionText;
    [Stored] public Text? objectivesText;
    [Stored] public Text? requirementsText;
    [Stored] public Text? buttonText;
    [Stored] public Button? acceptButton;
    [Stored] public Button? closeButton;
    [Stored] public Transform? missionCellParent;
    [Stored] public Transform? requirementCellParent;
    [Stored] public Transform? characterCellTransform;
    [Stored] public SpecOpsBriefingObjectiveCell? baseMissionCell;
    [Stored] public SpecOpsBriefingRequirementCell? baseRequirementCell;
    [Stored] public SpecopsCharacterSelectCell? baseCharacterSelectCell;
    [Stored] public SceneObject? blockerTransform;
    [Stored] public Transform? objectivesTransform;
    [Stored] public Transform? characterSelectTransform;
    [Stored] public ScrollView? objectiveRect;
    [Stored] public SpecOpsHealRequestPopup? healRequestPopup;
    [Stored] public SpecopsHeroInfoPopup? infoPopup;
    [Stored] public List<RarityAndColor> rarityAndColors = new();

    /// <summary>
    /// Rows and slots belong to one mission and are destroyed when Open gets another; the cards
    /// belong to heroes and stay from mission to mission.
    /// </summary>
    public readonly List<SpecOpsBriefingObjectiveCell> missionCells = new();
    public readonly List<SpecOpsBriefingRequirementCell> requirementCells = new();
    public readonly List<SpecopsCharacterSelectCell> specopsCharacterSelectCells = new();

    private Action? acceptPressed;
    private Action? closePressed;
    /// <summary>
    /// Kept in a field because unsubscribing needs the same delegate instance; while it is null,
    /// Setup has not subscribed yet.
    /// </summary>
    private Action<SpecopsID>? levelledUp;
    private Action<SpecopsCharacterSelectCell>? cellHighlighted;
    private Action<SpecopsCharacterSelectCell>? healRequested;
    private Action<SpecopsCharacterSelectCell>? infoRequested;
    private Tween? pageTween;

    /// <summary>
    /// Closing puts a new list here instead of clearing the old one, so a reference taken earlier
    /// stops following the squad.
    /// </summary>
    public List<SpecopsID> selectedCharacters { get; private set; } = new();

    /// <summary>
    /// Serves both as the number of slots to build and as the squad's upper limit, so the two agree
    /// for the current mission.
    /// </summary>
    public int maxCapacity { get; private set; }

    /// <summary>
    /// The -1 matches no mission passed with real indices, so the first Open builds its cells even
    /// for world 0, mission 0; until then CanDeploy answers false.
    /// </summary>
    public int world { get; private set; } = -1;

    public int index { get; private set; } = -1;

    /// <summary>
    /// During an animated change this still names the old page, and it moves on only when the new
    /// page has fully grown.
    /// </summary>
    public Transform? currentlyDisplayingTransform { get; private set; }

    public SpecopsCharacterSelectCell? currentlyHighlightedCell { get; set; }

    public IdleTemplateGameManager? GameManager { get; private set; }

    public bool IsOpen => SceneObject.ActiveSelf;

    /// <summary>
    /// The null test matters: with neither page assigned, ReferenceEquals would compare null with
    /// null and report the hero page as shown.
    /// </summary>
    public bool DisplayingCharacterSelect => currentlyDisplayingTransform is not null && ReferenceEquals(currentlyDisplayingTransform, characterSelectTransform);

    /// <summary>A rarity's colour for the cards' backing.</summary>
    public sealed class RarityAndColor
    {
        public Rarity rarity;
        public Colour color = Colour.White;
    }

    /// <summary>
    /// A null manager throws before anything is changed. Calling this again closes the popup and
    /// sets the texts anew.
    /// </summary>
    public void Setup(IdleTemplateGameManager gameManager)
    {
        ArgumentNullException.ThrowIfNull(gameManager);
        GameManager = gameManager;
        ToggleOpen(false);
        missionBriefingText?.Content = gameManager.Localise("briefing", "idle");
        objectivesText?.Content = gameManager.Localise("objectives", "idle");
        requirementsText?.Content = gameManager.Localise("requirements", "idle");
        buttonText?.Content = gameManager.Localise("accept", "idle");
        objectivesTransform?.LocalScale = System.Numerics.Vector3.One;
        characterSelectTransform?.LocalScale = System.Numerics.Vector3.Zero;
        currentlyDisplayingTransform = objectivesTransform;
        healRequestPopup?.Setup(gameManager);
        infoPopup?.Setup(gameManager);
        // Subscribes once however often Setup runs. The handler ignores which hero levelled up and
        // refreshes the existing cards; a hero owned only since the last Open gets its card at the
        // next one.
        if (levelledUp is null)
        {
            levelledUp = _ => RefreshCards();
            gameManager.SpecOpsLevelledUp += levelledUp;
        }
        SpecOpsHealRequestPopup.Bind(acceptButton, ref acceptPressed, AcceptPressed);
        SpecOpsHealRequestPopup.Bind(closeButton, ref closePressed, Close);
    }

    protected override void OnDestroyed()
    {
        // The manager's event would otherwise keep a reference to this popup and go on calling it
        // after its destruction.
        if (GameManager is { } gm && levelledUp is not null)
        {
            gm.SpecOpsLevelledUp -= levelledUp;
        }
        base.OnDestroyed();
    }

    public void Close() => ToggleOpen(false);

    /// <summary>
    /// Opening only makes the objects active; the reset happens on closing, so each Open after a
    /// close finds page one and an empty squad.
    /// </summary>
    public void ToggleOpen(bool open)
    {
        SceneObject.SetActive(open);
        blockerTransform?.SetActive(open);
        if (open)
        {
            return;
        }
        // The animation has to stop before the scales are reset, or its remaining steps would go
        // on resizing the pages and could still record the hero page as shown.
        pageTween?.Kill();
        pageTween = null;
        objectivesTransform?.LocalScale = System.Numerics.Vector3.One;
        characterSelectTransform?.LocalScale = System.Numerics.Vector3.Zero;
        currentlyDisplayingTransform = objectivesTransform;
        objectiveRect?.VerticalNormalizedPosition = 1f;
        // CanDeploy may have disabled the button on the hero page, but on page one it must be
        // pressable, since it is the way to the heroes.
        acceptButton?.Interactable = true;
        selectedCharacters = new List<SpecopsID>();
        foreach (var card in specopsCharacterSelectCells)
        {
            card.Deselect();
            card.UnHighlightCell();
        }
        foreach (var slot in requirementCells)
        {
            slot.ClassDeselected();
        }
        healRequestPopup?.Close();
        infoPopup?.Close();
    }

    /// <summary>Scales the shown page away, then the new one in; only then is the new page the one shown.</summary>
    public void SwitchDisplay(Transform page)
    {
        ArgumentNullException.ThrowIfNull(page);
        pageTween?.Kill();
        var from = currentlyDisplayingTransform;
        // With nothing to shrink, the page appears at full size at once; this also keeps a page
        // from being scaled away and back when it is already the one shown.
        if (from is null || ReferenceEquals(from, page))
        {
            page.LocalScale = System.Numerics.Vector3.One;
            currentlyDisplayingTransform = page;
            return;
        }
        // The second tween is created only when the first completes, and it replaces the first in
        // pageTween, so a Kill reaches whichever half is running.
        pageTween = TransformTweens.ScaleUniform(from, 0f, PageSwitchSeconds).OnComplete(() =>
        {
            pageTween = TransformTweens.ScaleUniform(page, 1f, PageSwitchSeconds).OnComplete(() =>
            {
                currentlyDisplayingTransform = page;
                pageTween = null;
            });
        });
    }

    public void Open(int missionWorld, int missionIndex)
    {
        if (GameManager is not { } gm || gm.MissionManager is not { } objectives)
        {
            return;
        }
        // Reopening the same mission reuses its slots and rows. The new world and index are stored
        // first because BuildSlots reads the fields, not the parameters.
        if (missionWorld != world || missionIndex != index)
        {
            world = missionWorld;
            index = missionIndex;
            var id = gm.GetSpecopsID(missionWorld, missionIndex);
            titleText?.Content = gm.Localise(id, "worlds");
            descriptionText?.Content = gm.Localise(id + "_description", "worlds");
            foreach (var slot in requirementCells)
            {
                EngineObject.Destroy(slot.SceneObject);
            }
            foreach (var cell in missionCells)
            {
                EngineObject.Destroy(cell.SceneObject);
            }
            requirementCells.Clear();
            missionCells.Clear();
            // Must precede BuildSlots, which loops up to this number.
            maxCapacity = gm.GetMaxSpecopsCapacity(missionWorld, missionIndex);
            BuildSlots(gm, objectives);
            // Objective positions can be empty, so the full range is walked and gaps are skipped;
            // k, not the row's place in the list, identifies the objective.
            for (var k = 0; k < objectives.MaxMissionsPerWorld; k++)
            {
                if (gm.GetSpecopsMissionType(missionWorld, missionIndex, k) == MissionType.none || baseMissionCell is null || missionCellParent is null)
                {
                    continue;
                }
                var cell = SceneObject.Instantiate(baseMissionCell.SceneObject, missionCellParent).GetComponent<SpecOpsBriefingObjectiveCell>()!;
                cell.SceneObject.SetActive(true);
                cell.Setup(gm, missionWorld, missionIndex, k);
                missionCells.Add(cell);
            }
        }
        // Runs on each Open, not just for a new mission, because heroes may have been gained
        // since; the claimed marks below are refreshed for the same reason.
        AddCards(gm);
        foreach (var cell in missionCells)
        {
            cell.UpdateClaimed();
        }
        ToggleOpen(true);
    }

    /// <summary>
    /// Gives each required class one slot, in objective order, and leaves the rest free. With
    /// capacity 4 and objectives needing classes A, none, A, B, slot 0 takes A, slot 1 skips A and
    /// takes B, and slots 2 and 3 stay open to other classes.
    /// </summary>
    private void BuildSlots(IdleTemplateGameManager gm, MissionManager objectives)
    {
        if (baseRequirementCell is null || requirementCellParent is null)
        {
            return;
        }
        for (var i = 0; i < maxCapacity; i++)
        {
            var slot = SceneObject.Instantiate(baseRequirementCell.SceneObject, requirementCellParent).GetComponent<SpecOpsBriefingRequirementCell>()!;
            slot.SceneObject.SetActive(true);
            requirementCells.Add(slot);
            var needed = SpecopsClass.None;
            for (var k = 0; k < objectives.MaxMissionsPerWorld; k++)
            {
                var specopsClass = MissionManager.ClassTypeRequired(gm.GetSpecopsMissionType(world, index, k));
                // The slot being filled is already in requirementCells, so passing i limits the
                // search to the slots before it.
                if (specopsClass != SpecopsClass.None && !SlotHolds(specopsClass, i))
                {
                    needed = specopsClass;
                    break;
                }
            }
            if (needed == SpecopsClass.None)
            {
                slot.SetImage(null, null, false);
                continue;
            }
            slot.SetImage(SpecOpsMenuSupport.ClassSprite(needed), SpecOpsMenuSupport.HeroIcon(gm.GetSpecopsIDFromClass(needed)), true);
            slot.SetRequiredClass(needed);
        }
    }

    // Whether one of the first <paramref name="before"/> slots is already given to the class.
    private bool SlotHolds(SpecopsClass specopsClass, int before)
    {
        for (var i = 0; i < before && i < requirementCells.Count; i++)
        {
            if (requirementCells[i].specOpsClass == specopsClass)
            {
                return true;
            }
        }
        return false;
    }

    // One card per owned hero, made once and kept.
    private void AddCards(IdleTemplateGameManager gm)
    {
        if (baseCharacterSelectCell is null || characterCellTransform is null)
        {
            return;
        }
        foreach (var id in Enum.GetValues<SpecopsID>())
        {
            // FindCard keeps a hero from getting a second card on later opens; level 0 or below
            // counts as not owned.
            if (!gm.IsPlayableSpecopsCharacter(id) || gm.GetSpecOpsIDUpgradeLevel(id) <= 0 || FindCard(id) is not null)
            {
                continue;
            }
            var card = SceneObject.Instantiate(baseCharacterSelectCell.SceneObject, characterCellTransform).GetComponent<SpecopsCharacterSelectCell>()!;
            card.SceneObject.SetActive(true);
            card.Setup(gm, id, GetColorForRarity(gm.GetSpecopsStats(id).rarity), this);
            // Each delegate is created with the first card and then shared, so the cards hold the
            // same three instances.
            cellHighlighted ??= CharacterCellHighlighted;
            healRequested ??= HealRequested;
            infoRequested ??= InfoButtonPressed;
            card.highlighted += cellHighlighted;
            card.healRequested += healRequested;
            card.infoButtonPressed += infoRequested;
            specopsCharacterSelectCells.Add(card);
        }
    }

    public SpecopsCharacterSelectCell? FindCard(SpecopsID id)
    {
        foreach (var card in specopsCharacterSelectCells)
        {
            if (card.SpecopsID == id)
            {
                return card;
            }
        }
        return null;
    }

    /// <summary>
    /// The first matching entry wins when a rarity is listed twice; an unlisted rarity gives white.
    /// </summary>
    public Colour GetColorForRarity(Rarity rarity)
    {
        foreach (var entry in rarityAndColors)
        {
            if (entry.rarity == rarity)
            {
                return entry.color;
            }
        }
        return Colour.White;
    }

    /// <summary>The first press shows the heroes, the next deploys; the page recorded as shown decides.</summary>
    public void AcceptPressed()
    {
        if (!DisplayingCharacterSelect)
        {
            if (characterSelectTransform is { } heroes)
            {
                SwitchDisplay(heroes);
            }
            // The squad is normally still empty here, so the button goes dead until AddToSelected
            // or RemoveFromSelected finds CanDeploy true. A press during the animation lands in
            // this branch again and cannot deploy.
            acceptButton?.Interactable = CanDeploy();
            foreach (var card in specopsCharacterSelectCells)
            {
                card.Refresh();
            }
            return;
        }
        Deploy();
    }

    public bool SelectedCharactersContains(SpecopsID id) => selectedCharacters.Contains(id);

    /// <summary>Whether the hero may join: the squad has room and a slot holds its class, or a slot is free.</summary>
    public bool CanSelect(SpecopsID id)
    {
        // Room is counted in heroes, not slots, because two heroes of one class can share a slot:
        // with capacity 3, such a pair leaves one place even if two slots look free.
        if (GameManager is not { } gm || selectedCharacters.Count >= maxCapacity)
        {
            return false;
        }
        var specopsClass = gm.GetSpecopsClassType(id);
        var free = false;
        foreach (var slot in requirementCells)
        {
            if (slot.specOpsClass == specopsClass)
            {
                return true;
            }
            free |= slot.specOpsClass == SpecopsClass.None;
        }
        return free;
    }

    /// <summary>
    /// Expects CanSelect to have been asked first, as neither room nor class is checked here.
    /// </summary>
    public void AddToSelected(SpecopsID id)
    {
        if (GameManager is not { } gm)
        {
            return;
        }
        selectedCharacters.Add(id);
        var specopsClass = gm.GetSpecopsClassType(id);
        var slot = FirstSlot(specopsClass);
        // A class without a slot claims the first free one. A required slot is given the hero's
        // picture; a free slot already claimed by the class is left as it is, so a second hero of
        // that class joins without changing the slots.
        if (slot is null)
        {
            FirstSlot(SpecopsClass.None)?.ClassSelected(SpecOpsMenuSupport.ClassSprite(specopsClass), SpecOpsMenuSupport.HeroIcon(id), specopsClass);
        }
        else if (slot.isRequired)
        {
            slot.ClassSelected(SpecOpsMenuSupport.ClassSprite(specopsClass), SpecOpsMenuSupport.HeroIcon(id), specopsClass);
        }
        acceptButton?.Interactable = CanDeploy();
    }

    public void RemoveFromSelected(SpecopsID id)
    {
        if (GameManager is not { } gm)
        {
            return;
        }
        selectedCharacters.Remove(id);
        // Read after the hero has left the list, so losing the only hero of a needed class
        // disables the button at once.
        acceptButton?.Interactable = CanDeploy();
        FirstSlot(gm.GetSpecopsClassType(id))?.ClassDeselected();
    }

    private SpecOpsBriefingRequirementCell? FirstSlot(SpecopsClass specopsClass)
    {
        foreach (var slot in requirementCells)
        {
            if (slot.specOpsClass == specopsClass)
            {
                return slot;
            }
        }
        return null;
    }

    /// <summary>Every class an objective needs is in the squad, and the squad has a hero.</summary>
    public bool CanDeploy()
    {
        if (GameManager is not { } gm || gm.MissionManager is not { } objectives || world < 0)
        {
            return false;
        }
        // Counts objectives, not distinct classes, and one hero can meet several. For classes A,
        // none, A, B a squad with only A gives needed 3 and met 2, so false; adding B gives 3 of
        // 3. Without class needs it is 0 of 0, and the hero count decides.
        int needed = 0, met = 0;
        for (var k = 0; k < objectives.MaxMissionsPerWorld; k++)
        {
            var specopsClass = MissionManager.ClassTypeRequired(gm.GetSpecopsMissionType(world, index, k));
            if (specopsClass == SpecopsClass.None)
            {
                continue;
            }
            needed++;
            foreach (var hero in selectedCharacters)
            {
                if (gm.GetSpecopsClassType(hero) == specopsClass)
                {
                    met++;
                    break;
                }
            }
        }
        return met >= needed && selectedCharacters.Count > 0;
    }

    /// <summary>Hands the squad and the mission over and enters the mission's level; nothing without a hero.</summary>
    public void Deploy()
    {
        if (GameManager is not { } gm || selectedCharacters.Count == 0 || !CanDeploy())
        {
            return;
        }
        gm.MissionIndex = index;
        gm.selectedSpecopsTroops.Clear();
        // The heroes are copied into the manager's own list, so the reset at the end of this
        // method does not empty the deployed squad.
        gm.selectedSpecopsTroops.AddRange(selectedCharacters);
        // With another kind of manager this is null: closing the map and filling the objective
        // rows are skipped, and the rest still runs.
        var idle = gm as IdleGameManager;
        idle?.CampaignManager?.CloseMap(false);
        // The tutorial's pointer was under the map's menus; it goes back to the tutorial before the level loads.
        gm.TutorialController?.ReturnNodeToController();
        gm.SwitchSpecopsScene(world);
        if (gm.MissionManager is { } objectives)
        {
            for (var k = 0; k < objectives.MaxMissionsPerWorld; k++)
            {
                // An empty slot is no objective: its row stays blank.
                var kind = gm.GetSpecopsMissionType(world, index, k);
                idle?.SetMissionInfo(k, kind == MissionType.none ? string.Empty : objectives.GetMissionLocalisation(kind, gm.GetSpecopsMissionAmount(world, index, k)));
            }
            objectives.ClearCurrentMissionProgress();
            // A mission won earlier in this session starts with none of its objectives met.
            objectives.ClearSpecopsMissionCompletions(world, index);
        }
        gm.AnalyticsManager?.LogDesignEvent("Game", "SpecOps Selected", gm.Localise(gm.GetSpecopsID(world, index), "worlds"));
        gm.GameMenuController?.CloseMenu();
        // Comes last since it empties the squad; world and index survive it, so the same mission
        // can reopen without rebuilding.
        ToggleOpen(false);
    }

    /// <summary>
    /// Keeps one card highlighted at a time; the same card reported twice is not switched off.
    /// </summary>
    private void CharacterCellHighlighted(SpecopsCharacterSelectCell card)
    {
        if (currentlyHighlightedCell is { } old && !ReferenceEquals(old, card))
        {
            old.UnHighlightCell();
        }
        currentlyHighlightedCell = card;
    }

    private void InfoButtonPressed(SpecopsCharacterSelectCell card) =>
        infoPopup?.Open(card.SpecopsID, GetColorForRarity(GameManager?.GetSpecopsStats(card.SpecopsID).rarity ?? Rarity.None));

    private void HealRequested(SpecopsCharacterSelectCell card)
    {
        if (healRequestPopup is not { } heal || GameManager is not { } gm)
        {
            return;
        }
        var id = card.SpecopsID;
        // The callback runs only if the heal popup invokes it, and it takes no payment itself.
        // Health is set to the value in the hero's stats before the cards refresh, so they can
        // show it, and one heal is counted towards the challenge.
        heal.Open(id, () =>
        {
            gm.SetSpecopsHealth(id, gm.GetSpecopsStats(id).health);
            RefreshCards();
            gm.MissionManager?.IncrementChallengesProgress(ChallengeType.Heal_SpecOps, 1);
        });
    }

    public void RefreshCards()
    {
        foreach (var card in specopsCharacterSelectCells)
        {
            card.Refresh();
        }
    }
}
