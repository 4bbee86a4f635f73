using System.Collections;
using System.Globalization;
using System.Numerics;
using ForwardBase.Engine.Effects;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Rendering;
using ForwardBase.Framework.Data;
using ForwardBase.Game.Base;
using ForwardBase.Game.Progression;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Battle;

/// <summary>
/// The trench's instant refill: a world button over each slot that may be refilled, tapped to open the trench menu,
/// and the refill itself, which fills the slot's regiment from the waiting marines, then the base's marines, then the
/// ship landing's boat. It also deletes the battlefield record when the world starts again.
/// </summary>
public partial class RegimentController
{
    /// <summary>The physics layer of the refill buttons; the tap ray sees nothing else.</summary>
    public const int RefillButtonLayer = 5;

    /// <summary>The menu a tapped refill button opens.</summary>
    public const string TrenchRefillMenu = "TrenchRefill";

    /// <summary>The most battlefield records the reset and the restore look through, whatever the saved count says.</summary>
    public const int MaxSavedRecords = 100;

    /// <summary>One refill button a slot, in slot order; the trench makes its own when the scene gives none.</summary>
    public List<SceneObject?> trenchRefillButtons = new();
    public ParticleEmitter? trenchRefillVFX;
    public Boat? boat;
    public int trenchIndex;

    private Action<Vector2>? refillTapped;
    private InputManager? refillInput;
    private bool refillButtonsChecked;

    /// <summary>The buttons the trench uses: the first five; more are named in an error and stay hidden.</summary>
    public int UsableRefillButtons => Math.Min(trenchRefillButtons.Count, maxRegiments);

    /// <summary>Whether slot <paramref name="trench"/> may be refilled now.</summary>
    public bool CanRefillTrench(int trench)
    {
        if (Character.numOfActiveCharacters >= MaxCharacters)
        {
            return false;
        }
        if (TutorialController.active && (GameManager?.TutorialController?.Enabled ?? true))
        {
            return false;
        }
        if (trench < 0 || trench >= maxRegiments || currentNumberOfPossibleRegiments <= trench)
        {
            return false;
        }
        return regiments[trench] is not { IsDestroyed: false } regiment || !regiment.IsFull;
    }

