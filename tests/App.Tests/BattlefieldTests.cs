/*
 * Boots the game without a window and plays its first battle by pointer, then reads the outcome
 * from BattlefieldSetup and the game manager. Each test gets its own host from the constructor,
 * swaps the base camera for one looking straight down, and turns world positions into clicks
 * through it: one on the regiment, one beside the platoon. From there one test times the shots
 * shown until victory, and the other collects the reward and follows the game into sector 0.
 * Dispose clears static state that would otherwise carry over to the next test.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Storage;
using ForwardBase.Game.Battle;

namespace ForwardBase.App.Tests;

/// <summary>The booted game's opening battle, won with the mouse over the shipped tables, as in the window.</summary>
public sealed class BattlefieldTests : IDisposable
{
    private readonly HeadlessHost host;
    private readonly ForwardBaseInitialiser boot;

    public BattlefieldTests()
    {
        host = new HeadlessHost(new RuntimeOptions { Preferences = GameWindow.LessonsDone() });
        boot = HeadlessGame.Boot(host);
        host.Step(2);
    }

    public void Dispose()
    {
        // The host goes first, so nothing is still stepping when the static counters are zeroed.
        // They outlive the host, and left alone would count this battle's characters in the next
        // test.
        host.Dispose();
        Game.Base.Character.numberOfActiveCharacters = 0;
        Game.Base.Character.numberOfBattleCharacters = 0;
        VictoryMenu.ResetShowing();
    }

    [Fact]
    public void The_opening_fight_is_seconds_of_fire_both_ways_after_contact_each_shot_shown()
    {
        var setup = SceneObject.FindComponent<BattlefieldSetup>()!;
        var manager = boot.GameManager!;
        // With the base's camera inactive, the new one tagged MainCamera takes its place as
        // Camera.Main.
        Camera.Main!.SceneObject.SetActive(false);
        var trench = setup.Field!.Trench;
        // A pitch of 90 degrees points the camera straight down, and as it is orthographic its
        // height of 60 does not change the scale.
        var camera = new SceneObject("Battle Camera", trench.Transform.Position + new Vector3(20, 60, 0), EulerRotation.ToQuaternion(new Vector3(90, 0, 0))) { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 40f;
        manager.MainCam = camera;
        var regiment = trench.regiments[0]!;
        // Read before the fight, because the click below needs the place where the platoon stands
        // at the start.
        var platoon = manager.CurrentEnemyManager!.Transform.Position;
        Click(camera.WorldToScreenPoint(regiment.Transform.Position + new Vector3(0, 0.5f, 0)));
        host.Step(10);
        // With the regiment selected by the first click, this one on the ground 6 units short of
        // the platoon in x sends it into battle.
        Click(camera.WorldToScreenPoint(platoon - new Vector3(6, 0, 0)));
        Assert.True(regiment.inBattle);

        var effects = BattleEffects.Current;
        double? firstShot = null;
        double lastShot = 0;
        // The cap is 3600 frames, a minute at 60 a second, so a battle that is never won ends at
        // the assertion on VictorySummary rather than looping on.
        for (var frame = 0; frame < 60 * 60 && setup.VictorySummary is null; frame++)
        {
            // Comparing the running total around a single step dates a shot to its frame. The
            // first change sets firstShot once and each change moves lastShot, so shots at 12.0,
            // 15.5 and 22.0 give an exchange of 10.0 seconds.
            var before = effects.ShotsShown;
            host.Step();
            if (effects.ShotsShown != before)
            {
                firstShot ??= Time.GameTime;
                lastShot = Time.GameTime;
            }
        }
        var marineShots = effects.PlayerShotsShown;
        // The effects count a total and the player's share, so the enemy's is the difference: 60
        // shown with 45 from marines leaves 15.
        var enemyShots = effects.ShotsShown - marineShots;
        Assert.NotNull(setup.VictorySummary);
        Assert.NotNull(firstShot);
        var exchange = lastShot - firstShot!.Value;
        // Long enough to see who fires at whom, short enough to stay the opening's quick lesson.
        Assert.True(exchange is >= 5.0 and <= 30.0, $"The fire lasted {exchange:0.0} s after contact ({marineShots} marine shots, {enemyShots} enemy shots).");
        Assert.True(enemyShots >= 5, $"The platoon fired back only {enemyShots} times in {exchange:0.0} s.");
        Assert.True(marineShots >= 20, $"The marines fired only {marineShots} times in {exchange:0.0} s.");
        Assert.True(effects.Tracers.LiveCount <= effects.Tracers.Capacity);
    }

    [Fact]
    public void Clicks_on_the_trench_regiment_and_by_the_platoon_win_the_opening_and_its_reward_is_paid_on_collect()
    {
        var setup = SceneObject.FindComponent<BattlefieldSetup>()!;
        var manager = boot.GameManager!;
        // Pins the starting state that the last summary in this test is compared with in kind:
        // here 6 enemies in sector -1, there 18 in sector 0.
        Assert.Equal("Battle: sector -1; trench 1 regiment (15 marines); in battle 0; enemies 6 of 6", setup.Summary);
        // A camera over the battlefield in place of the base's.
        Camera.Main!.SceneObject.SetActive(false);
        var trench = setup.Field!.Trench;
        var camera = new SceneObject("Battle Camera", trench.Transform.Position + new Vector3(20, 60, 0), EulerRotation.ToQuaternion(new Vector3(90, 0, 0))) { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 40f;
        manager.MainCam = camera;
        var regiment = trench.regiments[0]!;
        // The reference is kept because CurrentEnemyManager points to another force once sector 0
        // is set up, and the test still has to check that this one was destroyed.
        var opening = manager.CurrentEnemyManager!;
        Assert.Equal(-1, opening.sector);
        var platoon = opening.Transform.Position;

        Click(camera.WorldToScreenPoint(regiment.Transform.Position + new Vector3(0, 0.5f, 0)));
        Assert.True(regiment.activeSelected, "not selected; input " + manager.InputEnabled + " cam " + (Camera.Main == camera));
        host.Step(10);
        Click(camera.WorldToScreenPoint(platoon - new Vector3(6, 0, 0)));

        Assert.True(regiment.inBattle);
        for (var frame = 0; frame < 60 * 40 && setup.VictorySummary is null; frame++)
        {
            host.Step();
        }
        Assert.Equal("Victory: sector -1, 120 soft currency waiting", setup.VictorySummary);
        // The sector moves on with the victory itself; only the currency waits to be collected.
        Assert.Equal(0, manager.Sector);
        // The reopener takes up the victory some frames after the summary appears, so up to two
        // seconds are allowed before collecting from it.
        for (var frame = 0; frame < 120 && setup.Reopener!.Victory is null; frame++)
        {
            host.Step();
        }
        // Read right before collecting, with no step in between, so the exact difference of 120
        // can come only from the reward.
        var before = manager.Currency;
        Assert.True(setup.Reopener!.CollectVictory());
        Assert.Equal(before + 120, manager.Currency);
        Assert.Null(setup.VictorySummary);

        // Sector 0 brings the base's first group with its own force, set up as the current one; the opening's is gone.
        var buildings = manager.BuildingsController!;
        for (var frame = 0; frame < 120 && buildings.GetGroupInSector(0) is null; frame++)
        {
            host.Step();
        }
        var group = buildings.GetCurrentSector()!;
        Assert.Equal(0, group.Sector);
        Assert.NotNull(SceneObject.Find("Shooting Range"));
        Assert.Same(group.EnemyManager, manager.CurrentEnemyManager);
        Assert.True(group.EnemyManager!.finishedSetup);
        Assert.Equal(18, group.EnemyManager.soldierCount);
        Assert.True(opening.IsDestroyed);
        // Five more seconds show that the new sector stays as it was set up: no second victory
        // appears, and the trench has its 15 marines with none in battle.
        host.Step(60 * 5);
        Assert.Equal(0, manager.Sector);
        Assert.Null(setup.VictorySummary);
        Assert.Equal("Battle: sector 0; trench 1 regiment (15 marines); in battle 0; enemies 18 of 18", setup.Summary);
    }

    private void Click(Vector3 screenPoint) => HeadlessInput.Click(host, screenPoint);
}
