using System.Globalization;
using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Effects;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Tweens;
using ForwardBase.Game.Base;

namespace ForwardBase.Game.Battle;

/// <summary>
/// An emplacement that lobs shells at the player's marines. Without a spotter it shells random points of a fixed target
/// area in front of it (a trapezium from <see cref="startDist"/> to <see cref="distance"/> ahead); with a
/// <see cref="Drone"/> it stays silent until the drone spots someone and then shells them. A linked battle object holds
/// it silent until that object is dying. A shell lands <see cref="hitDelay"/> seconds after it is fired and hurts every
/// marine in battle within the blast, each once. Shooting the drone down silences it for good, which is saved.
/// </summary>
public class Artillery : BattleObject
{
    /// <summary>Draws of a random point before a shot falls back on the target area's centre.</summary>
    public const int MaxTargetDraws = 32;

    /// <summary>Seconds of a shell's flight after it leaves the barrel before its first tween starts.</summary>
    public const float LaunchDelay = 0.2f;

    public Drone? drone;
    public BattleObject? linkedBattleObject;
    public float distance = 30f;
    public float startDist = 10f;
    public float endRange = 10f;
    public float groundHeight;
    public float hitDelay = 1.5f;
    public Transform? shell;
    public Animator? projectileHit;
    public SceneObject? scorch;
    public AudioSource? fireClip;
    public AudioSource? explodeClip;
    public Animator? shootingAnimator;

    /// <summary>The barrel's kick at each shot.</summary>
    public Recoil? recoil;
    public Animator? birdsAnimator;
    public float timeBetweenBirds = 10f;

    public Animator? deathAnimator;
    public float counter;
    public bool hitting;
    public Vector3 target;
    public Vector3 startShellPos;
    public Vector3 startShellRot;
    public Vector3 startPos;
    public Vector3 startLeft;
    public Vector3 startRight;
    public Vector3 endPoint;
    public Vector3 endLeft;
    public Vector3 endRight;
    public Vector3[] hitArea = new Vector3[4];
    public float birdTimer;
    public TrailRenderer[] trailRenderers = [];

    private readonly List<Collider> blast = new(32);
    private readonly List<BattleObject> struck = new(16);
    private Tween? flightX;
    private Tween? flightZ;
    private Tween? climb;
    private Tween? fall;
    private Tween? tilt;
    private Tween? dive;
    private bool trailsStopped;

    /// <summary>The slope of the target area's sides: the far edge's depth over its half-width's half.</summary>
    public float tanTheta => distance / (endRange * 0.5f);

    /// <summary>The drone is down: from a surface-to-air hit now or one saved before.</summary>
    public bool DroneDestroyed { get; private set; }

    public float GetConeRadius(Vector3 p)
    {
        var radius = Vector3.Distance(Transform.Position, p) / tanTheta;
        return float.IsFinite(radius) ? radius : 0f;
    }

    public override void SetupInternalSoldier()
    {
        base.SetupInternalSoldier();
        deathAnimator = GetComponent<Animator>();
        if (deathAnimator is not null)
        {
            deathAnimator.KeepAnimatorStateOnDisable = true;
        }
        CanFire = linkedBattleObject is null;
    }

    public override void SetupInfo()
    {
        base.SetupInfo();
        Health = Manager?.GetStartingHealth(indexRef, MaxHealth) ?? MaxHealth;
        if (Health <= 0)
        {
            FoundDestroyed();
            return;
        }
        if (drone is not null)
        {
            drone.Setup(this);
            CanFire = false;
            if (GameManager?.SaveGameManager is { } save && save.GetBoolean(DroneKey, false))
            {
                deathAnimator?.SetBool(Drone.DestroyedDroneParameter, true);
                drone.Kill();
                DroneDestroyed = true;
            }
        }
        // From here on the shoot radius is the blast's; the squared one keeps the row's range.
        shootRadius = misc;
        birdTimer = timeBetweenBirds;
        if (scorch is not null)
        {
            scorch.Transform.LocalScale = new Vector3(5f * shootRadius);
        }
        shootDelay -= hitDelay;
        BuildTargetArea();
        counter = Engine.Frame.Runtime.Current.Random.Range(0f, 2f);
        UpdateHealthBar();
        if (shell is not null)
        {
            startShellPos = shell.Position;
            startShellRot = shell.LocalEulerAngles;
            trailRenderers = shell.SceneObject.GetComponentsInChildren<TrailRenderer>(true);
            PrepareFlight(shell);
        }
        damageRadius = 5f;
    }

