using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Operations;

/// <summary>The medic: a counted number of heals, given to a hero the player picks.</summary>
public partial class SpecopsMedic : SpecOpsCharacter
{
    /// <summary>Where the heroes' icons are found by the names the UI lookups give.</summary>
    public const string IconFolder = "Sprites/Specops/";

    private static readonly int HealTrigger = Animator.StringToHash("SpecOpsAction01");

    [Engine.Objects.Stored] public SceneObject? healVFX;
    public Sprite?[] characterSprites = [];
    public bool isSelecting;
    public SpecOpsCharacter? characterToHeal;

    // The hero each button's icon shows, in button order: button i heals shownHeroes[i], after a rebuild too.
    private SpecopsID[] shownHeroes = [];
    private Transform? effectHome;
    private Vector3 effectLocalPosition;
    private IdleGameManager? subscribedGame;
    private SpecOpsManager? subscribedMission;
    private Action<int>? heroChosen;
    private Action? heroDied;

    public bool GoingToHeal { get; protected set; }

    /// <summary>The hero each hero button names, in button order.</summary>
    public IReadOnlyList<SpecopsID> ShownHeroes => shownHeroes;

    /// <summary>The hero's set-up, the number of heals from the row, the squad's icons, and the two events heard.</summary>
    public override void SetupInfo()
    {
        base.SetupInfo();
        if (troop is not null)
        {
            troop.abilityCounter = (int)misc5;
        }
        if (healVFX is null)
        {
            EngineLog.Error("The medic '" + SceneObject.Name + "' has no healing effect; its heals show none.");
        }
        else if (effectHome is null)
        {
            effectHome = healVFX.Transform.Parent ?? Transform;
            effectLocalPosition = healVFX.Transform.LocalPosition;
        }
        if (GameManager is { } gm)
        {
            var squad = gm.selectedSpecopsTroops;
            var heroes = new SpecopsID[squad.Count];
            for (var i = 0; i < heroes.Length; i++)
            {
                heroes[i] = squad[i];
            }
            ShowHeroes(heroes);
        }
        Subscribe();
    }

    /// <summary>Button 1 opens the choice of heroes (select mode: a tapped troop names the patient) or closes it.</summary>
    public override void UseAbilityOne(Vector3 position, Transform? followTransform)
    {
        if (isSelecting)
        {
            CloseChoice();
            return;
        }
        isSelecting = true;
        if (Mission is { } mission)
        {
            mission.InSelectMode = true;
        }
        if (GameManager is { } gm)
        {
            gm.ShowSpecopsCharacterSelection(true);
            UpdateSelectionSprites();
            gm.SetSpecopsCharacterSelection(characterSprites);
        }
    }

    /// <summary>After a hero has left the fight the icons are those of the heroes still in it, in the squad's order.</summary>
    public void UpdateSelectionSprites()
    {
        if (Mission is not { } mission)
        {
            return;
        }
        // The troops, not the guards' target list: a disguised spy is still in the fight and may be healed. A hero that
        // has just died for good leaves the deployed heroes before its troop goes.
        var inFight = mission.TroopsInBattle;
        var count = 0;
        for (var i = 0; i < inFight.Count; i++)
        {
            if (InFight(mission, inFight[i]) is not null)
            {
                count++;
            }
        }
        if (count == characterSprites.Length)
        {
            return;
        }
        var heroes = new SpecopsID[count];
        count = 0;
        for (var i = 0; i < inFight.Count; i++)
        {
            if (InFight(mission, inFight[i]) is { } hero)
            {
                heroes[count++] = hero.specOpsType;
            }
        }
        ShowHeroes(heroes);
    }

    private static SpecOpsCharacter? InFight(SpecOpsManager mission, Battle.MoveableTroop troop) =>
        troop is SpecOpsMoveableTroop { character: { IsDestroyed: false } hero } && mission.heroesDeployed.Contains(hero) ? hero : null;

    /// <summary>HUD button <paramref name="index"/>: the medic walks to the hero whose icon that button shows.</summary>
    public void GameManager_SpecopsCharacterHasBeenSelected(int index)
    {
        if (!isSelecting || (uint)index >= (uint)shownHeroes.Length)
        {
            return;
        }
        if (Mission?.GetCharacter(shownHeroes[index]) is { } patient && !Lost(patient))
        {
            WalkTo(patient);
        }
    }

    /// <summary>A troop tapped while choosing names the patient.</summary>
    public void SelectSpecopsCharacter(SpecopsID id)
    {
        if (Mission?.GetCharacter(id) is { } patient && !Lost(patient))
        {
            WalkTo(patient);
        }
    }

    /// <summary>The healing effect is back from the patient: hidden under the medic again, and the medic may shoot.</summary>
    public void ReturnVFX(SceneObject effect)
    {
        ArgumentNullException.ThrowIfNull(effect);
        if (!ReferenceEquals(effect, healVFX))
        {
            return;
        }
        effect.SetActive(false);
        effect.Transform.SetParent(effectHome ?? Transform, false);
        effect.Transform.LocalPosition = effectLocalPosition;
        if (!GoingToHeal)
        {
            cantShoot = false;
        }
    }

    /// <summary>A heal left and the troop off cooldown.</summary>
    public override bool CanUseAbility(int index) => troop is { } own && own.CanUseAbility(index) && own.abilityCounter > 0;

    /// <summary>Button 1 by <see cref="CanUseAbility(int)"/>, while this hero's troop is the selected one.</summary>
    public override void CheckIfCanUseAbility()
    {
        if (GameManager is { } gm && troop is { activeSelected: true })
        {
            gm.SetAbilityActive(CanUseAbility(0), 0);
        }
    }

