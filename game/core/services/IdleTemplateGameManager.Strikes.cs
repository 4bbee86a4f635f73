/*
 * Drives the strike slots of the HUD, stores the state of fielded strike units and works out
 * strike damage and skip prices. SetupCurrentSpecialStrikes has to run first: it clones the slot
 * cells that BuildSpecialStrike fills, UpdateSpecialStrikesTimer refreshes and
 * SpecialStrikeCancelled frees. A list holds the cells in slot order, while a map from strike to
 * cell decides which slots are taken. Saved values go through key builders that combine strike,
 * world and unit index, so readers and writers must share them. Damage runs from the strike's row
 * through a column choice to the war zone offset and the minimum.
 */
using System.Globalization;
using System.Numerics;
using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Core;

/// <summary>
/// The data side of the special strikes: the HUD slots, the saved state of strike units on the field per world,
/// and the statistics of each strike's current level (damage by target, build time, skip price).
/// </summary>
public abstract partial class IdleTemplateGameManager
{
    /// <summary>Seconds of build left below which a strike is finished for free.</summary>
    public const double FreeStrikeSkipSeconds = 300;

    /// <summary>The slot cell's components, by identifier.</summary>
    public const string StrikeSlotUnlockedNode = "enableSpecialStrikeSlotUnlocked";
    /// <summary>
    /// Like the other identifiers here, this must match the slot template exactly, case included.
    /// GetStrikeCellNode throws when a component is missing, whereas ShowStrikeIcon passes over a
    /// missing icon.
    /// </summary>
    public const string StrikeSlotActiveNode = "enableSpecialStrikeSlotActive";
    public const string StrikeIconNode = "specialStrikesIcon";
    public const string StrikeTimerNode = "specialStrikesTimer";
    public const string StrikeFillNode = "specialStrikesFill";
    public const string StrikeButtonNode = "activateSpecialStrike";

    /// <summary>
    /// Position equals slot number, which UnlockSpecialStrikeSlot and the search for the first free
    /// slot rely on.
    /// </summary>
    private readonly List<UiDataStorageNodeCell> strikeCells = new();
    /// <summary>
    /// Holds taken slots only; a cell that is not a value here counts as free. Keep it in step with
    /// the cell's active node whenever either changes.
    /// </summary>
    private readonly Dictionary<AbilitiesID, UiDataStorageNodeCell> cellsWithIds = new();
    /// <summary>
    /// Gives the strikes their index for GetSpecialStrikeByIndex and is the set that
    /// GetSpecialStrikesUnlocked counts over.
    /// </summary>
    private readonly List<AbilitiesID> strikeOrder = new();

    /// <summary>The HUD's special-strikes button shows.</summary>
    public bool SpecialStrikesButtonShown { get; private set; }

    /// <summary>The main menu's list the slot cells are cloned into; its element is the slot cell.</summary>
    public UiDataStorageNodeList? StrikeList { get; set; }

    /// <summary>
    /// A live view of the list, so a new set-up changes what an earlier reader holds.
    /// </summary>
    public IReadOnlyList<UiDataStorageNodeCell> StrikeCells => strikeCells;

    /// <summary>The strike a slot shows; <see cref="AbilitiesID.Null"/> when none.</summary>
    public AbilitiesID GetStrikeInCell(UiDataStorageNodeCell cell)
    {
        // The map is keyed by strike, so finding the strike of a cell means walking the pairs and
        // comparing cells.
        foreach (var (strike, held) in cellsWithIds)
        {
            if (held == cell)
            {
                return strike;
            }
        }
        return AbilitiesID.Null;
    }

    /// <summary>The cell's component of the identifier; a cell without it is a broken slot template.</summary>
    public static TNode GetStrikeCellNode<TNode>(UiDataStorageNodeCell cell, string identifier) where TNode : UiDataStorageNode
    {
        ArgumentNullException.ThrowIfNull(cell);
        foreach (var component in cell.components)
        {
            // Type and identifier must both match, so an image and a text may share an identifier
            // without being confused.
            if (component is TNode node && string.Equals(node.identifier, identifier, StringComparison.Ordinal))
            {
                return node;
            }
        }
        // Throwing here names the missing component at once, rather than handing a null to callers
        // that write to the node straight away.
        throw new InvalidOperationException("The strike slot cell has no " + typeof(TNode).Name + " '" + identifier + "'");
    }

