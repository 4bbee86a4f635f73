using ForwardBase.Engine.Objects;

namespace ForwardBase.Game.Base;

/// <summary>Marks the objects the mesh is baked from; they are not part of the running base, so it hides them.</summary>
public sealed class NavmeshRoot : ScriptComponent
{
    protected override void OnCreated() => SceneObject.SetActive(false);
}
