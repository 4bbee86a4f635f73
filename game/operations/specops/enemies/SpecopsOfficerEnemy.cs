namespace ForwardBase.Game.Operations;

/// <summary>An officer: a guard whose sphere unmasks a disguised spy that stays near it.</summary>
public partial class SpecopsOfficerEnemy : SpecopsEnemy
{
}
