using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Paths;

namespace ForwardBase.Game.Battle;

/// <summary>
/// The projectile of an ability: a grenade, rocket or missile flown along its short path to its end point. Its
/// animation's "Go" state flies it; the events "DoDamage" at impact and "Destroy" at the end hand back to the thrower,
/// which deals the area damage and lets go of the weapon.
/// </summary>
public class AbilityWeapon : ScriptComponent
{
    public const string GoTrigger = "Go";
    public const string DoDamageEvent = "DoDamage";
    public const string DestroyEvent = "Destroy";

    public Animator? animator;
    public SplinePath? path;
    public BattleObject? linkedCharacter;
    public Vector3 worldEndPosition;
    public Transform? worldEndTransform;
    [Stored] public SceneObject? linkedObject;
    [Stored] public AudioSource? onImpactAudio;
    public bool fire;

    public Vector3 WorldEndPosition => worldEndPosition;

    protected override void OnCreated()
    {
        RegisterMessageHandler(DoDamageEvent, _ => DoDamage());
        RegisterMessageHandler(DestroyEvent, _ => Destroy());
    }

    public void Setup(BattleObject thrower)
    {
        linkedCharacter = thrower;
        animator = GetComponentInChildren<Animator>(true);
        path = GetComponentInChildren<SplinePath>(true);
    }

    public void SetEndPosition(Vector3 position) => worldEndPosition = position;

    public void SetEndPosition(Transform? target) => worldEndTransform = target;

    public void Fire()
    {
        fire = true;
        Transform.SetParent(null, true);
        SceneObject.SetActive(true);
        Transform.LocalEulerAngles = Vector3.Zero;
        RecomputePath();
        animator?.SetTrigger(GoTrigger);
    }

    /// <summary>The path's second waypoint goes to the end point; the first child is put at the end's offset from the path.</summary>
    public void RecomputePath()
    {
        if (path is null || path.IsDestroyed)
        {
            return;
        }
        var offset = worldEndPosition - path.Transform.Position;
        if (path.WaypointCount > 1)
        {
            // In the path's own space, so a weapon scaled by the mount it was held in still lands on the point.
            path.SetWaypoint(1, path.GetWaypoint(1) with { Position = path.Transform.InverseTransformPoint(worldEndPosition) });
        }
        if (Transform.ChildCount > 0)
        {
            Transform.GetChild(0).Position = offset;
        }
    }

    protected override void Tick()
    {
        if (fire && worldEndTransform is { IsDestroyed: false } follow)
        {
            worldEndPosition = follow.Position;
            RecomputePath();
        }
    }

    public void DoDamage()
    {
        // A missile bursts where it meets its air target; a grenade or rocket on the ground, where its blast is marked.
        BattleEffects.Explosion(worldEndPosition, 1f);
        if (worldEndPosition.Y < 1f)
        {
            BattleEffects.Marker(worldEndPosition, 2.5f);
        }
        if (linkedCharacter is { IsDestroyed: false } thrower)
        {
            thrower.AbilityDamage(worldEndPosition);
        }
        onImpactAudio?.Play();
    }

    /// <summary>The flight has ended; a weapon whose thrower is gone removes itself.</summary>
    public void Destroy()
    {
        if (linkedCharacter is { IsDestroyed: false } thrower)
        {
            thrower.DestroyAbility();
        }
        else
        {
            EngineObject.Destroy(SceneObject);
        }
    }

    protected override void OnDestroyed()
    {
        if (linkedObject is { IsDestroyed: false } linked)
        {
            EngineObject.Destroy(linked);
        }
    }
}