    /// <summary>
    /// Changes the look of the slot alone; callers update cellsWithIds themselves.
    /// </summary>
    private static void SetStrikeSlotActive(UiDataStorageNodeCell cell, bool active) =>
        GetStrikeCellNode<UiDataStorageNodeEnable>(cell, StrikeSlotActiveNode).enabledSelf.Value = active;

    /// <summary>Run-time only: the strikes manager builds in debug time. Only debug aids switch it on.</summary>
    public bool DebugStrikeTime
    {
        get => UseDebugStrikeTime;
        // A request for true is stored as false when debug aids are off or there is no
        // initialiser, so read the property back instead of assuming that it took.
        set => UseDebugStrikeTime = value && (Initialiser?.DebugAidsEnabled ?? false);
    }

    public bool UseDebugStrikeTime { get; private set; }

    /// <summary>Finishes every strike build now; a tutorial action uses it, so it is always live.</summary>
    public bool SkipStrikeTime
    {
        // The assigned value is not read: the assignment itself is the trigger, and without a
        // strikes manager it does nothing.
        set => SpecialStrikesManager?.ForceAllTimeSkip();
    }

    /// <summary>Builds the HUD slots: the first strikeSlotsUnlocked unlocked, one active per strike held.</summary>
    public void SetupCurrentSpecialStrikes(Dictionary<AbilitiesID, double> strikes, int strikeSlotsUnlocked, int maxNumberOfStrikes)
    {
        // The three checks come before any change, so a failed set-up leaves the existing slots as
        // they were.
        ArgumentNullException.ThrowIfNull(strikes);
        var list = StrikeList ?? throw new InvalidOperationException("The strike slots have no list to be cloned into");
        var ui = TemplateInitialiser?.UiManager ?? throw new InvalidOperationException("The strike slots are cloned by the UI manager, which is not there");
        // A second set-up replaces the slots rather than adding to them.
        foreach (var old in strikeCells)
        {
            // The elements leave the UI list while strikeCells still names them; clearing first
            // would lose the references needed to remove them.
            ui.RemoveListElement(list, old);
        }
        strikeCells.Clear();
        cellsWithIds.Clear();
        // Walks the strikes in step with the slots, in the dictionary's enumeration order. With 2
        // strikes, 3 unlocked and 4 slots, slots 0 and 1 are active, 0 to 2 are unlocked and 3 is
        // locked. Strikes beyond maxNumberOfStrikes get no slot.
        using var held = strikes.Keys.GetEnumerator();
        for (var slot = 0; slot < maxNumberOfStrikes; slot++)
        {
            var cell = ui.CloneListElement<UiDataStorageNodeCell>(list, slot.ToString(CultureInfo.InvariantCulture));
            GetStrikeCellNode<UiDataStorageNodeEnable>(cell, StrikeSlotUnlockedNode).enabledSelf.Value = slot < strikeSlotsUnlocked;
            var active = slot < strikes.Count;
            SetStrikeSlotActive(cell, active);
            // Testing active first keeps the enumerator from advancing past the strikes held;
            // empty slots get no entry in the map and so count as free.
            if (active && held.MoveNext())
            {
                cellsWithIds[held.Current] = cell;
                ShowStrikeIcon(cell, held.Current);
            }
            // The cell is declared inside the loop, so each handler keeps its own. It captures the
            // cell and not the strike, because the slot's strike changes later and is looked up at
            // the press.
            GetStrikeCellNode<UiDataStorageNodeButton>(cell, StrikeButtonNode).pressedAction += () => StrikeCellPressed(cell);
            strikeCells.Add(cell);
        }
    }

