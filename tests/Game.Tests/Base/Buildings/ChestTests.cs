/*
 * Follows a sector's static and dropped chests through play and through the save. The first test
 * runs three fixtures one after another on the same preferences store, each standing for a new
 * launch of the game, so what one run saves is what the next one finds. The second stays in one
 * run and moves from sector 0 to sector 1.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Storage;
using ForwardBase.Game.Progression;

namespace ForwardBase.Game.Tests.Base.Buildings;

/// <summary>The two chests of a sector, remembered in the save across runs.</summary>
public sealed class ChestTests
{
    /// <summary>
    /// Differs from ChestSpot(0), which is (2, 0, -3), so a chest found here can only have its
    /// place from the save.
    /// </summary>
    private static readonly Vector3 DropSpot = new(5f, 0f, 7f);

    [Fact]
    public void An_uncollected_dropped_chest_comes_back_at_its_saved_spot_and_once_collected_never_again()
    {
        var preferences = GameSessionPreferences();
        using (var first = new BaseFixture(preferences: preferences))
        {
            var group = first.Controller.BuildingGroups[0];
            Assert.NotNull(group.StaticChest);
            group.SpawnDroppedChest(Spot(DropSpot));
            Assert.True(group.droppedChestDropped);
            Assert.True(first.Session.Save.HasKey("0, 0, droppedChestPositionposition x"));
            // Saved before the session is disposed, so that the next fixture reads it from the
            // shared store.
            first.Session.Save.Save();
        }

        using (var second = new BaseFixture(preferences: preferences))
        {
            var group = second.Controller.BuildingGroups[0];
            var chest = Assert.IsType<Chest>(group.DroppedChest);
            Assert.Equal(DropSpot, chest.Transform.Position);
            Assert.True(chest.isDrop);
            chest.Collect();
            Assert.True(group.droppedChestCollected);
            // The collected chest is checked as gone only after a host step.
            second.Session.Host.Step(1);
            Assert.True(EngineObject.IsGone(chest));
            second.Session.Save.Save();
        }

        using var third = new BaseFixture(preferences: preferences);
        Assert.Null(third.Controller.BuildingGroups[0].DroppedChest);
        // The static chest is still there: collecting the dropped one must not mark both.
        Assert.NotNull(third.Controller.BuildingGroups[0].StaticChest);
    }

    [Fact]
    public void The_static_chest_waits_only_in_the_current_sector_and_goes_with_the_enemy_force_once_the_sector_is_won()
    {
        using var world = new BaseFixture();
        var group = world.Controller.BuildingGroups[0];
        var chest = group.StaticChest!;
        Assert.Equal(BaseFixture.ChestSpot(0), chest.Transform.Position);
        Assert.False(world.Session.Save.GetBoolean("0_0static_chest_collected", false));

        // The chest of sector 0 was not collected, yet it goes when the sector changes, and sector
        // 1 then shows its own.
        world.Manager.Sector = 1;
        world.Session.Host.Step(3);
        Assert.True(EngineObject.IsGone(chest));
        Assert.Null(group.StaticChest);
        Assert.NotNull(world.Controller.BuildingGroups[1].StaticChest);

        world.Controller.BuildingGroups[1].StaticChest!.Collect();
        Assert.True(world.Controller.BuildingGroups[1].staticChestCollected);
        Assert.True(world.Session.Save.GetBoolean("0_1static_chest_collected", false));
    }

    private static MemoryPlayerPrefsStore GameSessionPreferences() => Core.GameSession.LaunchedPreferences();

    private static Transform Spot(Vector3 position)
    {
        var item = new SceneObject("Drop");
        item.Transform.Position = position;
        return item.Transform;
    }
}