    /// <summary>A move order gives up the heal walk.</summary>
    public override void ResetAgentPosition()
    {
        base.ResetAgentPosition();
        GoingToHeal = false;
        characterToHeal = null;
        cantShoot = false;
    }

    public override void DeselectCharacter() => CloseChoice();

    /// <summary>A hero died for good: an open choice shows the heroes still in the fight.</summary>
    public void SpecopsManager_characterDied()
    {
        if (!isSelecting || troop is not { activeSelected: true } || GameManager is not { } gm)
        {
            return;
        }
        UpdateSelectionSprites();
        gm.SetSpecopsCharacterSelection(characterSprites);
        gm.ShowSpecopsCharacterSelection(true);
    }

    /// <summary>The heal walk before the hero's frame.</summary>
    protected override void Tick()
    {
        HealStep();
        base.Tick();
    }

    /// <summary>
    /// On the way to the patient: a patient lost on the way (down or dead) ends the walk with no heal used; within reach
    /// the medic stops and heals; a patient that walked off is followed.
    /// </summary>
    public void HealStep()
    {
        if (!GoingToHeal)
        {
            return;
        }
        // A medic that went down heals nobody, and neither does one whose patient went down.
        if (isDying || characterToHeal is not { } patient || Lost(patient))
        {
            EndWalk();
            cantShoot = false;
            return;
        }
        var remaining = agent is { HasPath: true } walker ? walker.RemainingDistance : 0f;
        if (remaining > abilityRange)
        {
            return;
        }
        if (Vector3.DistanceSquared(patient.GetComparePosition(), GetComparePosition()) > abilityRangeSqrd)
        {
            // Arrived where the patient was; it has moved on.
            SetDestination(patient.Transform.Position);
            return;
        }
        ForceStop();
        GiveHeal(patient);
        EndWalk();
        // Shooting again once the effect comes back.
        cantShoot = true;
    }

    protected override void OnDestroyed()
    {
        Unsubscribe();
        base.OnDestroyed();
    }

    private SpecOpsManager? Mission => troop?.manager ?? GameManager?.SpecOpsManager;

    private static bool Lost(SpecOpsCharacter patient) =>
        patient.IsDestroyed || patient.isDying || patient.Health <= 0 || patient.IsAskingForRevive();

    private void WalkTo(SpecOpsCharacter patient)
    {
        characterToHeal = patient;
        GoingToHeal = true;
        cantShoot = true;
        soldiertarget = null;
        SetDestination(patient.Transform.Position);
        Controller?.SetBool(SoldierAnimator.IsFiring, false);
        StopFireSound();
        CloseChoice();
    }

    private void GiveHeal(SpecOpsCharacter patient)
    {
        var amount = (int)abilityMisc;
        if (healVFX is not null)
        {
            patient.Heal(amount, healVFX, this);
        }
        else
        {
            patient.AddHealth(amount);
            GameManager?.SetSpecopsHealth(patient.specOpsType, patient.Health);
        }
        Controller?.SetTrigger(HealTrigger);
        if (troop is not { } own)
        {
            return;
        }
        own.abilityCounter--;
        if (own.abilityCounter <= 0)
        {
            CheckIfCanUseAbility();
        }
        else
        {
            own.StartCooldownCount(abilityCooldownTime);
        }
        if (own.activeSelected)
        {
            GameManager?.UpdateAbilityInfo(own);
        }
    }

    private void EndWalk()
    {
        if (characterToHeal is not null)
        {
            ForceStop();
        }
        characterToHeal = null;
        GoingToHeal = false;
    }

    private void CloseChoice()
    {
        isSelecting = false;
        if (Mission is { } mission)
        {
            mission.InSelectMode = false;
        }
        GameManager?.ShowSpecopsCharacterSelection(false);
    }

    private void ShowHeroes(SpecopsID[] heroes)
    {
        shownHeroes = heroes;
        var sprites = new Sprite?[heroes.Length];
        var lookups = Mission?.BuildingsUiData ?? AreaMenuLookups.Current;
        for (var i = 0; i < heroes.Length; i++)
        {
            sprites[i] = Icon(lookups, heroes[i]);
        }
        characterSprites = sprites;
    }

    private Sprite? Icon(BuildingsUiData? lookups, SpecopsID id)
    {
        if (lookups is not null)
        {
            foreach (var record in lookups.specOpCharactersTypesWithSprites)
            {
                if (record.specopsID == id)
                {
                    return string.IsNullOrEmpty(record.Icon) ? null : Runtime.Current.Resources.Load<Sprite>(IconFolder + record.Icon);
                }
            }
        }
        EngineLog.Log(LogKind.Warning, null, "The UI lookups have no icon for the hero {0}; the medic's button for it shows none.", id);
        return null;
    }

    private void Subscribe()
    {
        Unsubscribe();
        heroChosen ??= GameManager_SpecopsCharacterHasBeenSelected;
        heroDied ??= SpecopsManager_characterDied;
        subscribedGame = GameManager;
        subscribedMission = Mission;
        if (subscribedGame is not null)
        {
            subscribedGame.SpecopsCharacterHasBeenSelected += heroChosen;
        }
        if (subscribedMission is not null)
        {
            subscribedMission.characterDied += heroDied;
        }
    }

    private void Unsubscribe()
    {
        if (subscribedGame is { IsDestroyed: false } game)
        {
            game.SpecopsCharacterHasBeenSelected -= heroChosen;
        }
        if (subscribedMission is { IsDestroyed: false } mission)
        {
            mission.characterDied -= heroDied;
        }
        subscribedGame = null;
        subscribedMission = null;
    }
}