    /// <summary>A slot was pressed: fire a ready strike, show a building one, or open the strikes menu for an empty slot.</summary>
    public void StrikeCellPressed(UiDataStorageNodeCell cell)
    {
        ArgumentNullException.ThrowIfNull(cell);
        var id = GetStrikeInCell(cell);
        if (SpecialStrikesManager is { } strikes)
        {
            // Set before the menu check, so the selection follows the press even when an open menu
            // stops the rest. An empty slot selects AbilitiesID.Null.
            strikes.StrikeSelected = id;
        }
        if (GameMenuController?.IsMenuOpen() ?? false)
        {
            return;
        }
        // Readiness is tested before emptiness: a strike that cannot be activated yet falls to the
        // popup, and an empty slot to the strikes menu.
        if (SpecialStrikesManager?.CanActivateStrike(id) ?? false)
        {
            GameMenuController?.OpenMenu("StrikeConfirm");
            // Hides the slots while the confirmation is up; whatever ends the confirmation has to
            // call this again with true.
            SetSpecialStrikesUnlocked(false);
        }
        else if (id != AbilitiesID.Null)
        {
            GameMenuController?.OpenMenu("StrikePopup");
        }
        else
        {
            OpenSpecialStrikes(null);
        }
    }

    /// <summary>Opens the headquarters menu on its strikes, a slot preselected or none.</summary>
    public void OpenSpecialStrikes(int? index)
    {
        if (HUDEnabled && CanReturnToGame)
        {
            // A null index opens the menu with no slot preselected, which is how a press on an
            // empty slot arrives here.
            GameMenuController?.OpenMenu("HQMenu", index);
        }
    }

    /// <summary>
    /// Takes the new count of unlocked slots, not an index: 3 unlocks the cell at index 2. The
    /// count must lie between 1 and the number of cells, or the list access throws. Earlier slots
    /// are left as they are.
    /// </summary>
    public void UnlockSpecialStrikeSlot(int strikeSlotsUnlocked) =>
        GetStrikeCellNode<UiDataStorageNodeEnable>(strikeCells[strikeSlotsUnlocked - 1], StrikeSlotUnlockedNode).enabledSelf.Value = true;

    /// <summary>Shows or hides the HUD's strike slots (hidden while a strike is aimed).</summary>
    public void SetSpecialStrikesUnlocked(bool active)
    {
        // The flag is stored apart from the panel, so it can be read even when there is no main
        // menu panel to show it.
        SpecialStrikesButtonShown = active;
        MainMenuPanel.SetEnable(mainMenuPanel?.PanelData?.enableSpecialStrikesUnlocked, active);
    }

    /// <summary>The HUD's strike marker: a strike is ready, a slot is free or the inventory has something new.</summary>
    public void ToggleSpecialStrikeNotification(bool show)
    {
        // One value drives both the notification and the availability node, so the two cannot
        // differ through this method.
        SpecialStrikeNotificationShown = show;
        MainMenuPanel.SetEnable(mainMenuPanel?.PanelData?.enableSpecialStrikeNotification, show);
        MainMenuPanel.SetEnable(mainMenuPanel?.PanelData?.enableSpecialStrikesAvailable, show);
    }

    /// <summary>Whether the HUD's strike marker shows.</summary>
    public bool SpecialStrikeNotificationShown { get; private set; }

    /// <summary>The tutorial's countdown beside the strike slots.</summary>
    public void SetSpecialStrikesCountdownActive(bool active)
    {
        SpecialStrikesCountdownShown = active;
        MainMenuPanel.SetEnable(mainMenuPanel?.PanelData?.enableSpecialStrikesCountdown, active);
    }

