using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Paths;
using ForwardBase.Engine.Physics;

namespace ForwardBase.Game.Battle;

/// <summary>
/// The spotter of an <see cref="Artillery"/>: it patrols its path until a marine or player unit comes under its box
/// trigger, then hovers, sounds the alarm and lets its artillery shell the first unit it sees; when it sees no one any
/// more it flies on and the artillery falls silent. Once shot down it is frozen and blind.
/// </summary>
public class Drone : ScriptComponent, ITriggerHandler
{
    public const string AlarmParameter = "alarm";
    public const string DestroyedDroneParameter = "destroyedDrone";

    public Artillery? artillery;
    public Animator? droneAnimator;
    public DollyCart? dolly;
    public float speed;
    public BoxCollider? boxCollider;
    public List<BattleObject> characters = new();
    public int charactersInRange;
    public AudioSource? alarmBells;
    public bool killed;

    /// <summary>The model's hover and rotors, stilled when it is shot down.</summary>
    public Hover? hover;

    public RotorSpin? rotors;

    public bool IsKilled => killed;

    public void Setup(Artillery owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        artillery = owner;
        droneAnimator = GetComponent<Animator>();
        dolly = GetComponent<DollyCart>();
        boxCollider = GetComponent<BoxCollider>();
        alarmBells = GetComponent<AudioSource>();
        charactersInRange = 0;
        speed = dolly?.Speed ?? 0f;
        owner.CanFire = false;
        if (boxCollider is not null)
        {
            // The artillery's range from the row: its blast radius is set only after this.
            var reach = 2f * owner.shootRadius;
            boxCollider.Size = new Vector3(reach, boxCollider.Size.Y, reach);
        }
        characters = new List<BattleObject>();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (killed || artillery is null || other?.GetComponentInParent<BattleObject>(true) is not { } item || !Gunner.IsMarineOrUnit(item) || item.isDying)
        {
            return;
        }
        charactersInRange++;
        if (dolly is not null)
        {
            dolly.Speed = 0f;
        }
        artillery.CanFire = true;
        characters.Add(item);
        droneAnimator?.SetBool(AlarmParameter, true);
        if (alarmBells is { IsPlaying: false })
        {
            alarmBells.Play();
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (other?.GetComponentInParent<BattleObject>(true) is not { } item || !Gunner.IsMarineOrUnit(item))
        {
            return;
        }
        // Only a unit that was counted in counts out, so the count never falls below those still seen.
        if (characters.Remove(item))
        {
            charactersInRange = Math.Max(0, charactersInRange - 1);
        }
        if (charactersInRange == 0)
        {
            AllClear();
        }
    }

    /// <summary>Forgets the destroyed and the dying; with no one left, the all-clear.</summary>
    public void RecheckCharacters()
    {
        if (killed)
        {
            return;
        }
        for (var i = characters.Count - 1; i >= 0; i--)
        {
            if (characters[i] is not { IsDestroyed: false, isDying: false })
            {
                characters.RemoveAt(i);
            }
        }
        charactersInRange = characters.Count;
        if (charactersInRange == 0)
        {
            AllClear();
        }
    }

    /// <summary>The first spotted unit's position; with none, the point under the drone at the artillery's height.</summary>
    public Vector3 GetCharacterPosition()
    {
        RecheckCharacters();
        if (characters.Count > 0)
        {
            return characters[0].Transform.Position;
        }
        var here = Transform.Position;
        return new Vector3(here.X, artillery?.Transform.Position.Y ?? here.Y, here.Z);
    }

    public void Kill()
    {
        charactersInRange = 0;
        killed = true;
        if (hover is not null)
        {
            hover.Grounded = true;
        }
        if (rotors is not null)
        {
            rotors.Stopped = true;
        }
        if (boxCollider is { IsDestroyed: false } box)
        {
            EngineObject.Destroy(box);
        }
        boxCollider = null;
        if (dolly is not null)
        {
            dolly.Enabled = false;
        }
    }

    private void AllClear()
    {
        if (dolly is not null)
        {
            dolly.Speed = speed;
        }
        if (artillery is not null)
        {
            artillery.CanFire = false;
            artillery.ResetCounter();
        }
        droneAnimator?.SetBool(AlarmParameter, false);
        alarmBells?.Stop();
    }
}
