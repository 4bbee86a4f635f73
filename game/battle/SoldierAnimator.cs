using ForwardBase.Engine.Animation;
using ForwardBase.Game.Kit;

namespace ForwardBase.Game.Battle;

/// <summary>
/// The animator parameters the soldiers' animations answer to, and the controllers of the figures that play them: the
/// marine (base and battle), the enemy soldier, the sniper boss and the airborne boss. A figure's controller has a body
/// layer (idle, walk and run blended by "Speed", kneel, dodge, work, death), an upper-body layer over it (aim and
/// recoil while "IsFiring", the throw, a hit, a salute) and two small layers that hide and show the rifle and the hat.
/// The clips are <see cref="FigureClips"/>'.
/// </summary>
public static class SoldierAnimator
{
    public static readonly int IsKneeling = Animator.StringToHash("IsKneeling");
    public static readonly int IsDodging = Animator.StringToHash("IsDodging");
    public static readonly int IsFiring = Animator.StringToHash("IsFiring");
    public static readonly int IsKilled = Animator.StringToHash("IsKilled");
    public static readonly int Death = Animator.StringToHash("Death");
    public static readonly int Idle = Animator.StringToHash("Idle");
    public static readonly int IdleBlend = Animator.StringToHash("IdleBlend");
    public static readonly int IdleOffset = Animator.StringToHash("IdleOffset");
    public static readonly int Walk = Animator.StringToHash("Walk");
    public static readonly int Speed = Animator.StringToHash("Speed");
    public static readonly int HideGun = Animator.StringToHash("HideGun");
    public static readonly int UnhideGun = Animator.StringToHash("UnhideGun");

    /// <summary>Trigger of one shot's recoil.</summary>
    public static readonly int Shoot = Animator.StringToHash(ShootTrigger);

    /// <summary>Trigger of the flinch from a hit.</summary>
    public static readonly int Hit = Animator.StringToHash(HitTrigger);

    public const string ShootTrigger = "Shoot";
    public const string HitTrigger = "Hit";

    /// <summary>The body layer's states.</summary>
    public const string IdleState = "Idle";
    public const string WalkState = "Walk";
    public const string RunState = "Run";
    public const string KneelState = "Kneel";
    public const string DodgeState = "Dodge";
    public const string WorkState = "Work";
    public const string DeathState = "Death";

    /// <summary>The upper-body layer and its states.</summary>
    public const string UpperLayer = "Upper body";
    public const string EmptyState = "Empty";
    public const string RaiseState = "Raise";
    public const string AimState = "Aim";
    public const string RecoilState = "Recoil";
    public const string ThrowState = "Throw";
    public const string HitState = "Hit";
    public const string SaluteState = "Salute";

    /// <summary>Seconds from taking aim to the throw.</summary>
    public const float ThrowTime = FigureClips.ThrowRelease;

    // "IsKneeling" at or above this kneels; a little above zero (walking to cover) runs.
    private const float KneelFrom = 0.3f;
    private const float RunFrom = 0.1f;

    private static readonly Lazy<AnimatorController> shared = new(Create);
    private static readonly Lazy<AnimatorController> enemy = new(static () => Figure(new AnimatorController("Enemy soldier"), gear: false));
    private static readonly Lazy<AnimatorOverrideController[]> work = new(MakeWork);

    /// <summary>
    /// The one controller of every figure, marines and enemy soldiers alike (a marine fights, and the base's triggers
    /// do nothing to an enemy). Built once and never changed, so the work loops' overrides stand on it.
    /// </summary>
    public static AnimatorController Shared => shared.Value;

    /// <summary>
    /// The enemy soldiers' controller: the same moves without the layers that put away the rifle and the hat, which
    /// only marines do (for a throw, for a drop).
    /// </summary>
    public static AnimatorController Enemy => enemy.Value;

    /// <summary>A new figure controller, for a figure that adds states of its own.</summary>
    public static AnimatorController Create() => Figure(new AnimatorController("Soldier"));

