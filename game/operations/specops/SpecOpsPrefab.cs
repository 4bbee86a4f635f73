using ForwardBase.Template.Data;

namespace ForwardBase.Game.Operations;

/// <summary>The hero template of one kind of hero.</summary>
public sealed record SpecOpsPrefab(SpecopsID id, SpecOpsCharacter prefab);
