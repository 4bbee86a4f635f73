namespace ForwardBase.Game.Base;

/// <summary>What a runtime action knows of its surroundings; any of the three may be none (a graph loaded without an activity has none).</summary>
public readonly record struct ActionContext(IActionBuilding? building, IActionActivity? activity, IActionCharacter? character);
