using ForwardBase.Engine.Objects;

namespace ForwardBase.Game.Operations;

/// <summary>A template the strikes lend out, under the name of the strike kind it belongs to (compared ignoring case).</summary>
public readonly record struct StrikeSpawns(string name, SceneObject? prefab);
