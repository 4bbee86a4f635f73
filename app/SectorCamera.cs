using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Base;
using ForwardBase.Game.Core;
using ForwardBase.Game.Kit;

namespace ForwardBase.App;

/// <summary>
/// Points the base camera at what the current sector is about: once the game's scene is set up it cuts to it, and
/// each time the sector changes it glides there, zooming to the sector's width. It sits on the camera rig beside its <see cref="DragCameraController"/>
/// and only moves that controller's follow target, so the player's drag and zoom carry on from there.
/// </summary>
public sealed class SectorCamera : ScriptComponent
{
    /// <summary>Seconds the glide to a new sector takes.</summary>
    public const float PanSeconds = 1.5f;

    private IdleGameManager? game;
    private DragCameraController? rig;
    private Action? sectorChanged;

    /// <summary>The layout of the world whose base this camera frames.</summary>
    public WorldLayout Layout { get; set; } = WorldLayout.First;

    /// <summary>The sector the camera was last pointed at; null until the game's scene is set up.</summary>
    public int? FramedSector { get; private set; }

    protected override void Tick()
    {
        if (game is not null)
        {
            return;
        }
        if (SceneObject.FindComponent<IdleGameManager>() is not { SetupSceneComplete: true } manager || GetComponent<DragCameraController>() is not { VCam: not null } controller)
        {
            return;
        }
        game = manager;
        rig = controller;
        controller.SetVCamFollowPos(BaseWorld.CameraFocus(manager.Sector, Layout));
        controller.ZoomLevel = BaseWorld.CameraWidth(manager.Sector);
        // A cut, not a zoom: the game opens on the framed view.
        if (controller.Zoom is { } zoom && controller.VCam is { } shot)
        {
            shot.Lens = shot.Lens with { FieldOfView = zoom.FieldOfViewAt(shot.FollowOffset.Length()) };
        }
        FramedSector = manager.Sector;
        sectorChanged = OnSectorChanged;
        manager.SectorHasChanged += sectorChanged;
    }

    private void OnSectorChanged()
    {
        if (game is not { } manager || rig is not { } controller || EngineObject.IsGone(controller) || manager.SwitchingWorlds || manager.Sector == FramedSector)
        {
            return;
        }
        FramedSector = manager.Sector;
        controller.PanToTarget(BaseWorld.CameraFocus(manager.Sector, Layout), PanSeconds, BaseWorld.CameraWidth(manager.Sector), null);
    }

    protected override void OnDestroyed()
    {
        if (game is not null && !EngineObject.IsGone(game) && sectorChanged is not null)
        {
            game.SectorHasChanged -= sectorChanged;
        }
        base.OnDestroyed();
    }
}
