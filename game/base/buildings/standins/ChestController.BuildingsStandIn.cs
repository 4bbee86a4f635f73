using ForwardBase.Engine.Objects;

namespace ForwardBase.Game.Progression;

public partial class ChestController
{
    /// <summary>Puts a chest of the sector under <paramref name="spot"/>; a dropped one when <paramref name="isDrop"/>.</summary>
    public Chest SpawnChestAtTransform(Transform spot, int sector, bool isDrop)
    {
        ArgumentNullException.ThrowIfNull(spot);
        var item = new SceneObject(isDrop ? "Dropped Chest" : "Chest", spot);
        item.Transform.Position = spot.Position;
        var chest = item.AddComponent<Chest>();
        chest.sector = sector;
        chest.isDrop = isDrop;
        return chest;
    }
}