    /// <summary>Corners of the target area from the artillery's pose; a degenerate area is reported once here.</summary>
    private void BuildTargetArea()
    {
        var p = Transform.Position;
        var f = Transform.Forward;
        var r = Transform.Right;
        endPoint = new Vector3(p.X + (f.X * distance), groundHeight, p.Z + (f.Z * distance));
        endLeft = endPoint - (r * endRange);
        endRight = endPoint + (r * endRange);
        startPos = new Vector3(p.X, groundHeight, p.Z);
        var near = p + (f * startDist);
        near.Y = groundHeight + (f.Y * startDist);
        var c = GetConeRadius(near);
        startLeft = startPos + (f * startDist) - (r * c);
        startRight = startPos + (f * startDist) + (r * c);
        hitArea[0] = startRight;
        hitArea[1] = startLeft;
        hitArea[2] = endLeft;
        hitArea[3] = endRight;
        if (!(AreaSize() > 1e-4f))
        {
            EngineLog.Warning("The artillery '" + SceneObject.Name + "' has a target area of no size (distance " + distance.ToString(CultureInfo.InvariantCulture) +
                ", start " + startDist.ToString(CultureInfo.InvariantCulture) + ", end range " + endRange.ToString(CultureInfo.InvariantCulture) + "); its shells fall at the area's centre.");
        }
    }

    /// <summary>The target area's size on the ground (the shoelace formula over its four corners).</summary>
    public float AreaSize()
    {
        var sum = 0f;
        for (var i = 0; i < hitArea.Length; i++)
        {
            var a = hitArea[i];
            var b = hitArea[(i + 1) % hitArea.Length];
            sum += (a.X * b.Z) - (b.X * a.Z);
        }
        return MathF.Abs(sum) * 0.5f;
    }

    /// <summary>The middle of the target area's corners, on the ground.</summary>
    public Vector3 AreaCentre() => new((hitArea[0].X + hitArea[1].X + hitArea[2].X + hitArea[3].X) / 4f, groundHeight, (hitArea[0].Z + hitArea[1].Z + hitArea[2].Z + hitArea[3].Z) / 4f);

    // The shell's flight is made once; every shot re-aims and restarts the same tweens.
    private void PrepareFlight(Transform flying)
    {
        var t = Math.Max(0f, hitDelay - LaunchDelay);
        flightX = TransformTweens.MoveX(flying, 0f, t, false).SetEase(Ease.OutQuad).SetDelay(LaunchDelay);
        flightZ = TransformTweens.MoveZ(flying, 0f, t, false).SetEase(Ease.OutQuad).SetDelay(LaunchDelay);
        climb = TransformTweens.MoveY(flying, 0f, 0.33f * t, false).SetEase(Ease.OutQuad).SetDelay(LaunchDelay);
        fall = TransformTweens.MoveY(flying, 0f, 0.66f * t, false).SetEase(Ease.InQuad);
        climb.Then(fall);
        tilt = TransformTweens.RotateLocal(flying, new Vector3(0f, 0f, 90f), 0.3f * t, false).SetEase(Ease.OutQuad).SetDelay(LaunchDelay);
        dive = TransformTweens.RotateLocal(flying, new Vector3(85f, 0f, 90f), 0.6f * t, false).SetEase(Ease.Linear);
        tilt.Then(dive);
    }

