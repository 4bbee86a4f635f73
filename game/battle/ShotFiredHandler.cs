using System.Numerics;

namespace ForwardBase.Game.Battle;

/// <summary>A shot leaving <paramref name="shooter"/>'s muzzle at <paramref name="muzzle"/> (world space) toward <paramref name="target"/>.</summary>
public delegate void ShotFiredHandler(BattleSoldier shooter, Vector3 muzzle, BattleObject target);
