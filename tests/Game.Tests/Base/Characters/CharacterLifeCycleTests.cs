/*
 * Follows marines from set-up to removal through the static list and event on Character, the pool
 * and the base's shutdown. Marines are made by the fixture, then recycled, told to remove
 * themselves or shut down, and the list is read after each. Removal by delay or shutdown is
 * checked after stepping the host, while recycling shows at once.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Base;
using ForwardBase.Game.Menus;

namespace ForwardBase.Game.Tests.Base.Characters;

/// <summary>A marine's life: counted when set up, taken back by the pool, removing itself, and the roots shut down.</summary>
public sealed class CharacterLifeCycleTests : IDisposable
{
    private readonly BaseFixture world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Every_set_up_counts_an_active_marine_and_says_so()
    {
        var counts = new List<int>();
        void Count(int value) => counts.Add(value);
        // The event is static and would keep this handler after the test, hence the removal in the
        // finally block.
        Character.numCharactersChanged += Count;
        try
        {
            world.Marine(Vector3.Zero);
            world.Marine(Vector3.One);
        }
        finally
        {
            Character.numCharactersChanged -= Count;
        }
        Assert.Equal([1, 2], counts);
        Assert.Equal(2, Character.allCharacters.Count);
    }

    [Fact]
    public void A_recycled_marine_leaves_the_list_and_comes_back_afresh_from_the_pool()
    {
        var marine = world.Marine(Vector3.Zero);
        marine.AddProductProcessedEarnings(12.5);
        marine.AreasVisited.Add(Template.Data.AreaId.Area_Zone_0_Area_1);
        Assert.True(Pool.Recycle(marine));
        Assert.Empty(Character.allCharacters);
        Assert.False(marine.SceneObject.ActiveSelf);
        // Earnings are cleared on recycling, not at the next use.
        Assert.Equal(0.0, marine.GetProductProcessedEarnings());

        var again = world.Marine(new Vector3(2, 0, 2));
        // The same object comes back, so anything left from its first life would show here.
        Assert.Same(marine, again);
        Assert.True(again.SceneObject.ActiveInHierarchy);
        Assert.Empty(again.AreasVisited);
        Assert.Equal(new Vector3(2, 0, 2), again.Position);
        Assert.Equal([again], Character.allCharacters);
    }

    [Fact]
    public void A_marine_removing_itself_stops_seeking_and_goes_after_its_delay_and_shutdown_takes_every_marine()
    {
        var leaving = world.Marine(Vector3.Zero, forced: false);
        var staying = world.Marine(Vector3.One);
        leaving.SelfDestroy(1f);
        world.Host.StepSeconds(0.5);
        Assert.False(EngineObject.IsGone(leaving));
        Assert.Null(leaving.CurrentBuilding);
        // Brings the total to 1.1 seconds, just past the delay of 1.
        world.Host.StepSeconds(0.6);
        Assert.True(EngineObject.IsGone(leaving));
        Assert.Equal([staying], Character.allCharacters);

        Character.Shutdown();
        world.Host.Step();
        Assert.True(EngineObject.IsGone(staying));
        Assert.Null(SceneObject.Find("Characters"));
    }
}