    protected override void Tick()
    {
        var deltaTime = Engine.Frame.Time.DeltaTime;
        BattleObjectUpdate(deltaTime);
        if (drone is null && !CanFire && (linkedBattleObject is null || linkedBattleObject.IsDestroyed || linkedBattleObject.isDying))
        {
            CanFire = true;
        }
        if (isDying || (!CanFire && !hitting))
        {
            return;
        }
        counter += deltaTime;
        birdTimer += deltaTime;
        if (hitting)
        {
            if (counter >= hitDelay - LaunchDelay && counter < hitDelay)
            {
                StopTrails();
            }
            if (counter >= hitDelay)
            {
                Impact();
            }
        }
        else if (counter >= shootDelay)
        {
            Fire();
        }
    }

    private void Fire()
    {
        shootingAnimator?.SetTrigger("fire");
        fireClip?.Play();
        recoil?.Fire();
        target = GetTargetPosition();
        BattleEffects.MuzzleFlash(MuzzlePosition(), 2.5f);
        counter = 0f;
        hitting = true;
        if (shell is null)
        {
            return;
        }
        shell.SceneObject.SetActive(true);
        PutShellAtRest();
        for (var i = 0; i < trailRenderers.Length; i++)
        {
            trailRenderers[i].Clear();
            trailRenderers[i].Emitting = true;
        }
        trailsStopped = false;
        flightX!.ChangeEndValue(target.X).Restart();
        flightZ!.ChangeEndValue(target.Z).Restart();
        climb!.ChangeEndValue(startShellPos.Y + (0.3f * (target.Y - startShellPos.Y)) + 8f).Restart();
        fall!.ChangeEndValue(target.Y);
        tilt!.Restart();
    }

    private void Impact()
    {
        if (projectileHit is not null)
        {
            projectileHit.Transform.Position = target;
            projectileHit.SetTrigger("impact");
        }
        explodeClip?.Play();
        BattleEffects.Explosion(target, Math.Clamp(shootRadius / 2f, 0.8f, 2f));
        BattleEffects.Marker(target, shootRadius);
        hitting = false;
        counter = 0f;
        Physics.OverlapSphere(target, shootRadius, blast);
        struck.Clear();
        for (var i = 0; i < blast.Count; i++)
        {
            // Each marine once, however many of its colliders the blast reaches.
            if (blast[i].GetComponentInParent<Character>(true) is { InBattle: true } marine && !struck.Contains(marine))
            {
                struck.Add(marine);
            }
        }
        for (var i = 0; i < struck.Count; i++)
        {
            if (!struck[i].IsDestroyed)
            {
                struck[i].TakeDamage(GetStrength());
            }
        }
        struck.Clear();
        GroundShell();
        if (drone is not null)
        {
            shell?.SceneObject.SetActive(true);
            drone.RecheckCharacters();
        }
        if (birdsAnimator is not null && birdTimer >= timeBetweenBirds)
        {
            birdsAnimator.SetTrigger("go");
            birdTimer = 0f;
        }
    }

    /// <summary>Stops the flight, hides the shell and puts it back at rest in the barrel.</summary>
    private void GroundShell()
    {
        flightX?.Kill();
        flightZ?.Kill();
        climb?.KillChain();
        tilt?.KillChain();
        if (shell is null)
        {
            return;
        }
        shell.SceneObject.SetActive(false);
        StopTrails();
        PutShellAtRest();
    }

    private void PutShellAtRest()
    {
        if (shell is not null)
        {
            shell.Position = startShellPos;
            shell.LocalEulerAngles = startShellRot;
        }
    }

    private void StopTrails()
    {
        if (trailsStopped)
        {
            return;
        }
        trailsStopped = true;
        for (var i = 0; i < trailRenderers.Length; i++)
        {
            trailRenderers[i].Emitting = false;
        }
    }

    /// <summary>Where the next shell falls: the spotted unit, else a random point of the target area.</summary>
    public Vector3 GetTargetPosition() => drone is not null ? drone.GetCharacterPosition() : RandomPointInArea();

