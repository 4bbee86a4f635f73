using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Core;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Operations;

/// <summary>
/// A work spot heroes use in a mission (hack a terminal, plant a bomb); finishing it may count towards an objective.
/// The mission's manager hands it over with <see cref="SetSpecopsManager"/> and sets it up without a building. A hero
/// engages it by its ability, or, when it has an interact button, the player taps the button while a hero stands in
/// the spot's trigger. Each engaged hero wears a progress ring from the manager's template while the work runs.
/// </summary>
public partial class SpecOpsActivity : Activity, ITriggerHandler
{
    public bool requiresSpecOpsType;
    public SpecopsAbility specOpsTypeRequired = SpecopsAbility.None;
    public Sprite? interactionSprite;
    public SpecOpsManager? manager;
    public bool oneTimeUse;
    public bool beenUsed;
    public bool isMissionObjective;
    public MissionType missionType;
    public Button? interactButton;
    public List<SpecOpsCharacter> characters = new();
    public Camera? mainCam;
    public EnemyTroop[] linkedTroops = [];

    private List<ProgressMeter>? progressMetersPool;
    private List<ProgressMeter>? progressMeters;
    private Action<Vector2>? tapped;
    private InputManager? tapInput;

    public SpecopsAbility SpecOpsAbility => requiresSpecOpsType ? specOpsTypeRequired : SpecopsAbility.None;
    public Sprite? InteractionSprite => interactionSprite;
    public override bool IsMissionObjective => isMissionObjective;
    public MissionType MissionType => missionType;
    public bool IsNonAbilityActivity => interactButton is not null;

    /// <summary>The rings shown over the engaged heroes now.</summary>
    public IReadOnlyList<ProgressMeter> ProgressMetersInUse => progressMeters ?? (IReadOnlyList<ProgressMeter>)[];

    /// <summary>Takes the mission's manager; a button-operated spot starts with its button not pressable and listens for taps.</summary>
    public void SetSpecopsManager(SpecOpsManager specManager)
    {
        manager = specManager;
        if (interactButton is not null)
        {
            characters = new List<SpecOpsCharacter>();
            interactButton.Interactable = false;
            ListenForTaps();
        }
        mainCam = Camera.Main;
    }

    /// <summary>The base's set-up (a mission's spots have no building), then the spot runs its frame.</summary>
    public override void Setup(IActivityBuilding? building)
    {
        base.Setup(building);
        Enabled = true;
    }

    /// <summary>False while its button may not be pressed, and for a one-time spot once used (until <see cref="Reset"/>).</summary>
    public bool CanUseActivity()
    {
        if (interactButton is not null && !interactButton.Interactable)
        {
            return false;
        }
        return !(oneTimeUse && beenUsed);
    }

    /// <summary>Anyone, unless the spot needs an ability: then only a hero that has it.</summary>
    public override bool CanEngageInActivity(IActionCharacter character)
    {
        if (!requiresSpecOpsType)
        {
            return true;
        }
        return character is SpecOpsCharacter hero && hero.CanUseAbility(specOpsTypeRequired);
    }

    /// <summary>The hero is marked busy with an objective, engaged as the base does and given a ring.</summary>
    public override NavigationTarget CharacterEngaged(IActionCharacter character)
    {
        if (character is SpecOpsCharacter hero)
        {
            hero.usingActivity = true;
        }
        var target = base.CharacterEngaged(character);
        if (GetProgressMeter() is { } meter && character is Character body)
        {
            meter.Progress = 0f;
            meter.ParentTransform = body.Transform;
            progressMeters!.Add(meter);
            if (!Busy)
            {
                for (var i = 0; i < progressMeters.Count; i++)
                {
                    progressMeters[i].ToggleWaitingObject(true);
                }
            }
        }
        return target;
    }

