using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Raylib.Tests;
using ForwardBase.Engine.Storage;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Core;
using ForwardBase.Game.Progression;
using ForwardBase.Template.Data;
using ForwardBase.Template.Save;

namespace ForwardBase.App.Tests;

/// <summary>
/// The first sector's chest opened in the window at 1280×720: the crate's scene covers the base with its cards coloured
/// by rarity and its buttons; collect closes it, shows the HUD again and pays the cards once. Skipped without a display.
/// </summary>
public sealed class ChestWindowTests() : WindowTest("chest")
{
    [SkippableFact]
    public void A_card_for_a_strike_not_owned_yet_shows_its_new_ribbon_and_one_filling_a_level_its_level_up_ribbon()
    {
        var preferences = SavedGame("{\"IdleGameManager_Sector_0\":0,\"" + ChestController.PendingKey +
            "\":\"1;zone_chest_00;World;1;False;Grenades,Rare,10,Default,,1|MissileStrike,Common,10,Default,,1|Gold,Common,150,Default,,1\"" + SavedSector.LessonsDone + "}");
        using var host = GameWindow.Open(Path.Combine(folder, "data"), preferences);
        var manager = (IdleGameManager)GameWindow.Boot(host, 900).GameManager!;
        var helper = manager.ChestController!.chestUiHelper!;
        GameWindow.RunUntil(host, () => helper.buttons!.ActiveSelf, 300);
        host.Run(30);
        var open = Shot(host, "chest-labels");
        // Reopened at the start, it still hides the HUD, and its collect stands alone in the middle without the video.
        Assert.False(HudShown(manager), "The HUD shows over a chest reopened at the start.");
        Assert.Equal(open.Width / 2f, helper.collectButton!.SceneObject.RectTransform!.GetScreenRect(null).Center.X, 2f);

        // The first card's green ribbon, the second's orange one, none on the coins.
        var ribbons = new[] { helper.cardInfo[0].newOrLevelUpHelper!.newLabelAnimator!, helper.cardInfo[1].newOrLevelUpHelper!.levelupLabelAnimator!, helper.cardInfo[2].newOrLevelUpHelper!.newLabelAnimator! };
        for (var i = 0; i < ribbons.Length; i++)
        {
            var ribbon = ribbons[i].SceneObject.RectTransform!.GetScreenRect(null);
            var pixel = open[(int)ribbon.Center.X, open.Height - (int)(ribbon.Center.Y + 10)];
            var coloured = i == 0 ? pixel.G > 140 && pixel.R < 100 : pixel.R > 200 && pixel.G > 110 && pixel.B < 80;
            Assert.Equal(i < 2, coloured);
            Assert.True(i < 2 || ribbon.Width < 1f, "The coins' card shows a ribbon.");
        }
        Assert.Empty(log.Exceptions);
    }