    /// <summary>
    /// A uniform point of the target area, drawn in its bounding box until one falls inside; an area too thin to draw
    /// from gives its centre after <see cref="MaxTargetDraws"/> draws instead of drawing for ever.
    /// </summary>
    public Vector3 RandomPointInArea()
    {
        var minX = MathF.Min(MathF.Min(hitArea[0].X, hitArea[1].X), MathF.Min(hitArea[2].X, hitArea[3].X));
        var maxX = MathF.Max(MathF.Max(hitArea[0].X, hitArea[1].X), MathF.Max(hitArea[2].X, hitArea[3].X));
        var minZ = MathF.Min(MathF.Min(hitArea[0].Z, hitArea[1].Z), MathF.Min(hitArea[2].Z, hitArea[3].Z));
        var maxZ = MathF.Max(MathF.Max(hitArea[0].Z, hitArea[1].Z), MathF.Max(hitArea[2].Z, hitArea[3].Z));
        var random = Engine.Frame.Runtime.Current.Random;
        for (var draw = 0; draw < MaxTargetDraws; draw++)
        {
            var u = random.Value;
            var v = random.Value;
            var candidate = new Vector3(minX + (u * (maxX - minX)), groundHeight, minZ + (v * (maxZ - minZ)));
            if (IsInsideArea(candidate))
            {
                return candidate;
            }
        }
        return AreaCentre();
    }

    /// <summary>The even-odd crossing test of a point against the target area in the x-z plane.</summary>
    public bool IsInsideArea(Vector3 point)
    {
        var inside = false;
        for (int i = 0, j = hitArea.Length - 1; i < hitArea.Length; j = i++)
        {
            var a = hitArea[i];
            var b = hitArea[j];
            if ((point.X < a.X) != (point.X < b.X) && point.Z < ((b.Z - a.Z) * (point.X - a.X) / (b.X - a.X)) + a.Z)
            {
                inside = !inside;
            }
        }
        return inside;
    }

    /// <summary>Called by the drone when it sees no one any more: the next shot waits a full period, unless a shell flies.</summary>
    public void ResetCounter()
    {
        if (!hitting)
        {
            counter = 0f;
        }
    }

    /// <summary>A surface-to-air strike brought the drone down: the artillery stays but never fires again, also after a restart.</summary>
    public void TakeDroneDamage()
    {
        if (drone is { IsDestroyed: false } spotter && !DroneDestroyed)
        {
            BattleEffects.Explosion(spotter.Transform.Position, 0.8f);
        }
        deathAnimator?.SetBool(Drone.DestroyedDroneParameter, true);
        drone?.Kill();
        DroneDestroyed = true;
        GameManager?.SaveGameManager?.SetBoolean(DroneKey, true);
        CanFire = false;
    }

    public override void Die(bool immediately)
    {
        if (isDying)
        {
            return;
        }
        isDying = true;
        BlowUp(immediately);
        Manager?.RemoveEnemy(this, true);
        deathAnimator?.SetBool(Gunner.DestroyedParameter, true);
        GameManager?.SaveGameManager?.DeleteKey(DroneKey);
        SetHealthBarShow(false);
        // A shell in flight when the gun falls never lands.
        GroundShell();
        hitting = false;
        Enabled = false;
        healthBar?.KillAllBattleObjects(immediately);
    }

    /// <summary>Destroyed before the game was last closed: back as a wreck, without counting as a destroyed platoon again.</summary>
    private void FoundDestroyed()
    {
        Health = 0;
        isDying = true;
        Manager?.RemoveEnemy(this, false);
        deathAnimator?.SetBool(Gunner.DestroyedParameter, true);
        SetHealthBarShow(false);
        shell?.SceneObject.SetActive(false);
        Enabled = false;
    }

    /// <summary>
    /// The saved "drone shot down" flag of this artillery: the force's "DroneOnlyDead{index}" with the force's sector and
    /// the world, so that artillery of the same index in other sectors and worlds keep their own.
    /// </summary>
    public string DroneKey => Manager is { } force ? force.Keys.DroneOnlyDead(indexRef) : BattleKeys.FormatDroneOnlyDead("DroneOnlyDead{0}", indexRef, -1, GameManager?.World ?? 0);
}
