/*
 * Tests a fixed-size pool of effect structs using a minimal effect called Spark. Add hands out a
 * slot by reference for the caller to fill, Advance ages the live effects and removes spent ones,
 * and Live exposes those that remain. When the pool is full, Add reuses the slot of the oldest, so
 * adding does not fail or allocate.
 */
using ForwardBase.Engine.Effects;

namespace ForwardBase.Engine.Tests.Effects;

public sealed class EffectPoolTests
{
    private struct Spark : IPooledEffect
    {
        public int Id;
        public float Lifetime;

        public bool Fresh { get; set; }

        public float Age { get; set; }

        public readonly bool Spent => Age >= Lifetime;
    }

    private static void Make(EffectPool<Spark> pool, int id, float lifetime = 10f)
    {
        // The ref local matters: Spark is a struct, so without it the values would go into a copy
        // and the pool's slot would stay unfilled.
        ref var spark = ref pool.Add();
        spark.Id = id;
        spark.Lifetime = lifetime;
    }

    /// <summary>
    /// Sorted, so that the tests do not depend on which slot an effect occupies.
    /// </summary>
    private static int[] Ids(EffectPool<Spark> pool)
    {
        var ids = new int[pool.LiveCount];
        for (var i = 0; i < ids.Length; i++)
        {
            ids[i] = pool.Live[i].Id;
        }
        Array.Sort(ids);
        return ids;
    }

    [Fact]
    public void A_full_pool_replaces_its_oldest_in_turn_and_making_one_allocates_nothing()
    {
        var pool = new EffectPool<Spark>(4);
        for (var id = 1; id <= 4; id++)
        {
            Make(pool, id);
        }
        // With room for four, spark 5 takes the place of 1 and spark 6 that of 2.
        Make(pool, 5);
        Make(pool, 6);
        Assert.Equal([3, 4, 5, 6], Ids(pool));

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Each spark is replaced after about four rounds of 0.01 seconds, far below its lifetime
        // of 10, so removals here come from replacement and not from age.
        for (var id = 7; id < 1007; id++)
        {
            Make(pool, id);
            pool.Advance(0.01f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // After a thousand more, the four newest are the ones alive.
        Assert.Equal([1003, 1004, 1005, 1006], Ids(pool));
    }

    [Fact]
    public void A_fresh_effect_keeps_its_first_step_however_long_then_ages_and_a_spent_one_goes()
    {
        var pool = new EffectPool<Spark>(8);
        Make(pool, 1, lifetime: 0.001f);
        Make(pool, 2, lifetime: 1f);
        Assert.True(pool.Live[0].Fresh);

        // A slow frame: both outlive it because they were made during it.
        pool.Advance(5f);
        Assert.Equal([1, 2], Ids(pool));
        Assert.All(pool.Live.ToArray(), spark => Assert.Equal(0f, spark.Age));

        // Both now age to 0.5: the first is past its 0.001 and goes, the second stays until the
        // next half second brings it to exactly 1, which already counts as spent.
        pool.Advance(0.5f);
        Assert.Equal([2], Ids(pool));
        pool.Advance(0.5f);
        Assert.Equal(0, pool.LiveCount);
    }

    [Fact]
    public void Resizing_or_clearing_drops_the_live_ones_and_a_pool_is_never_smaller_than_one()
    {
        // A capacity of 0 is raised to 1, so the second spark replaces the first.
        var pool = new EffectPool<Spark>(0);
        Assert.Equal(1, pool.Capacity);
        Make(pool, 1);
        Make(pool, 2);
        Assert.Equal([2], Ids(pool));

        // Setting the capacity drops the live effects even when the pool grows.
        pool.Capacity = 3;
        Assert.Equal(0, pool.LiveCount);
        Make(pool, 3);
        pool.Clear();
        Assert.Equal(0, pool.LiveCount);
        Make(pool, 4);
        Assert.Equal([4], Ids(pool));
    }
}