    [SkippableFact]
    public void A_touched_chest_shows_the_crate_and_its_cards_and_collect_pays_them_once()
    {
        // Past the opening battle, at the first sector, whose chest waits beside the base.
        var preferences = SavedGame("{\"IdleGameManager_Sector_0\":0" + SavedSector.LessonsDone + "}");
        using var host = GameWindow.Open(Path.Combine(folder, "data"), preferences);
        var boot = GameWindow.Boot(host, 900);
        var manager = (IdleGameManager)boot.GameManager!;
        var chests = manager.ChestController!;
        Assert.NotNull(chests.chestScene);
        GameWindow.RunUntil(host, () => manager.BuildingsController?.BuildingGroups.Any(group => group.StaticChest is not null) == true, 600);
        host.Run(30);
        var chest = manager.BuildingsController!.BuildingGroups.Select(group => group.StaticChest).First(found => found is not null)!;
        var (soft, hard) = (manager.Currency, manager.HardCurrency);

        chest.Collect();
        host.Run(2);
        Shot(host, "chest-opening");
        // Nothing to press before the cards are in place.
        Assert.False(chests.chestUiHelper!.buttons!.ActiveSelf);
        host.Run(90);
        var open = Shot(host, "chest-open");

        Assert.True(chests.isChestOpening);
        Assert.False(HudShown(manager), "The HUD is still shown over the chest.");
        var helper = chests.chestUiHelper!;
        var cards = chests.RewardTypes.ToList();
        Assert.Equal(cards.Count, helper.cardInfo.Count(card => card.slot!.SceneObject.ActiveInHierarchy));
        for (var i = 0; i < cards.Count; i++)
        {
            // Each card's frame in its rarity's colour, its value as drawn.
            var slot = helper.cardInfo[i];
            var frame = slot.slot!.GetScreenRect(null);
            var pixel = open[(int)frame.X + 4, open.Height - (int)frame.Center.Y];
            var colour = CrateOpenScene.RarityColour(cards[i].rarity);
            Assert.True(Math.Abs(pixel.R - (colour.R * 255f)) < 12 && Math.Abs(pixel.G - (colour.G * 255f)) < 12 && Math.Abs(pixel.B - (colour.B * 255f)) < 12,
                GameWindow.Describe("card " + (i + 1) + "'s " + cards[i].rarity + " frame", pixel));
            Assert.Equal(ChestController.ShownAmount(cards[i], 1f).ToString(System.Globalization.CultureInfo.InvariantCulture), slot.valueText!.Content);
        }
        // The lid has swung back, and the crate covers the base: its dark backdrop in the corner, not the island.
        var lid = helper.crateLid!.LocalRotation;
        Assert.Equal(CrateOpenScene.LidOpenAngle, 2f * MathF.Acos(Math.Clamp(Math.Abs(lid.W), 0f, 1f)) * 180f / MathF.PI, 1f);
        Assert.True(open[20, 20].R < 40 && open[20, 20].G < 40 && open[20, 20].B < 50, GameWindow.Describe("the crate's backdrop", open[20, 20]));
        Assert.True(helper.adButton!.SceneObject.ActiveInHierarchy);
        Assert.Equal(manager.CanShowVideoReward(ChestController.DoubleRewardPlacement), helper.adButton.Interactable);
        Assert.Equal((soft, hard), (manager.Currency, manager.HardCurrency));

        var collect = helper.collectButton!.SceneObject.RectTransform!.GetScreenRect(null);
        Click(host, collect.Center);
        GameWindow.RunUntil(host, () => !chests.isChestOpening, 120);
        host.Run(8);
        // The coins fly from the middle of the screen to their counter.
        var burst = manager.softBurst!;
        Assert.True(burst.particles!.LiveCount > 0, "No coins fly to the counter.");
        var flying = Shot(host, "chest-burst");
        Span<System.Numerics.Vector2> at = stackalloc System.Numerics.Vector2[16];
        var n = burst.particles.CopyPositions(at);
        Assert.True(n > 0);
        // The window's frames follow the clock, so the flight's end is waited for, not counted in frames.
        GameWindow.RunUntil(host, () => burst.LiveParticles == 0 && burst.particles.LiveCount == 0, 600);
        Shot(host, "chest-collected");
        Assert.Equal((0, 0), (burst.LiveParticles, burst.particles.LiveCount));

        Assert.True(HudShown(manager));
        Assert.False(chests.chestScene!.GetRootObjects()[0].ActiveSelf);
        Assert.False(ChestController.HasPending(manager));
        Assert.Equal((soft + Sum(cards, RewardType.Gold), hard + Sum(cards, RewardType.Gems)), (manager.Currency, manager.HardCurrency));
        Assert.StartsWith(chest.ChestData!.id + ", sector " + chest.sector + ": ", chests.LastPaidChest, StringComparison.Ordinal);
        Assert.Empty(log.Exceptions);
    }

    private static bool HudShown(IdleGameManager manager) => manager.mainMenuPanel!.Scene.RootSceneObjectList.Any(root => root.ActiveSelf);

    private static double Sum(List<LootData> cards, RewardType type) => cards.Where(card => card.rewardType == type).Sum(card => card.amount);
}