    /// <summary>A pooled ring, shown again, or a new one from the manager's template; none when the manager has no template.</summary>
    protected virtual ProgressMeter? GetProgressMeter()
    {
        progressMetersPool ??= new List<ProgressMeter>();
        progressMeters ??= new List<ProgressMeter>();
        while (progressMetersPool.Count > 0)
        {
            var pooled = progressMetersPool[0];
            progressMetersPool.RemoveAt(0);
            if (!EngineObject.IsGone(pooled))
            {
                pooled.Visible = true;
                return pooled;
            }
        }
        if (manager?.progressMeterPrefab is not { } template)
        {
            return null;
        }
        var made = SceneObject.Instantiate(template).GetComponent<ProgressMeter>();
        if (made is null)
        {
            EngineLog.Error("The progress ring template '" + template.Name + "' of the mission has no progress meter; the spot " + ParentName + " shows no ring.");
            return null;
        }
        // A ring kept hidden in its template wakes here: it hangs itself under the rings' parent and hides until shown.
        if (!made.SceneObject.ActiveSelf)
        {
            made.SceneObject.SetActive(true);
        }
        if (manager.GameManager is { } game)
        {
            made.OnInitialise(game);
        }
        return made;
    }

    public override void StartActivity()
    {
        base.StartActivity();
        if (progressMeters is not null)
        {
            for (var i = 0; i < progressMeters.Count; i++)
            {
                progressMeters[i].ToggleWaitingObject(false);
            }
        }
    }

    protected override void UpdateActivity(float deltaTime)
    {
        if (progressMeters is not null)
        {
            var progress = Progress;
            for (var i = 0; i < progressMeters.Count; i++)
            {
                progressMeters[i].Progress = progress;
            }
        }
        base.UpdateActivity(deltaTime);
    }

    /// <summary>
    /// One frame: the cycle runs as the base's does, though without a building; heroes that are gone are let go; a
    /// button-operated spot forgets heroes that fell inside its trigger (a destroyed or downed hero raises no exit) and
    /// turns its button to the camera.
    /// </summary>
    public override void Step(float deltaTime)
    {
        StepCycle(deltaTime);
        ReleaseGoneCharacters();
        if (interactButton is null)
        {
            return;
        }
        if (ForgetFallenHeroes() && characters.Count == 0)
        {
            interactButton.Interactable = false;
        }
        InteractButtons.FaceCamera(interactButton, mainCam);
    }

    /// <summary>The base's end (no product without a building), the heroes finish, the rings go back to the pool; the spot is used.</summary>
    public override void EndActivity(string? upgradeId, bool processProduct)
    {
        base.EndActivity(upgradeId, processProduct);
        HideProgressMeters();
        if (Building is null)
        {
            // The base sends characters on through their building; a mission's heroes finish without one.
            var engaged = CurrentCharacters;
            for (var i = 0; i < engaged.Count; i++)
            {
                engaged[i].FinishedActivity(null!, this);
            }
        }
        beenUsed = true;
        if (oneTimeUse)
        {
            StopTaps();
        }
    }

    /// <summary>
    /// Back to the first state: disabled, not used, no rings, nobody engaged, no time, and the spot's animator on its
    /// first frame. A button-operated spot shows its button again and listens for taps, so another hero can use it
    /// after one fell at it.
    /// </summary>
    public override void Reset()
    {
        base.Reset();
        beenUsed = false;
        CancelTimer();
        HideProgressMeters();
        if (activityAnimator is { IsDestroyed: false } animator)
        {
            animator.Rebind();
            animator.Update(0f);
        }
        if (interactButton is not null && manager is not null)
        {
            ShowButton();
            ListenForTaps();
        }
    }

    /// <summary>An available reusable spot offers its button again.</summary>
    protected override void OnBecomeAvailable()
    {
        base.OnBecomeAvailable();
        if (interactButton is not null && manager is not null && !(oneTimeUse && beenUsed))
        {
            ShowButton();
        }
    }

