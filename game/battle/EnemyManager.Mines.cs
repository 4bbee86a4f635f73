using System.Numerics;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Game.Battle;

/// <summary>
/// The force's mines and the saved traces of what it leaves behind (blown mines, used-up pick-ups, lost drones), all
/// under keys of this world and this force's sector (<see cref="BattleKeys"/>), deleted with the saved healths when
/// the sector is cleared or reset.
/// </summary>
public partial class EnemyManager
{
    /// <summary>The sector's mines still armed; after set-up each keeps the index it had when set-up began.</summary>
    public List<Mine> Mines = new();

    private BattleKeys? keys;
    private int minesListed;

    /// <summary>Raised when one of the force's mines blows, by a step or a strike.</summary>
    public event Action<Mine>? MineBlown;

    /// <summary>
    /// The number of weapon pick-ups the force lays out; the pick-ups' owner sets it when it lists them, so a reset
    /// before their set-up still deletes every picked-up flag.
    /// </summary>
    public int WeaponDropCount { get; set; }

    /// <summary>The keys of this world and this force's sector, made again only when either changes.</summary>
    public BattleKeys Keys
    {
        get
        {
            var world = GameManager?.World ?? 0;
            if (keys is not { } current || !current.Matches(world, sector, DroneOnlyDead))
            {
                keys = new BattleKeys(world, sector, DroneOnlyDead);
            }
            return keys;
        }
    }

    /// <summary>
    /// Sets off the first mine of the list lying strictly within <paramref name="radius"/> of an impact; at most one a
    /// blast. Returns whether one went.
    /// </summary>
    public bool TriggerFirstMineWithin(Vector3 position, float radius)
    {
        var reach = radius * radius;
        for (var i = 0; i < Mines.Count; i++)
        {
            if (Mines[i] is { IsDestroyed: false, destroyed: false } mine && Vector3.DistanceSquared(position, mine.Transform.Position) < reach)
            {
                mine.TriggerDestroy();
                return true;
            }
        }
        return false;
    }

    /// <summary>The mines among the children, in hierarchy order.</summary>
    public void SetMinesData()
    {
        Mines.Clear();
        Mines.AddRange(SceneObject.GetComponentsInChildren<Mine>(true));
    }

    /// <summary>
    /// Each mine with its position in the list as set-up began: one saved as blown leaves the list and the scene, the
    /// others are armed. In a special operation nothing is read.
    /// </summary>
    public void SetupMines()
    {
        minesListed = Math.Max(minesListed, Mines.Count);
        var listed = Mines.ToArray();
        Mines.Clear();
        var save = SectorSave;
        for (var i = 0; i < listed.Length; i++)
        {
            var mine = listed[i];
            if (mine is null || mine.IsDestroyed)
            {
                continue;
            }
            if (save is not null && save.GetBoolean(Keys.MineBlown(i), false))
            {
                EngineObject.Destroy(mine.SceneObject);
                continue;
            }
            Mines.Add(mine);
            mine.Setup(this, i);
        }
    }

    /// <summary>The mine leaves the list and stays blown on later visits.</summary>
    public void RemoveMine(Mine m, int index)
    {
        ArgumentNullException.ThrowIfNull(m);
        Mines.Remove(m);
        if (SectorSave is { } save && index >= 0)
        {
            save.SetBoolean(Keys.MineBlown(index), true);
        }
        MineBlown?.Invoke(m);
        GameManager?.MissionManager?.AddToTotalMinesBlown();
    }

    /// <summary>Whether the pick-up at <paramref name="index"/> of this sector's list was used up.</summary>
    public bool IsWeaponDropPickedUp(int index) =>
        SectorSave is { } save && save.GetBoolean(Keys.WeaponDropPickedUp(index), false);

    /// <summary>Saves the pick-up at <paramref name="index"/> of this sector's list as used up.</summary>
    public void SetWeaponDropAsPickedup(int index)
    {
        if (SectorSave is { } save)
        {
            save.SetBoolean(Keys.WeaponDropPickedUp(index), true);
        }
    }

    /// <summary>Deletes the blown-mine and picked-up flags of every index this force has listed or asked about.</summary>
    private void ClearMineAndPickupKeys()
    {
        GameManager ??= SceneObject.FindComponent<Core.IdleGameManager>();
        if (SectorSave is not { } save)
        {
            return;
        }
        var keysNow = Keys;
        var mines = Math.Max(Math.Max(minesListed, Mines.Count), keysNow.MineCount);
        for (var i = 0; i < mines; i++)
        {
            save.DeleteKey(keysNow.MineBlown(i));
        }
        var drops = Math.Max(WeaponDropCount, keysNow.WeaponDropCount);
        for (var i = 0; i < drops; i++)
        {
            save.DeleteKey(keysNow.WeaponDropPickedUp(i));
        }
    }
}
