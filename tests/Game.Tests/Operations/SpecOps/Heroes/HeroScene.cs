using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Game.Core;
using ForwardBase.Game.Operations;
using ForwardBase.Game.Tests.Battle;
using ForwardBase.Template.Data;
using ForwardBase.Tests.Shared;

namespace ForwardBase.Game.Tests.Operations.SpecOps.Heroes;

/// <summary>
/// A mission on the first world's battlefield, away from its forces: the manager, the squad a test names (each hero its
/// own troop) and, when asked, a level force of guards and officers made current.
/// </summary>
internal sealed class HeroScene : IDisposable
{
    /// <summary>Where the squad stands: on the field's navigation, out of reach of the field's own forces.</summary>
    public static readonly Vector3 Origin = new(5, 0, -28);

    public HeroScene(params (SpecopsID Id, Vector3 At)[] squad)
    {
        Battle = new BattleScene(fillTrench: false, rows: [.. BattleScene.Rows, .. SpecOpsMissionBuilder.StatsRows]);
        foreach (var id in new[] { SpecopsID.Hacker, SpecopsID.Meatshield, SpecopsID.Spy, SpecopsID.Medic })
        {
            Battle.Host.Runtime.Resources.RegisterAsset(SpecopsMedic.IconFolder + "hero_" + id, () => Engine.Ui.Sprite.CreatePending(new Engine.Maths.Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f), name: "hero_" + id));
        }
        Mission = SpecOpsMissionBuilder.Manager(Manager);
        Heroes = SpecOpsMissionBuilder.Squad(Manager, Mission, squad);
    }

    public BattleScene Battle { get; }

    public IdleGameManager Manager => Battle.Manager;

    public SpecOpsManager Mission { get; }

    public List<SpecOpsCharacter> Heroes { get; }

    public SpecopsEnemyManager? Level { get; private set; }

    public T Hero<T>()
        where T : SpecOpsCharacter => Heroes.OfType<T>().Single();

    public SpecOpsCharacter Hero(SpecopsID id) => Heroes.Single(h => h.specOpsType == id);

    /// <summary>A level force with no platoons; the test places its own guards and officers with <see cref="Place"/>.</summary>
    public SpecopsEnemyManager EmptyLevel()
    {
        Level = SpecOpsMissionBuilder.Level(Manager, Mission, Origin + new Vector3(0, 0, -9), 0, 0, 0);
        return Level;
    }

    /// <summary>Guards and officers under the level, registered and set up again as the level's set-up does.</summary>
    public void Place(params (bool Officer, Vector3 At)[] soldiers)
    {
        var level = Level ?? EmptyLevel();
        foreach (var (officer, at) in soldiers)
        {
            if (officer)
            {
                SpecOpsMissionBuilder.Officer(level.Transform, at);
            }
            else
            {
                SpecOpsMissionBuilder.Guard<SpecopsEnemy>(level.Transform, at);
            }
        }
        level.SetData();
        level.Setup(Manager);
        Manager.CurrentEnemyManager = level;
    }

    public int Listed(SpecOpsCharacter hero) => Mission.charactersInBattle.Count(c => ReferenceEquals(c, hero));

    public void Step(int frames) => Battle.Step(frames);

    /// <summary>Seconds of game time at the host's 1/60 s frames.</summary>
    public void Seconds(float seconds) => Battle.Step((int)MathF.Round(seconds * 60f));

    public bool StepUntil(Func<bool> done, float seconds) => Battle.StepUntil(done, seconds);

    public void Dispose() => Battle.Dispose();
}