    /// <summary>Moves the rings in use to the pool and hides every pooled ring.</summary>
    public void HideProgressMeters()
    {
        if (progressMetersPool is null || progressMeters is null)
        {
            return;
        }
        progressMetersPool.AddRange(progressMeters);
        progressMeters.Clear();
        for (var i = 0; i < progressMetersPool.Count; i++)
        {
            if (!EngineObject.IsGone(progressMetersPool[i]))
            {
                progressMetersPool[i].Active = false;
            }
        }
    }

    /// <summary>The bombs went off: every linked platoon still in the level comes to look.</summary>
    public void TriggerEnemyTroopsToPosition()
    {
        for (var i = 0; i < linkedTroops.Length; i++)
        {
            if (linkedTroops[i] is { IsDestroyed: false } troop && troop.SceneObject.ActiveInHierarchy)
            {
                troop.SendSoldiersToPosition(Transform.Position);
            }
        }
    }

    /// <summary>Whether the collider belongs to a hero that may be listed for the button.</summary>
    public virtual bool CanAddCharacter(Collider other) => other.GetComponentInParent<SpecOpsCharacter>() is { IsDestroyed: false };

    public void OnTriggerEnter(Collider other)
    {
        if (interactButton is null || other is null || !CanAddCharacter(other))
        {
            return;
        }
        var hero = other.GetComponentInParent<SpecOpsCharacter>()!;
        // A hero whose second collider enters is listed once.
        if (!characters.Contains(hero))
        {
            characters.Add(hero);
        }
        interactButton.Interactable = true;
    }

    public void OnTriggerExit(Collider other)
    {
        if (interactButton is null || other?.GetComponentInParent<SpecOpsCharacter>() is not { } hero)
        {
            return;
        }
        characters.Remove(hero);
        if (characters.Count == 0)
        {
            interactButton.Interactable = false;
        }
    }

    /// <summary>The button was tapped: the hero that entered first walks to the spot and takes it; the button goes.</summary>
    public void InteractWithActivityButton()
    {
        // The spot may have been idle (disabled) while a hero fell inside.
        ForgetFallenHeroes();
        if (characters.Count == 0)
        {
            return;
        }
        var hero = characters[0];
        hero.SetDestination(StartPointTarget);
        CharacterEngaged(hero);
        interactButton?.SceneObject.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        StopTaps();
        DestroyMeters(progressMeters);
        DestroyMeters(progressMetersPool);
        base.OnDestroyed();
    }

    private void ShowButton()
    {
        var button = interactButton!;
        ForgetFallenHeroes();
        button.Interactable = characters.Count > 0;
        if (!button.SceneObject.ActiveSelf)
        {
            button.SceneObject.SetActive(true);
        }
    }

    /// <summary>Drops listed heroes that are gone or down; true when any was dropped.</summary>
    private bool ForgetFallenHeroes()
    {
        var dropped = false;
        for (var i = characters.Count - 1; i >= 0; i--)
        {
            if (characters[i] is not { IsDestroyed: false, IsDying: false })
            {
                characters.RemoveAt(i);
                dropped = true;
            }
        }
        return dropped;
    }

    private void ListenForTaps()
    {
        if (manager?.GameManager?.InputManager is not { } input || ReferenceEquals(input, tapInput))
        {
            return;
        }
        StopTaps();
        tapped ??= OnTapped;
        input.PlayerHasTapped += tapped;
        tapInput = input;
    }

    private void StopTaps()
    {
        if (tapInput is { } input && tapped is not null && !EngineObject.IsGone(input))
        {
            input.PlayerHasTapped -= tapped;
        }
        tapInput = null;
    }

    private void OnTapped(Vector2 position)
    {
        if (InteractButtons.IsTapped(interactButton, mainCam, position))
        {
            InteractWithActivityButton();
        }
    }

    private static void DestroyMeters(List<ProgressMeter>? meters)
    {
        if (meters is null)
        {
            return;
        }
        for (var i = 0; i < meters.Count; i++)
        {
            if (!EngineObject.IsGone(meters[i]))
            {
                EngineObject.Destroy(meters[i].SceneObject);
            }
        }
        meters.Clear();
    }
}
