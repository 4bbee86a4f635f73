using ForwardBase.Framework.Data;
using ForwardBase.Game.Base;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Menus;

/// <summary>The notice that the first platoons are full ("PlatoonsFull"): it points the camera at the ship landing, where more land.</summary>
public class PlatoonsFullMenu : GameMenu
{
    /// <summary>Seconds of the camera's pan to the landing.</summary>
    public const float PanSeconds = 0.7f;

    /// <summary>The camera's zoom over the landing.</summary>
    public const float PanZoom = 40f;

    public override void Setup(IdleTemplateGameManager gameManager)
    {
        base.Setup(gameManager);
        if (titleText is not null)
        {
            titleText.Content = Localise("platoons_first_full", "idle");
        }
        // The button only closes the notice; without a word on it, it reads as a blank plate.
        if (closeButton?.SceneObject.GetComponentInChildren<Engine.Ui.Text>() is { } label)
        {
            label.Content = Localise("continue", "idle");
        }
        gameManager.SetInputEnabled(false);
        if ((gameManager as IdleGameManager)?.BuildingsController?.GetBuildingById(AreaId.Area_ShipLanding_01) is BoatBuilding landing)
        {
            gameManager.CameraController?.PanToTarget(landing.FocusPoint, PanSeconds, PanZoom, null);
        }
    }

    public override void Close()
    {
        base.Close();
        HapticFeedback.ImpactVibrate(HapticFeedback.ImpactStyle.Medium);
        GameManager?.SetInputEnabled(true);
    }
}