    /// <summary>The <see cref="Shared"/> controller working at <paramref name="kind"/>: its work state plays that kind's loop.</summary>
    public static AnimatorOverrideController WorkOverride(FigureClips.Work kind) => work.Value[(int)kind];

    private static AnimatorOverrideController[] MakeWork()
    {
        var kinds = Enum.GetValues<FigureClips.Work>();
        var made = new AnimatorOverrideController[kinds.Length];
        for (var i = 0; i < kinds.Length; i++)
        {
            var overrides = new AnimatorOverrideController(Shared) { Name = "Soldier at work: " + kinds[i] };
            if (kinds[i] != FigureClips.Work.Generic)
            {
                overrides[FigureClips.WorkGeneric] = FigureClips.WorkOf(kinds[i]);
            }
            made[i] = overrides;
        }
        return made;
    }

    /// <summary>
    /// The sniper boss's model: it stands aiming; "isFiring" kicks the rifle, "exit" plays the teleport, which hides
    /// the boss a quarter in and moves it near the end.
    /// </summary>
    public static AnimatorController CreateSniperBoss()
    {
        var made = new AnimatorController("Sniper boss")
            .AddParameter("isFiring", AnimatorControllerParameterType.Trigger)
            .AddParameter("exit", AnimatorControllerParameterType.Trigger);
        var layer = made.BaseLayer;
        var aim = FigureClips.BossAim;
        var idle = layer.AddState("Idle", aim, loop: true);
        layer.DefaultState = idle;
        idle.AddTransition("Teleport").When("exit", AnimatorConditionMode.If);
        idle.AddTransition("Shot").When("isFiring", AnimatorConditionMode.If);
        var shot = layer.AddState("Shot", FigureClips.BossShot, loop: false);
        shot.AddTransition("Teleport").When("exit", AnimatorConditionMode.If);
        shot.AddTransition("Idle").WithExitTime(1f);
        layer.AddState("Teleport", FigureClips.BossTeleport, loop: false).AddEvent(0.25f, "Hide").AddEvent(0.9f, "Move").AddTransition("Idle").WithExitTime(1f);
        return made.Build();
    }

    /// <summary>
    /// The airborne boss: the soldiers' parameters and the gunship's flight. A bomb run lets its bomb go two thirds in;
    /// a fall (a strike knocked it down) and a take-off end in flight again; it hovers low while it picks up bombs.
    /// </summary>
    public static AnimatorController CreateAirborneBoss()
    {
        var controller = Parameters(new AnimatorController("Airborne boss"));
        var layer = controller.BaseLayer;
        layer.DefaultState = layer.AddState("Fly", FigureClips.GunshipFly, loop: true);
        layer.AddState("Bomb", FigureClips.GunshipBomb, loop: false).AddEvent(0.66f, "ThrowBomb").AddTransition("Fly").WithExitTime(1f);
        layer.AddState("Falling", FigureClips.GunshipFall, loop: false).AddEvent(0.95f, "SetFlying").AddTransition("Fly").WithExitTime(1f);
        var refill = layer.AddState("Refill", FigureClips.GunshipLanded, loop: true);
        layer.AddState("TakeOff", FigureClips.GunshipTakeOff, loop: false).AddEvent(0.95f, "SetFlying").AddTransition("Fly").WithExitTime(1f);
        layer.AddAnyStateTransition("Bomb").When("Bomb", AnimatorConditionMode.If);
        layer.AddAnyStateTransition("Falling").When("Falling", AnimatorConditionMode.If);
        layer.AddAnyStateTransition("Refill").When("PickupBombs", AnimatorConditionMode.If);
        layer.AddAnyStateTransition("TakeOff").When("Idle", AnimatorConditionMode.If);
        // Mended after a fall, it lifts off at once.
        refill.AddTransition("TakeOff").When("Fixed", AnimatorConditionMode.If);
        layer.FindState("Falling")!.AddTransition("TakeOff").When("Fixed", AnimatorConditionMode.If);
        return controller.Build();
    }

