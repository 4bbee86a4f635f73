using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Storage;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;

namespace ForwardBase.Game.Tests.Battle.Emplacements;

/// <summary>
/// A battle over the first world's battlefield with a small force of emplacements of its own (sector 7, so its saved
/// keys are its own) beside the field, and the trench's regiment deployed where a test puts its marines. The game stands
/// in sector 0, where enemy health is saved.
/// </summary>
internal sealed class EmplacementScene : IDisposable
{
    public const int ForceSector = 7;

    /// <summary>Where the emplacements stand: clear of the opening and sector 0 platoons.</summary>
    public static readonly Vector3 Site = new(10, 0, -25);

    /// <summary>Marines parked out of everyone's reach.</summary>
    public static readonly Vector3 Parking = new(-15, 0, 35);

    public static readonly string[] TroopRows =
    [
        "Tower|BuildingArmoured|0|200|3|0.5|10|0|0",
        "Jeep|VehicleArmoured|0|150|2|0.5|9|0|0",
        "Tank|VehicleArmoured|0|300|2|1|10|0|0",
        "Sniper|TroopArmoured|0|60|6|2|20|0|0",
        "BossSniper|Boss|0|500|8|2|14|0|0",
        "Artillery|BuildingArmoured|0|250|7|4|30|0|3",
        "DroneArtillery|BuildingArmoured|0|250|7|4|15|0|3",
    ];

    public EmplacementScene(Action<Transform> build, MemoryPlayerPrefsStore? preferences = null)
    {
        Battle = new BattleScene(preferences, fillTrench: false, troopRows: TroopRows);
        Manager.Sector = 0;
        Battle.Step(2);
        var forceObject = new SceneObject("Emplacements");
        Force = forceObject.AddComponent<EnemyManager>();
        Force.sector = ForceSector;
        build(forceObject.Transform);
        Force.SetData();
        Force.Setup(Manager);
        Regiment = BattleSceneBuilder.FillTrench(Manager, Battle.Trench, 15);
        Marines = Regiment.Characters.ToList();
        var regiment = Regiment;
        regiment.SetPreActive(true);
        regiment.SetUpSetToBattle(true);
        for (var i = 0; i < Marines.Count; i++)
        {
            Place(Marines[i], Parking + new Vector3(i * 1.5f, 0, 0));
        }
        regiment.Origin!.Transform.Position = Parking;
        Battle.Step(2);
    }

    public BattleScene Battle { get; }

    public Regiment Regiment { get; }

    public EnemyManager Force { get; }

    public List<Character> Marines { get; }

    public Game.Core.IdleGameManager Manager => Battle.Manager;

    public T Get<T>() where T : BattleObject => Force.SceneObject.GetComponentInChildren<T>(true)!;

    /// <summary>Puts a marine at <paramref name="at"/> and keeps it there.</summary>
    public void Place(Character marine, Vector3 at)
    {
        marine.Warp(at);
        var slots = Regiment.characterSlots;
        for (var k = 0; k < slots.Count; k++)
        {
            if (ReferenceEquals(slots[k].character, marine))
            {
                slots[k].position = at;
            }
        }
    }

    public void Step(int frames) => Battle.Step(frames);

    public void StepSeconds(float seconds) => Battle.Step((int)MathF.Round(seconds * 60f));

    /// <summary>The saved game as it stood, as a crash would leave it, for a restart.</summary>
    public MemoryPlayerPrefsStore Crash()
    {
        Battle.Session.Save.Save();
        return ForceTests.Crash(Battle);
    }

    public void Dispose() => Battle.Dispose();
}
