using ForwardBase.Engine.Objects;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Base;

/// <summary>
/// The ship landing, where the recruit boats arrive. It owns the boats, shows as many as the player has unlocked and
/// moves to the current sector's landing spot; characters are never sent to it.
/// </summary>
public class BoatBuilding : Building
{
    public Transform? focusPoint;

    private readonly List<Boat> boats = [];
    private bool boatsFound;

    public Transform FocusPoint => focusPoint ?? Transform;

    /// <summary>The boats under the landing, inactive ones too, found on first use.</summary>
    public IReadOnlyList<Boat> Boats
    {
        get
        {
            if (!boatsFound)
            {
                boats.Clear();
                SceneObject.GetComponentsInChildren(true, boats);
                boatsFound = true;
            }
            return boats;
        }
    }

    /// <summary>Forgets the boats, so the next use looks again.</summary>
    public void ResetBoats()
    {
        boats.Clear();
        boatsFound = false;
    }

    public override void Setup(BuildingsController controller)
    {
        base.Setup(controller);
        ShowUnlockedBoats(true);
    }

    public override void GameManager_EliteUpgradeHasChangedLevel(string upgradeId, int level)
    {
        base.GameManager_EliteUpgradeHasChangedLevel(upgradeId, level);
        if (GameManager is { } manager && manager.GetEliteUpgradeType(upgradeId) == EliteUpgradeType.Elite_ExtraTroopTransport)
        {
            ShowUnlockedBoats(false);
        }
    }

    private void ShowUnlockedBoats(bool setUp)
    {
        var unlocked = BuildingsController?.NumberOfUnlockedBoats ?? 1;
        var manager = GameManager;
        var list = Boats;
        for (var i = 0; i < list.Count; i++)
        {
            var boat = list[i];
            boat.SceneObject.SetActive(i < unlocked);
            if (setUp)
            {
                boat.SetIndex(i);
                if (manager is not null)
                {
                    boat.Setup(manager);
                }
            }
        }
    }
}
