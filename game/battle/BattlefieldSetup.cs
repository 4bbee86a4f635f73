using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Battle;

/// <summary>
/// Joins a built battlefield to the game once the game manager has set its scene up: the trench becomes the buildings
/// controller's current one, the current sector's force is set up and, in a new world's opening, the trench holds a
/// full regiment. The world scene's builder adds it beside the battlefield.
/// </summary>
public class BattlefieldSetup : ScriptComponent
{
    /// <summary>Marines of the opening regiment.</summary>
    public const int OpeningMarines = 15;

    private BattleSceneBuilder.Battlefield? battlefield;
    private SectorForces? forces;

    /// <summary>The battlefield's one-line summary, once joined to the game.</summary>
    public string? Summary => forces is not null && GameManager is { } gm && battlefield is { } f
        ? BattleSceneBuilder.Describe(gm, f.Trench, gm.CurrentEnemyManager)
        : null;

    /// <summary>The waiting victory reward, as "Victory: sector -1, 50 soft currency waiting"; null when none waits.</summary>
    public string? VictorySummary => GameManager is { } gm ? DescribeVictory(gm) : null;

    /// <summary>The waiting victory reward of <paramref name="gm"/>'s game as one line; null when none waits.</summary>
    public static string? DescribeVictory(IdleGameManager gm) => VictoryReward.TryRead(gm, out var record, out _)
        ? "Victory: sector " + record.Sector.ToString(System.Globalization.CultureInfo.InvariantCulture) + ", " +
          record.SoftPaid.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + " soft currency waiting"
        : null;

    public IdleGameManager? GameManager { get; private set; }

    public SectorForces? Forces => forces;

    public BattleSceneBuilder.Battlefield? Field => battlefield;

    /// <summary>Builds the battlefield with its trench at <paramref name="origin"/> and this component to join it.</summary>
    public static BattlefieldSetup Build(Vector3 origin)
    {
        var root = new SceneObject("Battle");
        var setup = root.AddComponent<BattlefieldSetup>();
        setup.battlefield = BattleSceneBuilder.Build(null, origin);
        return setup;
    }

    protected override void Tick()
    {
        if (forces is not null || battlefield is null || SceneObject.FindComponent<IdleGameManager>() is not { SetupSceneComplete: true } gm ||
            gm.BuildingsController is not { } buildings)
        {
            return;
        }
        GameManager = gm;
        // Built again now that the scene's colliders are in the physics world (a scene being loaded has none yet).
        battlefield.Navigation.Build();
        buildings.CurrentRegimentController = battlefield.Trench;
        if (battlefield.Trench.GameManager is null || battlefield.Trench.regimentsInBattle is null)
        {
            battlefield.Trench.Setup(gm);
        }
        forces = SceneObject.AddComponent<SectorForces>();
        forces.Setup(gm, battlefield.Forces);
        if (gm.Sector < 0 && battlefield.Trench.NumAtExit == 0)
        {
            BattleSceneBuilder.FillTrench(gm, battlefield.Trench, OpeningMarines);
        }
    }
}
