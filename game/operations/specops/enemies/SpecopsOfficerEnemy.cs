using ForwardBase.Engine.Physics;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Operations;

/// <summary>
/// An officer: a guard with the officer's stats whose sphere trigger marks a spy inside it as being detected; what
/// detection does to the spy is the spy's own affair.
/// </summary>
public partial class SpecopsOfficerEnemy : SpecopsEnemy
{
    public override void SetupInfo()
    {
        var row = ApplySpecopsStats(SpecopsID.Officer);
        if (row is not null && GetComponent<SphereCollider>() is { } sphere)
        {
            sphere.Radius = row.misc5;
        }
    }

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (other?.GetComponent<SpecopsSpyCharacter>() is { } spy)
        {
            spy.beingDetected = true;
        }
    }

    public override void OnTriggerExit(Collider other)
    {
        base.OnTriggerExit(other);
        if (other?.GetComponent<SpecopsSpyCharacter>() is { } spy)
        {
            spy.beingDetected = false;
        }
    }
}
