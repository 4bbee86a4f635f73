using System.Numerics;
using ForwardBase.Engine.Physics;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Battle;

/// <summary>The camera's drag limits reach the force being set up, so the player can pan over its battle.</summary>
public partial class EnemyManager
{
    /// <summary>How far beyond the force and the trench the camera may still be dragged.</summary>
    public const float CameraMargin = 6f;

    /// <summary>
    /// Widens the camera controller's limit box (never narrows it, so the base stays in reach) to take in every
    /// battle object of the force and the trench it is fought from.
    /// </summary>
    public void FitCameraLimits(IdleGameManager gm)
    {
        ArgumentNullException.ThrowIfNull(gm);
        if (gm.CameraController?.limitCollider is not { IsDestroyed: false } limit || Soldiers.Count == 0)
        {
            return;
        }
        var centre = limit.Transform.Position + limit.Center;
        var min = centre - (limit.Size / 2f);
        var max = centre + (limit.Size / 2f);
        var margin = new Vector3(CameraMargin, 0f, CameraMargin);
        for (var i = 0; i < Soldiers.Count; i++)
        {
            if (Soldiers[i] is { IsDestroyed: false } soldier)
            {
                min = Vector3.Min(min, soldier.Transform.Position - margin);
                max = Vector3.Max(max, soldier.Transform.Position + margin);
            }
        }
        if (RegimentController is { IsDestroyed: false } trench)
        {
            min = Vector3.Min(min, trench.Transform.Position - margin);
            max = Vector3.Max(max, trench.Transform.Position + margin);
        }
        // The box keeps its height; only its ground plan grows.
        min.Y = centre.Y - (limit.Size.Y / 2f);
        max.Y = centre.Y + (limit.Size.Y / 2f);
        limit.Transform.Position = ((min + max) / 2f) - limit.Center;
        limit.Size = max - min;
    }
}
