using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Framework.Data;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Battle;

/// <summary>
/// Joins a built battlefield to the game once the game manager has set its scene up: the trench becomes the buildings
/// controller's current one and, in a new world's opening, holds a full regiment; a waiting victory reward is kept in
/// view. The sectors' forces are the building groups' own, set up as their sectors come. The world scene's builder
/// adds it beside the battlefield.
/// </summary>
public class BattlefieldSetup : ScriptComponent
{
    /// <summary>Marines of the opening regiment.</summary>
    public const int OpeningMarines = 15;

    private BattleSceneBuilder.Battlefield? battlefield;
    private VictoryReopener? reopener;

    /// <summary>The battlefield's one-line summary, once joined to the game.</summary>
    public string? Summary => reopener is not null && GameManager is { } gm && battlefield is { } f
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

    /// <summary>What keeps a waiting victory in view, once joined.</summary>
    public VictoryReopener? Reopener => reopener;

    public BattleSceneBuilder.Battlefield? Field => battlefield;

    /// <summary>
    /// Builds the battlefield, <paramref name="length"/> units along x, with its trench at <paramref name="origin"/>
    /// and this component to join it; the forces stand in the building groups.
    /// </summary>
    public static BattlefieldSetup Build(Vector3 origin, float length = BattleSceneBuilder.FieldLength)
    {
        var root = new SceneObject("Battle");
        var setup = root.AddComponent<BattlefieldSetup>();
        setup.battlefield = BattleSceneBuilder.Build(null, origin, withForces: false, length: length);
        return setup;
    }

    /// <summary>Marks the game's own data folder, so the last victory's restart may empty it; a failure is only logged.</summary>
    public static void MarkDataFolder()
    {
        try
        {
            DataFolderReset.Mark(BasePath.Manipulator.GetAsString(SystemPath.PersistentDataPath));
        }
        catch (IOException exception)
        {
            EngineLog.Warning("The data folder's marker could not be written: " + exception.Message);
        }
    }

    protected override void Tick()
    {
        if (reopener is null && SceneObject.FindComponent<IdleGameManager>() is { SetupSceneComplete: true } gm)
        {
            Join(gm);
        }
    }

    /// <summary>
    /// Joins the battlefield to <paramref name="gm"/>'s game, once; at a start-up it runs in the frames the loading
    /// screen still shows after the set-up, so the opening regiment is made before the first frame of play.
    /// </summary>
    public void Join(IdleGameManager gm)
    {
        ArgumentNullException.ThrowIfNull(gm);
        if (reopener is not null || battlefield is null || gm.BuildingsController is not { } buildings)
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
        reopener = SceneObject.AddComponent<VictoryReopener>();
        reopener.Setup(gm);
        MarkDataFolder();
        if (gm.Sector < 0 && battlefield.Trench.NumAtExit == 0)
        {
            BattleSceneBuilder.FillTrench(gm, battlefield.Trench, OpeningMarines);
        }
    }
}
