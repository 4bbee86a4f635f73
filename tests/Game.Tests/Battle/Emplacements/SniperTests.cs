/*
 * Checks the sniper's long, narrow field and the boss that changes posts when marines come near.
 * The tests place marines relative to the posts, step the battle and compare health with single
 * shots of 6 for the sniper and 8 for the boss. A teleport reserves its new post at once but moves
 * the boss only later, so the tests read its state at several moments in between. The last test
 * restarts from a saved game.
 */
using System.Numerics;
using ForwardBase.Engine.Physics;
using ForwardBase.Game.Battle;

namespace ForwardBase.Game.Tests.Battle.Emplacements;

/// <summary>The sniper's long field of fire and the sniper boss's teleports between its posts.</summary>
public sealed class SniperTests
{
    private static readonly Vector3 Site = EmplacementScene.Site;

    private static readonly Vector3[] Posts = [Site, Site + new Vector3(0, 0, 12), Site + new Vector3(20, 0, 0)];

    [Fact]
    public void A_sniper_sees_along_its_stretched_field_and_fires_one_shot_at_a_time()
    {
        using var scene = new EmplacementScene(force => GunnerBuilder.Sniper(force, Site));
        var sniper = scene.Get<Sniper>();
        var box = Assert.IsType<BoxCollider>(sniper.fieldOfFire);
        Assert.Equal(new Vector3(20, 4, 6), box.Size);
        // A length of 20 centred on -12 covers x -22 to -2, so the field lies entirely to one
        // side: the marine at -15 is inside, the one at 6 behind the sniper is not.
        Assert.Equal(-12f, box.Center.X);
        var ahead = scene.Marines[0];
        var behind = scene.Marines[1];
        scene.Place(ahead, Site + new Vector3(-15, 0, 1));
        scene.Place(behind, Site + new Vector3(6, 0, 0));

        // Just past one 2 s fire interval, so a single shot of 6 has landed and 14 health is left.
        scene.StepSeconds(2.1f);

        Assert.Same(ahead, sniper.soldiertarget);
        Assert.Equal(14, ahead.Health);
        Assert.Equal(20, behind.Health);
    }

    [Fact]
    public void The_boss_teleports_to_the_first_free_post_when_marines_get_it_in_range_and_takes_no_damage_meanwhile()
    {
        using var scene = new EmplacementScene(force => GunnerBuilder.SniperBoss(force, Posts));
        var boss = scene.Get<SniperBoss>();
        var posts = boss.teleportPoints;
        Assert.Same(posts[0], boss.currentTeleportPoint);
        Assert.Equal(Posts[0].X, boss.GetComparePosition().X, 2);
        var health = boss.Health;
        scene.Place(scene.Marines[0], Posts[0] + new Vector3(5, 0, 0));
        // This marine covers the second post, so the boss has to pass it over and take the third.
        scene.Place(scene.Marines[1], Posts[1] + new Vector3(0, 0, 5));

        scene.Step(3);
        Assert.True(boss.isTeleporting);
        // The new post and the compare position change as the teleport begins, while the boss's
        // own transform stays at the old post until it reappears.
        Assert.Same(posts[2], boss.currentTeleportPoint);
        Assert.Equal(Posts[2].X, boss.GetComparePosition().X, 2);
        // Flat and percentage damage are both tried, as each has its own method and both must be
        // ignored during the teleport.
        boss.TakeDamage(100);
        boss.TakePercentageDamage(0.5f);
        Assert.Equal(health, boss.Health);

        // About 0.65 s in, the boss is hidden but has not moved yet; after another 0.6 s it stands
        // visible at the new post.
        scene.StepSeconds(0.6f);
        Assert.All(boss.objectsToGoInvisible, item => Assert.False(item.ActiveSelf));
        Assert.Equal(Posts[0], boss.Transform.Position);

        scene.StepSeconds(0.6f);
        Assert.False(boss.isTeleporting);
        Assert.Equal(Posts[2], boss.Transform.Position);
        Assert.All(boss.objectsToGoInvisible, item => Assert.True(item.ActiveSelf));
        // The same hit that was ignored before now counts, so the protection ended with the
        // teleport.
        boss.TakeDamage(100);
        Assert.Equal(health - 100, boss.Health);
    }

    [Fact]
    public void With_every_post_covered_the_boss_holds_its_post_and_keeps_shooting()
    {
        using var scene = new EmplacementScene(force => GunnerBuilder.SniperBoss(force, Posts));
        var boss = scene.Get<SniperBoss>();
        var target = scene.Marines[0];
        scene.Place(target, Posts[0] + new Vector3(5, 0, 0));
        scene.Place(scene.Marines[1], Posts[1] + new Vector3(0, 0, 5));
        // The third post is covered too, leaving no free one to go to; the boss stays and lands
        // one shot of 8 within the 2.1 s.
        scene.Place(scene.Marines[2], Posts[2] + new Vector3(5, 0, 0));

        scene.StepSeconds(2.1f);

        Assert.False(boss.isTeleporting);
        Assert.Same(boss.teleportPoints[0], boss.currentTeleportPoint);
        Assert.Same(target, boss.soldiertarget);
        Assert.Equal(12, target.Health);
    }

    [Fact]
    public void A_boss_without_teleport_points_is_named_in_an_error_fights_from_where_it_stands_and_keeps_its_saved_health()
    {
        Engine.Storage.MemoryPlayerPrefsStore saved;
        using (var scene = new EmplacementScene(force => GunnerBuilder.SniperBoss(force, [])))
        {
            var boss = scene.Get<SniperBoss>();
            Assert.Contains(scene.Battle.Session.Log.Lines, line => line.Contains("'Sniper boss' has no teleport points", StringComparison.Ordinal));
            Assert.Null(boss.currentTeleportPoint);
            // Without a post the compare position falls back to where the boss stands.
            Assert.Equal(boss.Transform.Position, boss.GetComparePosition());
            var target = scene.Marines[0];
            scene.Place(target, boss.Transform.Position + new Vector3(5, 0, 0));
            // Takes the boss from 500 to 300 health, the figure the restarted game must show.
            boss.TakeDamage(200);
            // Two fire intervals and a little more, enough time for a shot to land and for any
            // mistaken teleport to begin.
            scene.StepSeconds(4.5f);
            Assert.False(boss.isTeleporting);
            Assert.True(target.Health < 20);
            saved = scene.Crash();
        }

        // The restart also builds the boss without posts, so its saved health has to come back
        // without any teleport point.
        using var restarted = new EmplacementScene(force => GunnerBuilder.SniperBoss(force, []), saved);
        Assert.Equal(300, restarted.Get<SniperBoss>().Health);
    }
}
