using System.Numerics;
using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Game.Progression;
using ForwardBase.Template.Data;

namespace ForwardBase.Benchmarks.Game;

/// <summary>
/// The tutorial's own work: a frame of a running state that waits on eight conditions (areas, money, world, sector,
/// menus, the trench's selection, the chest scene), and the next-phase choice with every lesson complete, which runs on
/// each soft-currency change and ends by bringing the trench's refill buttons up to date.
/// </summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class TutorialFrameBenchmarks
{
    private HeadlessHost host = null!;
    private TutorialController running = null!;
    private TutorialController finished = null!;

    [GlobalSetup]
    public void Setup()
    {
        var scene = BattleBench.Boot(BattleBench.TroopHeader + "Troop|TroopUnarmoured|0|20|2|1|8|0|0\n", new Vector3(20, 60, 0));
        host = scene.Host;
        var manager = scene.Manager;
        BattleSceneBuilder.FillTrench(manager, scene.Trench, 6);

        finished = new SceneObject("Finished Tutorial").AddComponent<TutorialController>();
        global::ForwardBase.App.FirstWorldTutorial.AddPhases(finished);
        finished.Setup(manager);
        finished.SkipAll();

        running = new SceneObject("Running Tutorial").AddComponent<TutorialController>();
        var phase = running.SceneObject.AddComponent<TutorialPhase>();
        phase.name = "Phase_Bench";
        var state = new TutorialState { id = "bench_wait" };
        state.conditionsAnd.Add(new TutorialConditionAreaUnlocked { areaUnlocked = AreaId.Area_Zone_0_Area_1 });
        state.conditionsAnd.Add(new TutorialConditionEnoughMoney { moneyToReach = 1e18 });
        state.conditionsAnd.Add(new TutorialConditionInWorld { inWorld = 0 });
        state.conditionsAnd.Add(new TutorialConditionSectorChanged { sectorEquals = manager.Sector });
        state.conditionsOr.Add(new TutorialConditionWaitForThisMenuOpen { waitForMenuOpen = "Victory" });
        state.conditionsOr.Add(new TutorialConditionRegimentDeselected());
        state.conditionsOr.Add(new TutorialConditionNotInChestScene());
        state.conditionsOr.Add(new TutorialConditionMenuFullyOpened());
        phase.states.Add(state);
        running.Setup(manager);
        if (running.CurrentStateId != "bench_wait" || finished.CurrentPhase is not null)
        {
            throw new InvalidOperationException("The benches' tutorials are not where they should be.");
        }
        host.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void RunningStateFrame() => running.UpdateTutorialState();

    [Benchmark]
    public void NextPhaseWithEveryLessonComplete() => finished.GetNextPhase();
}
