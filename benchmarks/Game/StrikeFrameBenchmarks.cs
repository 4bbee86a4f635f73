using System.Numerics;
using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Game.Operations;
using ForwardBase.Game.Progression;
using ForwardBase.Template.Data;

namespace ForwardBase.Benchmarks.Game;

/// <summary>
/// The special strikes' hot paths: the manager's frame with three strikes building and their HUD timers counting
/// (a timer's text is made again only when its second changes), and a nuke's blast over 500 battle objects, none of
/// which dies, so every pass measures the same work.
/// </summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class StrikeFrameBenchmarks
{
    private const string GameSceneName = "StrikeBenchGame";

    private const string Rows =
        BattleBench.TroopHeader +
        "Troop|TroopUnarmoured|0|20|2|1|8|0|0\n" +
        BattleBench.Globals + "\n" +
        "@rows|MetaDataStorageIdleAbilities\n" +
        "Abilities ID|Ability Type|Rarity|EXP cost to upgrade|Timer in sec|Misc 1|Misc 2|Misc 3|Misc 4|Misc 5|Misc 6|Misc 7|Size|Level|Default Level\n" +
        "MissileStrike|single_strike|Common|10|100000|0.5|0.4|0.3|0.2|0.6|0.1|0.25|2|1|true\n" +
        "BombingRun|line_strike|Common|10|200000|0.1|0.1|0.1|0.1|0.1|0.1|0.1|1.5|1|true\n" +
        "Nuke|nuke_strike|Epic|10|300000|0.000001|0.000001|40|20|0.000001|0|0|10|1|true\n" +
        "@rows|MetaDataStorageIdleEpicUpgrades\n" +
        "Item ID|Generic Item ID|Item Type|Level|Is Active Level|Is Default State|Cost|Modifier Gain|Tier\n" +
        "elite_abilityslot|elite_abilityslot|Elite_AbilitySlot|0|true|true|0|3|1";

    private HeadlessHost host = null!;
    private IdleGameManager manager = null!;
    private SpecialStrikesManager strikes = null!;
    private SpecialStrikeAbility nuke = null!;
    private EnemyManager force = null!;
    private MetaDataStorageIdleAbilities nukeRow = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = GameBenchSession.Boot(() => GameBenchSession.Rows(Rows), static host =>
        {
            MainMenuScene.Register(host.Runtime);
            host.Runtime.Scenes.Register(GameSceneName, static _ =>
            {
                new SceneObject("Game Menus", null, true).AddComponent<GameMenuController>();
                new SceneObject("Chests").AddComponent<ChestController>();
                new SceneObject("Tutorial").AddComponent<TutorialController>();
                StrikeTemplates.Build(Runtime.Current.Resources);
            });
        }, GameSceneName);
        manager = GameBenchSession.Manager<IdleGameManager>();
        for (var i = 0; i < 600 && manager.StrikeCells.Count == 0; i++)
        {
            host.Step();
        }
        strikes = manager.SpecialStrikesManager ?? throw new InvalidOperationException("The game scene has no strikes.");
        if (manager.StrikeCells.Count != 3)
        {
            throw new InvalidOperationException("The HUD has " + manager.StrikeCells.Count + " strike slots, not 3.");
        }
        strikes.BuildSpecialStrike(AbilitiesID.MissileStrike);
        strikes.BuildSpecialStrike(AbilitiesID.BombingRun);
        strikes.BuildSpecialStrike(AbilitiesID.Nuke);
        host.Step(60);

        force = new SceneObject("Nuke force").AddComponent<EnemyManager>();
        for (var i = 0; i < 500; i++)
        {
            var soldier = new SceneObject("Soldier " + i, force.Transform).AddComponent<Enemy>();
            // A ring of rings out to 35 units: core, inner and outer all hold some.
            soldier.Transform.Position = new Vector3(MathF.Cos(i) * (i % 35), 0f, MathF.Sin(i) * (i % 35));
            soldier.MaxHealth = soldier.Health = BattleBench.Huge;
            force.Soldiers.Add(soldier);
        }
        nukeRow = manager.GetSpecialStrikesStats(AbilitiesID.Nuke);
        nuke = StrikeTemplates.BuildStrike(new SceneObject("Nuke shelf").Transform, AbilitiesID.Nuke);
        nuke.Setup(strikes);
        nuke.NukeBlast(manager, force, nukeRow);
        if (nuke.InnerRing.Count == 0 || nuke.OuterRing.Count == 0)
        {
            throw new InvalidOperationException("The nuke's rings hold nothing.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>
    /// One steady frame of the slots: three building, each HUD timer written. Its time is a sliver, so no run of it
    /// reaches a timer's next second or the periodic save, the two moments that make a text.
    /// </summary>
    [Benchmark(Baseline = true)]
    public void SlotsFrame() => strikes.StepSlots(1e-9f);

    /// <summary>The nuke's blast over 500 objects: the core's damage and the rings' lists.</summary>
    [Benchmark]
    public int NukeBlast()
    {
        nuke.NukeBlast(manager, force, nukeRow);
        return nuke.InnerRing.Count;
    }
}