    /// <summary>The spec-ops heroes' states: an action's work loop, its one-off gesture and the spy's change of clothes.</summary>
    public const string ActionState = "SpecOps Action";
    public const string GestureState = "SpecOps Gesture";
    public const string ChangeState = "SpecOps Change";

    /// <summary>The animation event half-way through the spy's change, which swaps its coat for the disguise and back.</summary>
    public const string ChangeMeshEvent = "SpecopsChangeMesh";

    /// <summary>
    /// A spec-ops hero's controller: the figure's moves, "SpecOpsCarry" (held while it carries an item) and the three
    /// action triggers. "SpecOpsAction01" works at an objective, "SpecOpsAction02" is the gesture of a taunt, a
    /// distraction or a freed prisoner's start; for the spy (<paramref name="changesClothes"/>) "SpecOpsAction01" and
    /// "SpecOpsAction03" are the change into the disguise and out of it, which send <see cref="ChangeMeshEvent"/>.
    /// </summary>
    public static AnimatorController CreateSpecopsHero(bool changesClothes = false)
    {
        var made = new AnimatorController(changesClothes ? "Spec-ops spy" : "Spec-ops hero");
        made.AddParameter("SpecOpsCarry", false)
            .AddParameter("SpecOpsAction01", AnimatorControllerParameterType.Trigger)
            .AddParameter("SpecOpsAction02", AnimatorControllerParameterType.Trigger)
            .AddParameter("SpecOpsAction03", AnimatorControllerParameterType.Trigger);
        Parameters(made);
        var body = made.BaseLayer;
        Body(body);
        var work = body.AddState(ActionState, FigureClips.WorkGeneric, loop: true);
        work.AddTransition(WalkState).When("Walk", AnimatorConditionMode.If);
        work.AddTransition(IdleState).When("Idle", AnimatorConditionMode.If);
        var gesture = body.AddState(GestureState, FigureClips.Salute, loop: false);
        gesture.AddTransition(IdleState).WithExitTime(1f);
        if (changesClothes)
        {
            var change = body.AddState(ChangeState, FigureClips.Salute, loop: false).AddEvent(0.5f, ChangeMeshEvent);
            change.AddTransition(IdleState).WithExitTime(1f);
            body.AddAnyStateTransition(ChangeState).When("SpecOpsAction01", AnimatorConditionMode.If);
            body.AddAnyStateTransition(ChangeState).When("SpecOpsAction03", AnimatorConditionMode.If);
        }
        else
        {
            body.AddAnyStateTransition(ActionState).When("SpecOpsAction01", AnimatorConditionMode.If);
        }
        body.AddAnyStateTransition(GestureState).When("SpecOpsAction02", AnimatorConditionMode.If);
        Upper(made.AddLayer(UpperLayer));
        Gear(made.AddLayer("Rifle"), FigureClips.GunHidden, FigureClips.GunShown, "HideGun", "UnhideGun", null);
        Gear(made.AddLayer("Hat"), FigureClips.HatHidden, FigureClips.HatShown, "HideHat", "UnhideHat", "UnhideParatrooperHat");
        return made.Build();
    }

    /// <summary>Every parameter a figure's code sets, so none of them warns as unknown.</summary>
    private static AnimatorController Parameters(AnimatorController made)
    {
        made.AddParameter("IsKneeling", 0f)
            .AddParameter("IsDodging", 0f)
            .AddParameter("IsFiring", false)
            .AddParameter("IsKilled", AnimatorControllerParameterType.Trigger)
            .AddParameter("Death", 0f)
            .AddParameter("IdleBlend", 0f)
            .AddParameter("IdleOffset", 0f)
            .AddParameter("Walk", false)
            .AddParameter("Speed", 0f)
            .AddParameter("Speed Multiplier", 1f)
            .AddParameter("GeneralBlendAnims", 0f)
            .AddParameter("AimRocket", false)
            .AddParameter("AimGrenade", false);
        foreach (var trigger in (string[])["Idle", "Step", "idle", "Work", "Salute", "go", "HideGun", "UnhideGun", "HideHat", "UnhideHat", "UnhideParatrooperHat",
                     ShootTrigger, HitTrigger, "PickupBombs", "Bomb", "Falling", "Fixed"])
        {
            made.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
        }
        return made;
    }

