using System.Numerics;
using ForwardBase.Engine.Physics;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Base;

/// <summary>The base camera's limit box, fitted to the fight in hand, and its lens settings.</summary>
public sealed partial class DragCameraController
{
    /// <summary>How far beyond the force and its trench the camera may still be dragged.</summary>
    public const float LimitMargin = 6f;

    /// <summary>The zoom width's range for a perspective camera.</summary>
    public float projectMinFOV = 25f;

    public float projectMaxFOV = 65f;

    /// <summary>The zoom width's range for an orthographic camera.</summary>
    public float orthoMinFOV = 4f;

    public float orthoMaxFOV = 40f;

    private bool limitRecorded;
    private Vector3 startSize;
    private Vector3 startCentre;
    private Vector3 limitSize;
    private Vector3 limitCentre;

    /// <summary>The game manager that set the controller up; null before that.</summary>
    public IdleGameManager? GameManager { get; private set; }

    /// <summary>The limit box's size and world centre as the scene built it: the whole ground of the base.</summary>
    public (Vector3 Size, Vector3 Centre) StartLimits => (startSize, startCentre);

    /// <summary>
    /// Fits the limit box to the current sector's fight: from the near end of the base's ground to just past the
    /// current enemy force, taking in the force and its trench, so the shore beyond the fight stays out of reach.
    /// Without a force, or once the campaign is won, the box is the base's whole ground again; in special operations
    /// the level's own box stays as it is.
    /// </summary>
    public void UpdateColliderSize()
    {
        if (limitCollider is not { IsDestroyed: false } limit || GameManager is not { } manager)
        {
            return;
        }
        if (manager.SpecOpsActive)
        {
            return;
        }
        RecordStartLimits(limit);
        var min = startCentre - (startSize / 2f);
        var max = startCentre + (startSize / 2f);
        if (manager.BuildingsController is { CompletedCampaign: false } && manager.CurrentEnemyManager is { IsDestroyed: false } force)
        {
            var (low, high) = ForceExtent(force);
            // The shore runs along x from the first sector on; the box's near end stays where the base begins.
            min.X = Math.Min(min.X, low.X);
            max.X = Math.Max(min.X + 1f, high.X);
            min.Z = Math.Min(min.Z, low.Z);
            max.Z = Math.Max(max.Z, high.Z);
        }
        limitSize = max - min;
        limitCentre = (min + max) / 2f;
        limit.Size = limitSize;
        limit.Transform.Position = limitCentre - limit.Center;
    }

    private void RecordStartLimits(BoxCollider limit)
    {
        if (limitRecorded)
        {
            return;
        }
        limitRecorded = true;
        startSize = limit.Size;
        startCentre = limit.Transform.Position + limit.Center;
        limitSize = startSize;
        limitCentre = startCentre;
    }

    // The ground plan the force's fight takes: its soldiers still standing, its own spot and the trench it is fought
    // from, each with the margin round it.
    private static (Vector3 Low, Vector3 High) ForceExtent(EnemyManager force)
    {
        var margin = new Vector3(LimitMargin, 0f, LimitMargin);
        var low = force.Transform.Position - margin;
        var high = force.Transform.Position + margin;
        var soldiers = force.Soldiers;
        for (var i = 0; i < soldiers.Count; i++)
        {
            if (soldiers[i] is { IsDestroyed: false } soldier)
            {
                low = Vector3.Min(low, soldier.Transform.Position - margin);
                high = Vector3.Max(high, soldier.Transform.Position + margin);
            }
        }
        if (force.RegimentController is { IsDestroyed: false } trench)
        {
            low = Vector3.Min(low, trench.Transform.Position - margin);
            high = Vector3.Max(high, trench.Transform.Position + margin);
        }
        return (low, high);
    }

    /// <summary>Sets the zoom width's range for a perspective (true) or an orthographic (false) camera.</summary>
    public void SetProjectionMode(bool perspective)
    {
        if (Zoom is null)
        {
            return;
        }
        Zoom.MinFieldOfView = perspective ? projectMinFOV : orthoMinFOV;
        Zoom.MaxFieldOfView = perspective ? projectMaxFOV : orthoMaxFOV;
    }

    /// <summary>Switches the main camera between orthographic and perspective projection.</summary>
    public void SetOrthographic(bool orthographic)
    {
        if (MainCam is not null)
        {
            MainCam.Orthographic = orthographic;
        }
    }

    /// <summary>
    /// An experiment's zoom: the width's range becomes <paramref name="minFov"/> … <paramref name="maxFov"/> and the
    /// width 20. The clip planes, follow offset and damping are taken but left as the rig has them.
    /// </summary>
    public void SetExperimentValues(float maxFov, float minFov, float nearClip, float farClip, Vector3 followOffset, float followDamping)
    {
        _ = (nearClip, farClip, followOffset, followDamping);
        if (Zoom is null)
        {
            return;
        }
        Zoom.MaxFieldOfView = maxFov;
        Zoom.MinFieldOfView = minFov;
        Zoom.Width = 20f;
    }
}