    public void SetSpecialStrikesCountdownTimer(int value)
    {
        // Kept before the panel is looked for, so the number is readable without a text to show it
        // in.
        SpecialStrikesCountdownValue = value;
        if (mainMenuPanel?.PanelData?.specialStrikesCountdownTimer is { } text)
        {
            text.text.Value = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    public bool SpecialStrikesCountdownShown { get; private set; }

    public int SpecialStrikesCountdownValue { get; private set; }

    /// <summary>The colour of the tile a strike's picture stands on.</summary>
    public static Engine.Maths.Colour StrikeIconColour(AbilitiesID id) => id switch
    {
        AbilitiesID.MissileStrike or AbilitiesID.BombingRun or AbilitiesID.Nuke => new Engine.Maths.Colour(0.85f, 0.3f, 0.2f),
        AbilitiesID.PlatoonDrop or AbilitiesID.Tanklette or AbilitiesID.AttackHelicopter or AbilitiesID.MobileMedical => new Engine.Maths.Colour(0.35f, 0.6f, 0.3f),
        AbilitiesID.SmokeBomb => new Engine.Maths.Colour(0.6f, 0.6f, 0.62f),
        _ => new Engine.Maths.Colour(0.3f, 0.5f, 0.8f),
    };

    /// <summary>
    /// Searches in slot order, so the lowest free slot wins. Being free depends on the map alone;
    /// the unlocked node is not consulted. Throws when every cell is taken.
    /// </summary>
    public UiDataStorageNodeCell FirstAvailableStrikeCell()
    {
        foreach (var cell in strikeCells)
        {
            if (!cellsWithIds.ContainsValue(cell))
            {
                return cell;
            }
        }
        throw new InvalidOperationException("No Strike Cell Available");
    }

    /// <summary>Shows a new build in the first free slot; without the HUD's slots (a bench, a scene without the HUD) nothing shows.</summary>
    public void BuildSpecialStrike(AbilitiesID id)
    {
        // Without this exit the search below would throw for an empty list, and a build would fail
        // wherever the HUD is absent.
        if (strikeCells.Count == 0)
        {
            return;
        }
        var cell = FirstAvailableStrikeCell();
        SetStrikeSlotActive(cell, true);
        // From here the slot counts as taken, and timer updates for this strike reach the cell.
        cellsWithIds[id] = cell;
        ShowStrikeIcon(cell, id);
    }

    private static void ShowStrikeIcon(UiDataStorageNodeCell cell, AbilitiesID id)
    {
        foreach (var component in cell.components)
        {
            if (component is UiDataStorageNodeImage icon && string.Equals(icon.identifier, StrikeIconNode, StringComparison.Ordinal))
            {
                // The sprite is replaced on every use of the slot, since freeing a slot leaves the
                // previous picture in place.
                icon.sprite.Value = Menus.StrikeIcons.ForStrike(Engine.Frame.Runtime.Current.Resources, id);
                icon.colour.Value = Engine.Maths.Colour.White;
            }
        }
    }

    public void SpecialStrikeActivated(AbilitiesID id)
    {
        // Firing frees the slot in the same way as cancelling; the use is then counted whether or
        // not the strike held a slot.
        SpecialStrikeCancelled(id);
        AchievementManager?.AddToAbilitiesUsed(1, id);
        SeasonalPassManager?.AbilityUsed();
    }

    public void SpecialStrikeCancelled(AbilitiesID id)
    {
        // Removing the entry is what makes the slot free again. A strike without a slot is passed
        // over, so a repeated call changes nothing here.
        if (cellsWithIds.Remove(id, out var cell))
        {
            SetStrikeSlotActive(cell, false);
        }
    }

    public void UpdateSpecialStrikesTimer(AbilitiesID id, string timer, float percentage)
    {
        // Builds can run without a slot, for example when there is no HUD, so an unknown strike is
        // ignored.
        if (!cellsWithIds.TryGetValue(id, out var cell))
        {
            return;
        }
        GetStrikeCellNode<UiDataStorageNodeRawText>(cell, StrikeTimerNode).text.Value = timer;
        // The value goes to the fill amount unscaled, so the caller supplies it in the range the
        // image expects.
        GetStrikeCellNode<UiDataStorageNodeImage>(cell, StrikeFillNode).fillAmount.Value = percentage;
    }

    /// <summary>
    /// The world suffix gives every world its own count. Changing the shape of this or the
    /// following keys would cut off values already saved.
    /// </summary>
    public string GetSpecialStrikesCountKey(AbilitiesID abilitiesId, int world) =>
        string.Format(CultureInfo.InvariantCulture, GameManagerSpecialStrikeCountKey, abilitiesId) + GetKeySuffix(world);

    public string GetSpecialStrikesInfoKey(AbilitiesID abilitiesId, int world) =>
        string.Format(CultureInfo.InvariantCulture, GameManagerSpecialStrikeInfoKey, abilitiesId) + GetKeySuffix(world);

    public string GetSpecialStrikesInfo2Key(AbilitiesID abilitiesId, int world) =>
        string.Format(CultureInfo.InvariantCulture, GameManagerSpecialStrikeInfo2Key, abilitiesId) + GetKeySuffix(world);

    /// <summary>
    /// The coordinate goes before the world suffix, and callers append the unit index last: strike,
    /// "_x", world, then "_2" for index 2.
    /// </summary>
    public string GetSpecialStrikesPositionKey(AbilitiesID abilitiesId, string coord, int world) =>
        string.Format(CultureInfo.InvariantCulture, GameManagerSpecialStrikePosKey, abilitiesId) + "_" + coord + GetKeySuffix(world);

    /// <summary>
    /// A strike with nothing saved in the current world counts as 0.
    /// </summary>
    public int GetSpecialStrikesCount(AbilitiesID id) => Saved.GetInt(GetSpecialStrikesCountKey(id, ServicesWorld), 0);

    public void SetSpecialStrikesCount(AbilitiesID id, int value) => Saved.SetInt(GetSpecialStrikesCountKey(id, ServicesWorld), value);

    public void AddToSpecialStrikesCount(AbilitiesID id) => SetSpecialStrikesCount(id, GetSpecialStrikesCount(id) + 1);

    /// <summary>
    /// The counterpart of AddToSpecialStrikesCount, to be called once per unit added: IsAbilityFull
    /// reads a count above 0 as a unit still on the field.
    /// </summary>
    public void MinusFromSpecialStrikesCount(AbilitiesID id) => SetSpecialStrikesCount(id, GetSpecialStrikesCount(id) - 1);

    /// <summary>
    /// One number per unit index in the current world; the default comes back when none is saved.
    /// </summary>
    public float GetSpecialStrikesInfo(AbilitiesID id, int index, float defaultValue) =>
        Saved.GetFloat(GetSpecialStrikesInfoKey(id, ServicesWorld) + IndexPart(index), defaultValue);

    public void SetSpecialStrikesInfo(AbilitiesID id, int index, float value) =>
        Saved.SetFloat(GetSpecialStrikesInfoKey(id, ServicesWorld) + IndexPart(index), value);

    /// <summary>
    /// A second number per unit under a key of its own, so it does not overwrite the first.
    /// </summary>
    public float GetSpecialStrikesInfo2(AbilitiesID id, int index, float defaultValue) =>
        Saved.GetFloat(GetSpecialStrikesInfo2Key(id, ServicesWorld) + IndexPart(index), defaultValue);

    public void SetSpecialStrikesInfo2(AbilitiesID id, int index, float value) =>
        Saved.SetFloat(GetSpecialStrikesInfo2Key(id, ServicesWorld) + IndexPart(index), value);

    public Vector3 GetSpecialStrikeWorldPosition(AbilitiesID id, int index)
    {
        // Read once, so the three coordinates come from the same world. A coordinate that was not
        // saved reads as 0, so an unsaved unit appears at the origin.
        var world = ServicesWorld;
        var part = IndexPart(index);
        return new Vector3(
            Saved.GetFloat(GetSpecialStrikesPositionKey(id, "x", world) + part, 0f),
            Saved.GetFloat(GetSpecialStrikesPositionKey(id, "y", world) + part, 0f),
            Saved.GetFloat(GetSpecialStrikesPositionKey(id, "z", world) + part, 0f));
    }

    public void SetSpecialStrikeWorldPosition(AbilitiesID id, int index, Vector3 position)
    {
        var world = ServicesWorld;
        var part = IndexPart(index);
        // The key parts must mirror those in GetSpecialStrikeWorldPosition, or a stored position
        // is not found again.
        Saved.SetFloat(GetSpecialStrikesPositionKey(id, "x", world) + part, position.X);
        Saved.SetFloat(GetSpecialStrikesPositionKey(id, "y", world) + part, position.Y);
        Saved.SetFloat(GetSpecialStrikesPositionKey(id, "z", world) + part, position.Z);
    }

    /// <summary>Whether no further unit of the strike can be brought now; without a battle, a saved unit counts.</summary>
    public bool IsAbilityFull(AbilitiesID id) => id switch
    {
        AbilitiesID.AttackHelicopter or AbilitiesID.PlatoonDrop => GetSpecialStrikesCount(id) > 0,
        _ => false,
    };

    public MetaDataStorageIdleAbilities GetSpecialStrikesStats(AbilitiesID id) => AbilityRow(id);

    public double GetSpecialStrikesWaitTime(AbilitiesID id) => AbilityRow(id).waitTime;

    /// <summary>The hard-currency price of finishing the strike's build now.</summary>
    public double GetSpecialStrikesSkipCost(AbilitiesID id)
    {
        // Stays 0 when there is no strikes manager, which makes the price 0 as well.
        double remaining = 0;
        _ = SpecialStrikesManager?.GetTimeRemaining(id, out remaining);
        return StrikeSkipCost(remaining, GameGlobals?.abilitiesGemsPerHour ?? 0);
    }

    /// <summary>
    /// Exactly 300 seconds is still free. At 60 gems per hour, 360 seconds cost 360 / 3600 * 60 =
    /// 6; the price starts from the whole remaining time, not from the part above 300, and
    /// fractions are not rounded here.
    /// </summary>
    public static double StrikeSkipCost(double secondsRemaining, int gemsPerHour) =>
        secondsRemaining <= FreeStrikeSkipSeconds ? 0 : secondsRemaining / 3600 * gemsPerHour;

    /// <summary>
    /// Picks the column for the armour class first, then applies the war zone offset and the
    /// minimum.
    /// </summary>
    public float GetSpecialSrikesDamage(AbilitiesID id, ArmourType type) => StrikeDamage(DamageStat(AbilityRow(id), id, type));

    public float GetSpecialSrikesDamage(AbilitiesID id, TroopID type)
    {
        if (id != AbilitiesID.SurfaceAirMissile)
        {
            // Returned directly, so the minimum damage does not lift it: other strikes have no
            // damage by troop kind.
            return 0;
        }
        var row = AbilityRow(id);
        return StrikeDamage(type switch
        {
            TroopID.Heli => row.misc4,
            TroopID.DroneArtillery => row.misc3,
            _ => row.misc5,
        });
    }

    /// <summary>The damage number of a strike's row against a target class.</summary>
    public static float DamageStat(MetaDataStorageIdleAbilities row, AbilitiesID id, ArmourType type)
    {
        ArgumentNullException.ThrowIfNull(row);
        // Relies on the order of the ArmourType values. A class declared outside this range gets
        // misc1 for every strike, ahead of the tables below.
        if (type is < ArmourType.TroopUnarmoured or > ArmourType.VehicleUnArmoured)
        {
            return row.misc1;
        }
        // The same column means different targets for different strikes: misc5 is troops for
        // AttackHelicopter, armoured troops for Grenades and unarmoured buildings in the general
        // case. Check the strike's own branch before changing a number in the data; misc7 is the
        // boss column in all four.
        return id switch
        {
            AbilitiesID.AttackHelicopter => type switch
            {
                ArmourType.TroopUnarmoured or ArmourType.TroopArmoured => row.misc5,
                ArmourType.Boss => row.misc7,
                _ => row.misc6,
            },
            AbilitiesID.RPG => type switch
            {
                ArmourType.TroopUnarmoured or ArmourType.TroopArmoured => row.misc6,
                ArmourType.BuildingUnarmoured or ArmourType.VehicleUnArmoured => row.misc4,
                ArmourType.Boss => row.misc7,
                _ => row.misc5,
            },
            AbilitiesID.Grenades => type switch
            {
                ArmourType.TroopUnarmoured => row.misc4,
                ArmourType.TroopArmoured => row.misc5,
                ArmourType.Boss => row.misc7,
                _ => row.misc6,
            },
            _ => type switch
            {
                ArmourType.TroopUnarmoured => row.misc1,
                ArmourType.TroopArmoured => row.misc2,
                ArmourType.BuildingUnarmoured => row.misc5,
                ArmourType.BuildingArmoured => row.misc6,
                ArmourType.Boss => row.misc7,
                ArmourType.VehicleArmoured => row.misc4,
                _ => row.misc3,
            },
        };
    }

    /// <summary>The current war zone's strike damage offset; 0 for a world without a war zone row.</summary>
    public float GetCurrentWarzoneAbilitiesDamageOffset()
    {
        var world = ServicesWorld;
        // The world number is the index into the war zones, so both ends are checked before the
        // access.
        return world >= 0 && world < warZones.Count ? warZones[world].abilitiesDamageOffset : 0f;
    }

    /// <summary>
    /// The index must be from 0 to GetNumSpecialStrikes() - 1; anything else throws.
    /// </summary>
    public AbilitiesID GetSpecialStrikeByIndex(int i) => strikeOrder[i];

    public int GetNumSpecialStrikes() => strikeOrder.Count;

    public int GetSpecialStrikesUnlocked()
    {
        var count = 0;
        // Counted afresh on each call, so a new unlock shows without any counter to maintain.
        foreach (var id in strikeOrder)
        {
            if (GetAbilityUnlocked(id))
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>
    /// Seven strikes have a troop of their own; the others share TroopID.Troop. Keep the pairs
    /// matched with GetLinkedAbility.
    /// </summary>
    public static TroopID GetLinkedTroopID(AbilitiesID id) => id switch
    {
        AbilitiesID.Tanklette => TroopID.Troop_Tanklette,
        AbilitiesID.AttackHelicopter => TroopID.Troop_Heli,
        AbilitiesID.Grenades => TroopID.Troop_Grenade,
        AbilitiesID.RPG => TroopID.Troop_RPG,
        AbilitiesID.BodyArmor => TroopID.Troop_BodyArmor,
        AbilitiesID.MobileMedical => TroopID.Troop_MobileMedical,
        AbilitiesID.SurfaceAirMissile => TroopID.Troop_SAM,
        _ => TroopID.Troop,
    };

    /// <summary>
    /// Reverses the seven pairs of GetLinkedTroopID. The fallback does not reverse: MissileStrike
    /// gives TroopID.Troop, which gives AbilitiesID.Null here.
    /// </summary>
    public static AbilitiesID GetLinkedAbility(TroopID id) => id switch
    {
        TroopID.Troop_Tanklette => AbilitiesID.Tanklette,
        TroopID.Troop_Heli => AbilitiesID.AttackHelicopter,
        TroopID.Troop_Grenade => AbilitiesID.Grenades,
        TroopID.Troop_RPG => AbilitiesID.RPG,
        TroopID.Troop_BodyArmor => AbilitiesID.BodyArmor,
        TroopID.Troop_MobileMedical => AbilitiesID.MobileMedical,
        TroopID.Troop_SAM => AbilitiesID.SurfaceAirMissile,
        _ => AbilitiesID.Null,
    };

    /// <summary>A strike's damage: its number less the war zone's offset, never below the minimum.</summary>
    private float StrikeDamage(float stat)
    {
        var world = ServicesWorld;
        var offset = world >= 0 && world < warZones.Count ? warZones[world].abilitiesDamageOffset : 0f;
        // With an offset of 20 and a minimum of 5, a stat of 50 gives 30, while 22 gives 2 and is
        // raised to 5. Without game globals the minimum is 0, so damage does not turn negative.
        return MathF.Max(GameGlobals?.abilitiesMinimumDamage ?? 0f, stat - offset);
    }

    /// <summary>
    /// Index 0 adds nothing, so the first unit uses the plain key, while index 2 adds "_2". The
    /// invariant culture keeps the keys the same on every device.
    /// </summary>
    private static string IndexPart(int index) => index == 0 ? string.Empty : "_" + index.ToString(CultureInfo.InvariantCulture);
}
