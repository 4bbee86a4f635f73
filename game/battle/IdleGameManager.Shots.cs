using System.Numerics;
using ForwardBase.Game.Battle;

namespace ForwardBase.Game.Core;

/// <summary>Every soldier's shots of this game, in one place for whatever shows them.</summary>
public partial class IdleGameManager
{
    /// <summary>
    /// Raised as any soldier of this game fires a shot, before it hits: the shooter, the muzzle's world position and
    /// the target, as the soldier's own <see cref="BattleSoldier.ShotFired"/> has them.
    /// </summary>
    public event ShotFiredHandler? ShotFired;

    /// <summary>Whether anything listens for shots, so a shot need not find its muzzle for nobody.</summary>
    internal bool ShotsHeard => ShotFired is not null;

    internal void RaiseShotFired(BattleSoldier shooter, Vector3 muzzle, BattleObject target) => ShotFired?.Invoke(shooter, muzzle, target);
}
