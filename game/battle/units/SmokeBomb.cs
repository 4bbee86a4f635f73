using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Battle;

/// <summary>
/// The smoke cloud of the smoke strike: every soldier inside it, marine or enemy, shoots only as far as
/// <see cref="shootRange"/> until the cloud ends after <see cref="time"/> seconds; the cloud is gone 5 s later.
/// </summary>
public class SmokeBomb : ScriptComponent, ITriggerHandler
{
    public const float RemoveDelay = 5f;
    public static readonly int EndTriggerHash = Animator.StringToHash("end");

    [Stored] public SceneObject? smoke;

    public float time;
    public float shootRange;
    public float timerCount;
    public bool count;
    public Animator? anim;
    public SphereCollider? sphereCollider;
    public List<BattleSoldier> characters = new();

    private Vector3 smokeScale;
    private bool smokeScaleTaken;

    /// <summary>The cloud still shortens ranges.</summary>
    public bool IsActive => count;

    /// <summary>Starts the cloud. The smoke is scaled from its own size each time, so a second set-up does not grow it further.</summary>
    public void Setup(float time, float range, float size)
    {
        this.time = time;
        shootRange = range;
        timerCount = 0f;
        count = true;
        anim = smoke?.GetComponentInChildren<Animator>(true) ?? GetComponentInChildren<Animator>(true);
        sphereCollider = GetComponent<SphereCollider>();
        if (sphereCollider is not null)
        {
            sphereCollider.Radius = size / 2f;
        }
        if (smoke is not null)
        {
            if (!smokeScaleTaken)
            {
                smokeScale = smoke.Transform.LocalScale;
                smokeScaleTaken = true;
            }
            smoke.Transform.LocalScale = smokeScale * (size / 20f);
        }
        for (var i = 0; i < characters.Count; i++)
        {
            characters[i].SetShootRadius(shootRange);
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.GetComponentInParent<BattleSoldier>() is not { IsDestroyed: false } soldier || characters.Contains(soldier))
        {
            return;
        }
        characters.Add(soldier);
        if (count)
        {
            soldier.SetShootRadius(shootRange);
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.GetComponentInParent<BattleSoldier>() is { } soldier && characters.Remove(soldier) && !soldier.IsDestroyed)
        {
            soldier.ResetShootRadius();
        }
    }

    protected override void Tick()
    {
        if (!count)
        {
            return;
        }
        var radius = sphereCollider?.Radius ?? 5f;
        BattleEffects.Smoke(Transform.Position, radius * 0.8f, Engine.Frame.Time.DeltaTime);
        timerCount += Engine.Frame.Time.DeltaTime;
        if (timerCount < time)
        {
            return;
        }
        anim?.SetTrigger(EndTriggerHash);
        count = false;
        for (var i = 0; i < characters.Count; i++)
        {
            if (characters[i] is { IsDestroyed: false } soldier)
            {
                soldier.ResetShootRadius();
            }
        }
        EngineObject.Destroy(Transform.Parent?.SceneObject ?? SceneObject, RemoveDelay);
    }

    // A cloud that goes never leaves the scene counted as smoky.
    protected override void OnDestroyed()
    {
        var strikes = Engine.Frame.Runtime.CurrentOrNull is null ? null : Engine.Objects.SceneObject.FindComponent<Operations.SpecialStrikesManager>(true);
        strikes?.RemoveFromStoredObjects(AbilitiesID.SmokeBomb, SceneObject);
    }
}