    private static AnimatorController Figure(AnimatorController made, bool gear = true)
    {
        Parameters(made);
        Body(made.BaseLayer);
        Upper(made.AddLayer(UpperLayer));
        if (gear)
        {
            Gear(made.AddLayer("Rifle"), FigureClips.GunHidden, FigureClips.GunShown, "HideGun", "UnhideGun", null);
            Gear(made.AddLayer("Hat"), FigureClips.HatHidden, FigureClips.HatShown, "HideHat", "UnhideHat", "UnhideParatrooperHat");
        }
        return made.Build();
    }

    private static void Body(AnimatorControllerLayer layer)
    {
        var idle = layer.AddBlendState(IdleState, "IdleBlend");
        // The idle variants by "IdleBlend", each whole number one of them, so figures side by side stand differently.
        for (var i = 0; i <= 5; i++)
        {
            idle.AddMotion(i % 2 == 0 ? FigureClips.Idle : FigureClips.AtEase, i);
        }
        idle.CycleOffsetParameter = "IdleOffset";
        layer.DefaultState = idle;
        // Strides keep their length and quicken with the walking speed the activities set; "Speed" opens the stride
        // from standing to full, so a slowing figure takes shorter steps rather than sliding.
        var walk = layer.AddBlendState(WalkState, "Speed").AddMotion(FigureClips.Stand, 0f).AddMotion(FigureClips.Walk, 1f);
        walk.SpeedParameter = "Speed Multiplier";
        var run = layer.AddBlendState(RunState, "Speed").AddMotion(FigureClips.StandRun, 0f).AddMotion(FigureClips.Run, 1f);
        run.SpeedParameter = "Speed Multiplier";
        var kneel = layer.AddState(KneelState, FigureClips.Kneel, loop: true);
        var dodge = layer.AddState(DodgeState, FigureClips.Dodge, loop: true);
        var work = layer.AddState(WorkState, FigureClips.WorkGeneric, loop: true);
        work.SpeedParameter = "Speed Multiplier";
        var death = layer.AddBlendState(DeathState, "Death", loop: false);
        var deaths = FigureClips.Deaths;
        for (var i = 0; i < deaths.Count; i++)
        {
            death.AddMotion(deaths[i], i);
        }

        layer.AddAnyStateTransition(DeathState).When("IsKilled", AnimatorConditionMode.If);
        // A pooled figure comes back standing.
        death.AddTransition(IdleState).When("Idle", AnimatorConditionMode.If);

        idle.AddTransition(DodgeState).When("IsDodging", AnimatorConditionMode.Greater, 0.5f);
        idle.AddTransition(RunState).When("Walk", AnimatorConditionMode.If).When("IsKneeling", AnimatorConditionMode.Greater, RunFrom);
        idle.AddTransition(WalkState).When("Walk", AnimatorConditionMode.If);
        idle.AddTransition(KneelState).When("IsKneeling", AnimatorConditionMode.Greater, KneelFrom);
        idle.AddTransition(WorkState).When("Work", AnimatorConditionMode.If);

        walk.AddTransition(IdleState).When("Walk", AnimatorConditionMode.IfNot);
        walk.AddTransition(RunState).When("IsKneeling", AnimatorConditionMode.Greater, RunFrom);
        run.AddTransition(IdleState).When("Walk", AnimatorConditionMode.IfNot);
        run.AddTransition(WalkState).When("IsKneeling", AnimatorConditionMode.Less, RunFrom);

        kneel.AddTransition(RunState).When("Walk", AnimatorConditionMode.If);
        kneel.AddTransition(DodgeState).When("IsDodging", AnimatorConditionMode.Greater, 0.5f);
        kneel.AddTransition(IdleState).When("IsKneeling", AnimatorConditionMode.Less, KneelFrom);

        dodge.AddTransition(RunState).When("Walk", AnimatorConditionMode.If);
        dodge.AddTransition(IdleState).When("IsDodging", AnimatorConditionMode.Less, 0.5f);

        work.AddTransition(WalkState).When("Walk", AnimatorConditionMode.If);
        foreach (var trigger in (string[])["idle", "Idle", "Step"])
        {
            work.AddTransition(IdleState).When(trigger, AnimatorConditionMode.If);
        }
    }

