using ForwardBase.Engine.Objects;

namespace ForwardBase.Game.Operations;

/// <summary>A roof that turns invisible while heroes stand under it.</summary>
public partial class HidingRoof : ScriptComponent
{
    public const float timeCheck = 1f;

    public List<SpecOpsCharacter> characters = new();
    public int counter;
    public float timer;
    public SceneObject? optionalChildrenParent;
}
