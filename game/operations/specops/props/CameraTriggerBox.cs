using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;

namespace ForwardBase.Game.Operations;

/// <summary>
/// A security camera's view: the characters standing in it, in order of entry (one may stand in it more than once,
/// with two colliders). A disguised spy walks through unseen. The engine reports no exit for a body that is destroyed,
/// so a fallen entry is dropped here, one a frame.
/// </summary>
public partial class CameraTriggerBox : ScriptComponent, ITriggerHandler
{
    public SecurityCamera? securityCamera;

    public List<BattleObject> UnitsInRange { get; private set; } = new();

    protected override System.Collections.IEnumerator? OnStart()
    {
        UnitsInRange = new List<BattleObject>();
        return null;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other?.GetComponent<Character>() is not { } character)
        {
            return;
        }
        if (character is SpecopsSpyCharacter spy)
        {
            if (spy.IsDisguised)
            {
                return;
            }
            UnitsInRange.Add(spy);
            securityCamera?.DetectedTroopsHaveChanged();
            spy.CheckIfCanUseAbility();
            return;
        }
        UnitsInRange.Add(character);
        securityCamera?.DetectedTroopsHaveChanged();
    }

    public void OnTriggerExit(Collider other)
    {
        if (other?.GetComponent<Character>() is not { } character)
        {
            return;
        }
        UnitsInRange.Remove(character);
        securityCamera?.RemoveFromTargets(character);
        securityCamera?.DetectedTroopsHaveChanged();
    }

    protected override void Tick()
    {
        for (var i = 0; i < UnitsInRange.Count; i++)
        {
            if (UnitsInRange[i] is null or { IsDestroyed: true } or { isDying: true })
            {
                UnitsInRange.RemoveAt(i);
                securityCamera?.DetectedTroopsHaveChanged();
                return;
            }
        }
    }
}