    private static void Upper(AnimatorControllerLayer layer)
    {
        var empty = layer.AddState(EmptyState, 1f, loop: true);
        layer.DefaultState = empty;
        var raise = layer.AddState(RaiseState, FigureClips.Raise, loop: false);
        var aim = layer.AddState(AimState, FigureClips.Aim, loop: true);
        var recoil = layer.AddState(RecoilState, FigureClips.Recoil, loop: false);
        // The throw's clip sends the event that fires the ability at the release.
        var throwing = layer.AddState(ThrowState, FigureClips.Throw, loop: false);
        var hit = layer.AddState(HitState, FigureClips.Hit, loop: false);
        var salute = layer.AddState(SaluteState, FigureClips.Salute, loop: false);

        AnimatorState[] standing = [empty, raise, aim, recoil];
        foreach (var state in standing)
        {
            foreach (var name in (string[])["AimGrenade", "AimRocket"])
            {
                state.AddTransition(ThrowState).When(name, AnimatorConditionMode.If);
            }
        }
        empty.AddTransition(RaiseState).When("IsFiring", AnimatorConditionMode.If);
        empty.AddTransition(HitState).When(HitTrigger, AnimatorConditionMode.If);
        empty.AddTransition(SaluteState).When("Salute", AnimatorConditionMode.If);
        // "go" at the base: a wave to whoever passes.
        empty.AddTransition(SaluteState).When("go", AnimatorConditionMode.If);

        foreach (var state in (AnimatorState[])[raise, aim, recoil])
        {
            state.AddTransition(EmptyState).When("IsFiring", AnimatorConditionMode.IfNot);
            state.AddTransition(RecoilState).When(ShootTrigger, AnimatorConditionMode.If);
        }
        raise.AddTransition(AimState).WithExitTime(1f);
        aim.AddTransition(HitState).When(HitTrigger, AnimatorConditionMode.If);
        recoil.AddTransition(AimState).WithExitTime(1f);

        throwing.AddTransition(EmptyState).WithExitTime(1f).When("AimGrenade", AnimatorConditionMode.IfNot).When("AimRocket", AnimatorConditionMode.IfNot);
        hit.AddTransition(AimState).WithExitTime(1f).When("IsFiring", AnimatorConditionMode.If);
        hit.AddTransition(EmptyState).WithExitTime(1f);
        salute.AddTransition(EmptyState).WithExitTime(1f);
    }

    // A layer that keys one part's scale: hidden holds it at nothing; shown puts it back once and then lets it be.
    private static void Gear(AnimatorControllerLayer layer, AnimationClip hidden, AnimationClip shown, string hide, string show, string? showToo)
    {
        var rest = layer.AddState("Shown", 1f, loop: true);
        layer.DefaultState = rest;
        var gone = layer.AddState("Hidden", hidden, loop: true);
        var back = layer.AddState("Showing", shown, loop: false);
        rest.AddTransition("Hidden").When(hide, AnimatorConditionMode.If);
        back.AddTransition("Hidden").When(hide, AnimatorConditionMode.If);
        back.AddTransition("Shown").WithExitTime(1f);
        gone.AddTransition("Showing").When(show, AnimatorConditionMode.If);
        // A show while shown (or a hide while hidden) is used up, so it cannot undo the next change.
        rest.AddTransition("Shown").When(show, AnimatorConditionMode.If);
        gone.AddTransition("Hidden").When(hide, AnimatorConditionMode.If);
        if (showToo is not null)
        {
            gone.AddTransition("Showing").When(showToo, AnimatorConditionMode.If);
            rest.AddTransition("Shown").When(showToo, AnimatorConditionMode.If);
        }
    }
}