    /// <summary>Whether any slot with a refill button may be refilled now (the rewarded refill is offered then).</summary>
    public bool CanRefillAnyTrench()
    {
        var count = UsableRefillButtons;
        for (var i = 0; i < count; i++)
        {
            if (CanRefillTrench(i))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Shows each slot's refill button exactly while the slot may be refilled.</summary>
    public void UpdateTrenchRefillButtons()
    {
        CheckRefillButtons();
        for (var i = 0; i < trenchRefillButtons.Count; i++)
        {
            if (trenchRefillButtons[i] is not { IsDestroyed: false } button)
            {
                continue;
            }
            var show = i < maxRegiments && setUp && CanRefillTrench(i);
            if (button.ActiveSelf != show)
            {
                button.SetActive(show);
            }
        }
    }

    /// <summary>The first slot whose refill button shows; -1 when none does.</summary>
    public int FirstRefillOffered()
    {
        var count = UsableRefillButtons;
        for (var i = 0; i < count; i++)
        {
            if (trenchRefillButtons[i] is { IsDestroyed: false, ActiveSelf: true })
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>
    /// Picks the slot whose refill button lies under the first current touch (the mouse, or the tapped point when no
    /// touch is current any more); false, with the selection kept, when the ray meets no refill button.
    /// </summary>
    public bool SelectTrench(Vector2 pos)
    {
        var camera = GameManager?.CameraController?.MainCam ?? GameManager?.MainCam;
        if (camera is null)
        {
            return false;
        }
        var input = Runtime.Current.Input;
        var at = input.TouchCount > 0 ? input.GetTouch(0).Position : pos;
        if (!Physics.Raycast(camera.ScreenPointToRay(at), float.PositiveInfinity, 1 << RefillButtonLayer, out var hit))
        {
            return false;
        }
        var count = UsableRefillButtons;
        for (trenchIndex = 0; trenchIndex < count; trenchIndex++)
        {
            if (trenchRefillButtons[trenchIndex] is { IsDestroyed: false } button && hit.Collider.Transform.IsChildOf(button.Transform))
            {
                selectedTrench = trenchIndex;
                return true;
            }
        }
        return false;
    }

    /// <summary>Where the selected slot stands; the trench itself while no slot is selected.</summary>
    public Vector3 GetSelectedTrenchPosition() => selectedTrench >= 0 && selectedTrench < maxRegiments ? SlotPosition(selectedTrench) : Transform.Position;

    /// <summary>The rewarded refill: the first empty usable slot, else the regiment with the most room (the earliest on a tie), else slot 0.</summary>
    public void RefillTrenchWithLeastTroops()
    {
        var choice = 0;
        var best = 0;
        var count = UsableRefillButtons;
        for (var i = 0; i < count && i < currentNumberOfPossibleRegiments; i++)
        {
            if (regiments[i] is not { IsDestroyed: false } regiment)
            {
                choice = i;
                break;
            }
            if (!regiment.IsFull && regiment.SpacesLeft > best)
            {
                best = regiment.SpacesLeft;
                choice = i;
            }
        }
        selectedTrench = choice;
        RefillSelectedTrench();
    }

    /// <summary>Fills the selected slot's regiment at once: waiting marines first, then the base's, then the boat's.</summary>
    public void RefillSelectedTrench()
    {
        if (selectedTrench < 0 || selectedTrench >= maxRegiments)
        {
            EngineLog.Error("The trench '" + SceneObject.Name + "' was asked to refill slot " + selectedTrench.ToString(CultureInfo.InvariantCulture) + ", which it does not have; nothing is refilled.");
            return;
        }
        // The marines moved from the base and the waiting line into the slot are one commit.
        using var batch = SaveGameManager?.BeginBatch();
        var previous = currentRegiment;
        var regiment = regiments[selectedTrench] is { IsDestroyed: false } standing ? standing : MakeRegiment(selectedTrench);
        currentRegiment = regiment;
        refillingTrench = true;
        try
        {
            TakeWaitingMarines(regiment);
            TakeBaseMarines(regiment);
            if (!regiment.IsFull)
            {
                boat ??= FindBoat();
                boat?.OverrideSpawn(regiment.SpacesLeft, true);
            }
            StartRoutine(TeleportToRegiment(regiment));
            if (trenchRefillVFX is { IsDestroyed: false } effect)
            {
                effect.Transform.Position = regiment.Transform.Position;
                effect.Play();
            }
        }
        finally
        {
            refillingTrench = false;
            currentRegiment = previous;
        }
        GameManager?.IncrementChallengesProgress(ChallengeType.Refil_Trench, 1);
        UpdateTrenchRefillButtons();
    }

    /// <summary>Marines stand in their places two frame ends after a refill.</summary>
    public IEnumerator TeleportToRegiment(Regiment r)
    {
        yield return WaitForEndOfFrame.Instance;
        yield return WaitForEndOfFrame.Instance;
        if (!r.IsDestroyed)
        {
            r.TeleportAllCharacters();
        }
    }

    /// <summary>A world started again: no regiment fights any more and every saved battlefield record goes.</summary>
    public void ResetData()
    {
        regimentsInBattle?.Clear();
        if (SaveGameManager is not { } save)
        {
            return;
        }
        var saved = NumRegimentsInBattle;
        save.DeleteKey(NumRegimentsInBattleKey);
        // Refilled slots put more than five regiments in battle; a stale health key would be read by the next regiment at its index.
        DeleteRecords(save, saved);
    }

    /// <summary>Deletes the records 0 to <paramref name="saved"/> - 1 (at least five), and any further ones still found.</summary>
    private void DeleteRecords(SaveGameManager save, int saved)
    {
        var last = Math.Clamp(saved, maxRegiments, MaxSavedRecords);
        for (var i = 0; i < MaxSavedRecords && (i < last || HasRecordKeys(save, i)); i++)
        {
            save.DeleteKey(GetRegimentPositionKey(i, 'x'));
            save.DeleteKey(GetRegimentPositionKey(i, 'y'));
            save.DeleteKey(GetRegimentPositionKey(i, 'z'));
            save.DeleteKey(GetRegimentAbilityCountKey(i));
            save.DeleteKey(GetRegimentTroopIDKey(i));
            save.DeleteKey(GetSoldiersInRegimentKey(i));
            for (var s = 0; s < TroopSize; s++)
            {
                save.DeleteKey(GetSoldierHealthInRegimentKey(s, i));
            }
        }
    }

    private static bool HasRecordKeys(SaveGameManager save, int i) =>
        save.HasKey(GetSoldiersInRegimentKey(i)) || save.HasKey(GetRegimentPositionKey(i, 'x')) || save.HasKey(GetRegimentTroopIDKey(i)) ||
        save.HasKey(GetRegimentAbilityCountKey(i)) || save.HasKey(GetSoldierHealthInRegimentKey(0, i));

    // Walked from the last: every entry passed leaves the list, the one the walk stopped at stays.
    private void TakeWaitingMarines(Regiment regiment)
    {
        for (var i = tempCharacters.Count - 1; i >= 0; i--)
        {
            if (tempCharacters[i] is { IsDestroyed: false } marine)
            {
                if (regiment.IsFull)
                {
                    return;
                }
                regiment.Add(marine, true);
                if (GameManager is { } gm)
                {
                    gm.TroopsSaved++;
                }
            }
            tempCharacters.RemoveAt(i);
        }
    }

    // The base hands each one to the trench's Add, which puts it in the current regiment while the refill runs.
    private void TakeBaseMarines(Regiment regiment)
    {
        var all = Character.allCharacters;
        for (var i = 0; i < all.Count; i++)
        {
            var marine = all[i];
            if (marine is null || marine.IsDestroyed || marine.CurrentExitController is not null || IsWithTrench(marine))
            {
                continue;
            }
            if (regiment.IsFull)
            {
                return;
            }
            marine.ForceStopCurrentActivity();
            marine.SetForExit();
            marine.ExitWorld();
        }
    }

    // Marines formed at the trench by hand (the opening regiment) have no exit controller, yet belong to it.
    private bool IsWithTrench(Character marine)
    {
        if (marine.InBattle || marine.Regiment is not null || tempCharacters.Contains(marine))
        {
            return true;
        }
        for (var i = 0; i < maxRegiments; i++)
        {
            if (regiments[i] is { IsDestroyed: false } regiment && regiment.Characters.Contains(marine))
            {
                return true;
            }
        }
        return false;
    }

    private Boat? FindBoat()
    {
        if (GameManager?.BuildingsController?.GetBuildingById(AreaId.Area_ShipLanding_01) is BoatBuilding { Boats.Count: > 0 } landing)
        {
            return landing.Boats[0];
        }
        return SceneObject.FindComponent<Boat>(true);
    }

    /// <summary>Listens for taps on the refill buttons, making the trench's own buttons when the scene gave none.</summary>
    private void SetupRefill()
    {
        if (trenchRefillButtons.Count == 0)
        {
            for (var i = 0; i < maxRegiments; i++)
            {
                trenchRefillButtons.Add(MakeRefillButton(i));
            }
        }
        refillButtonsChecked = false;
        CheckRefillButtons();
        if (GameManager?.InputManager is { } input && !ReferenceEquals(input, refillInput))
        {
            StopRefillTaps();
            refillTapped ??= OnRefillTapped;
            input.PlayerHasTapped += refillTapped;
            refillInput = input;
        }
        UpdateTrenchRefillButtons();
    }

    private void StopRefillTaps()
    {
        if (refillInput is { } input && refillTapped is not null)
        {
            input.PlayerHasTapped -= refillTapped;
        }
        refillInput = null;
    }

    private void OnRefillTapped(Vector2 position)
    {
        if (!SelectTrench(position))
        {
            return;
        }
        HapticFeedback.ImpactVibrate(HapticFeedback.ImpactStyle.Medium);
        GameManager?.OpenPanel(TrenchRefillMenu);
    }

    // A trench has one button a slot; further buttons would point at slots it does not have.
    private void CheckRefillButtons()
    {
        if (refillButtonsChecked)
        {
            return;
        }
        refillButtonsChecked = true;
        if (trenchRefillButtons.Count <= maxRegiments)
        {
            return;
        }
        EngineLog.Error("The trench '" + SceneObject.Name + "' has " + trenchRefillButtons.Count.ToString(CultureInfo.InvariantCulture) +
            " refill buttons, but only " + maxRegiments.ToString(CultureInfo.InvariantCulture) + " slots; the buttons after the fifth are hidden and never used.");
    }

    /// <summary>The refill button of a slot: a tap box on the buttons' layer over the kit's refill crate, behind the slot on the base's side.</summary>
    private SceneObject MakeRefillButton(int slot)
    {
        var button = new SceneObject("Refill Button " + slot.ToString(CultureInfo.InvariantCulture), Transform) { Layer = RefillButtonLayer };
        button.Transform.Position = SlotPosition(slot) - (7f * Transform.Forward) + new Vector3(0f, 0.6f, 0f);
        var box = button.AddComponent<BoxCollider>();
        box.Size = new Vector3(2.2f, 1.2f, 2.2f);
        box.IsTrigger = true;
        // The kit's crate of reinforcements stands on the ground under the tap box, its plus towards the base's cameras.
        var model = Kit.ModelKit.BuildChild(Kit.ModelKit.TrenchRefill, button, "Model");
        model.Transform.LocalPosition = new Vector3(0f, -0.6f, 0f);
        model.Transform.Rotation = Quaternion.Identity;
        SetLayer(model.Transform, RefillButtonLayer);
        button.SetActive(false);
        return button;
    }

    private static void SetLayer(Transform item, int layer)
    {
        item.SceneObject.Layer = layer;
        for (var i = 0; i < item.ChildCount; i++)
        {
            SetLayer(item.GetChild(i), layer);
        }
    }

    protected override void LateTick()
    {
        if (setUp)
        {
            UpdateTrenchRefillButtons();
        }
    }
}
