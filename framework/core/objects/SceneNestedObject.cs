using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Core;

/// <summary>Marks an object that a <see cref="VirtualPrefabChild"/> cloned from its template.</summary>
public sealed class SceneNestedObject : ScriptComponent
{
}
