/*
 * Drives the fixture's boat and spawner through simulated time and checks when marines land, how
 * many, and where they end up. A boat waits, arrives and then unloads, and unloading is what sets
 * the spawner going; other tests call Spawn or ForceSpawn directly. The manager's space check, fed
 * by a static count of marines and by caps, holds back both the boat and forced marines. Tests
 * change the caps and the boat's settings mostly before Setup, then step the host.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Base;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Base.Characters;

/// <summary>The boats' timing and the spawner's single marines on demand.</summary>
public sealed class SpawnerTests : IDisposable
{
    private readonly BaseFixture world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The boat's clock starts at 19 - 1.5 * index and index 0 leaves on its first frame. Index 2
    /// starts at 16 and so needs 3 more seconds, 180 frames, plus that one frame.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3f * 60 + 1)]
    public void Later_boats_arrive_later(int index, float framesToArrive)
    {
        world.Boat.SetIndex(index);
        world.Boat.Setup(world.Manager);
        Assert.Equal(19f - (1.5f * index), world.Boat.Time, 3);
        var frames = 0;
        while (world.Boat.CurrentState == Boat.State.Waiting)
        {
            world.Host.Step();
            frames++;
        }
        Assert.Equal(framesToArrive, frames, 1f);
    }

    [Fact]
    public void A_troop_deploy_boost_of_ten_makes_the_boat_wait_nine_seconds_and_arrive_in_one()
    {
        world.Boat.TroopDeployBoost = 10f;
        world.Boat.Setup(world.Manager);
        Assert.Equal((9f, 1f), (world.Boat.Time, world.Boat.EnterTime));
        world.Host.Step();
        // The single step before this ends the wait, so the 0.99 seconds fall just short of the
        // one-second entry and the next 0.05 carry the boat past it.
        world.Host.StepSeconds(0.99);
        Assert.Equal(Boat.State.Arriving, world.Boat.CurrentState);
        world.Host.StepSeconds(0.05);
        Assert.Equal(Boat.State.Unloading, world.Boat.CurrentState);
        Assert.True(world.Spawner.Spawning);
    }

    /// <summary>
    /// Five rows and three columns give a cap of 45, three times the 15 places, so 44 marines fit
    /// and 45 don't. A lower base cap of 10 wins over it. Without a buildings controller there is
    /// no space even for the first marine.
    /// </summary>
    [Theory]
    [InlineData(true, 44, int.MaxValue, true)]
    [InlineData(true, 45, int.MaxValue, false)]
    [InlineData(true, 9, 10, true)]
    [InlineData(true, 10, 10, false)]
    [InlineData(false, 0, int.MaxValue, false)]
    public void The_base_has_space_while_its_marines_are_fewer_than_the_trenchs_cap(bool withController, int marines, int baseCap, bool space)
    {
        var trench = new SceneObject("Trench 5 x 3").AddComponent<ForwardBase.Game.Battle.RegimentController>();
        trench.rows = 5;
        trench.columns = 3;
        world.Controller.CurrentRegimentController = trench;
        world.Manager.BuildingsController = withController ? world.Controller : null;
        world.Manager.BaseCharacterCap = baseCap;
        // The count is static and shared with other tests, so it is put back in the finally block
        // whether or not the assert holds.
        var before = Character.numOfActiveCharacters;
        try
        {
            Character.numberOfActiveCharacters = marines;
            Assert.Equal(space, world.Manager.IsSpaceInBase);
        }
        finally
        {
            Character.numberOfActiveCharacters = before;
        }
    }

    [Fact]
    public void A_full_base_stops_the_boat_and_shows_the_no_space_sign()
    {
        var ring = new SceneObject("Ring").AddComponent<Engine.Rendering.WorldRing>();
        var sign = new SceneObject("NoSpace");
        world.Boat.progressMeter = ring;
        world.Boat.noSpaceUI = sign;
        world.Manager.BaseCharacterCap = 0;
        world.Boat.Setup(world.Manager);
        // Thirty seconds is longer than the boat's whole wait, so only the missing space can still
        // be holding it.
        world.Host.StepSeconds(30);
        Assert.Equal(Boat.State.Waiting, world.Boat.CurrentState);
        Assert.Equal((false, true), (ring.SceneObject.ActiveSelf, sign.ActiveSelf));

        world.Manager.BaseCharacterCap = 10;
        // One frame is enough once there is room, because the wait has already run out.
        world.Host.Step();
        Assert.Equal((true, false), (ring.SceneObject.ActiveSelf, sign.ActiveSelf));
        Assert.Equal(Boat.State.Arriving, world.Boat.CurrentState);
    }

    [Fact]
    public void A_boat_disabled_while_unloading_starts_a_whole_new_batch_when_enabled_again()
    {
        var landed = 0;
        world.Spawner.OnCharacterSpawned += _ => landed++;
        world.Boat.Setup(world.Manager);
        world.Host.StepSeconds(5);
        Assert.Equal(1, landed);
        world.Boat.SceneObject.SetActive(false);
        world.Host.StepSeconds(1);
        world.Boat.SceneObject.SetActive(true);
        world.Host.StepSeconds(12);
        // Four in all: one before the boat was disabled and three after it. Resuming the broken
        // batch would have given fewer.
        Assert.Equal(4, landed);
        Assert.False(world.Spawner.Spawning);
    }

    [Fact]
    public void A_forced_marine_is_refused_by_a_full_base_unless_it_stays_put()
    {
        var spot = new SceneObject("Spot");
        spot.Transform.Position = new Vector3(5, 0, 5);
        world.Manager.BaseCharacterCap = 0;
        // The second flag sends the marine to the trench and the third leaves it where it is put.
        // Only the third gets past a full base, and such a marine belongs to no building.
        Assert.Null(world.Spawner.ForceSpawn(spot.Transform, true, false));
        var placed = world.Spawner.ForceSpawn(spot.Transform, false, true);
        Assert.NotNull(placed);
        Assert.Equal(spot.Transform.Position, placed.Position);
        Assert.Null(placed.CurrentBuilding);
    }

    [Fact]
    public void A_forced_marine_goes_to_its_building_s_queue_or_to_the_trench()
    {
        var spot = new SceneObject("Spot");
        spot.Transform.Position = new Vector3(-5, 0, -5);
        var worker = world.Spawner.ForceSpawn(spot.Transform, false, false)!;
        // The worker stands at the queue straight away, with no frame stepped, and not at the spot
        // passed in.
        Assert.Equal(world.Work.Queue.Transform.Position, worker.Position);
        var leaving = world.Spawner.ForceSpawn(spot.Transform, true, false)!;
        Assert.Same(world.Trench, leaving.CurrentExitController);
    }

    [Fact]
    public void Drawn_recruits_each_wear_a_character_of_the_theme_and_carry_its_index()
    {
        world.Spawner.random = true;
        world.Spawner.Random = new Engine.Maths.RandomSource(3);
        world.Spawner.numberToSpawn = 6;
        world.Themes.SetCustomisationTheme(Template.Data.LocId.Character, Template.Data.CustomisationTheme.Forest);
        var forest = MarineTemplate.ThemeColours[Template.Data.CustomisationTheme.Forest];
        var worn = new List<(int Index, Engine.Maths.Colour Colour)>();
        world.Spawner.OnCharacterSpawned += marine => worn.Add((marine.characterTypeIndex, marine.BodyRenderer!.DrawColour));
        world.Spawner.Spawn();
        world.Host.StepSeconds(25);
        Assert.Equal(6, worn.Count);
        // The index must agree with the colour actually worn: 0 is the theme's male colour and
        // anything else its female one.
        Assert.All(worn, entry => Assert.Equal(entry.Index == 0 ? forest.Male : forest.Female, entry.Colour));
        // Both indices have to turn up among the six, which shows that the draw varies; the fixed
        // seed keeps this from failing by chance.
        Assert.Equal(2, worn.Select(entry => entry.Index).Distinct().Count());
    }

    [Fact]
    public void A_completed_campaign_lands_nobody()
    {
        world.Controller.IsCampaignComplete = true;
        world.Spawner.Spawn();
        Assert.False(world.Spawner.Spawning);
        // Even a marine that stays put, which a full base would accept, is refused once the
        // campaign is complete.
        Assert.Null(world.Spawner.ForceSpawn(world.Spawner.Transform, false, true));
    }
}
