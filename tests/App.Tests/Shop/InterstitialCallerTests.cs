/*
 * Checks which player actions bring up an interstitial, using a game booted from a saved sector
 * and a clock moved by hand. Buy performs one named purchase and runs a frame, Showing asks the
 * advert manager whether an interstitial is on screen, and StepUntil runs frames until something
 * holds. The tests wait for a loaded advert before they expect a refusal, so that the refusal can
 * only come from the gate and not from an empty slot.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Storage;
using ForwardBase.Framework.Services;
using ForwardBase.Game.Base;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Game.Shop;
using ForwardBase.Template.Boot;

namespace ForwardBase.App.Tests.Shop;

/// <summary>
/// Where the game shows an interstitial: after each purchase of an upgrade or an area, and when a menu
/// closes with none in its place; always through the gate, on the simulated advert with the clock moved by hand.
/// </summary>
public sealed class InterstitialCallerTests : IDisposable
{
    private readonly ManualClock clock = new();
    private readonly HeadlessHost host;
    private readonly ForwardBaseInitialiser boot;

    public InterstitialCallerTests()
    {
        host = new HeadlessHost(new RuntimeOptions { Preferences = SavedSector.At(new MemoryPlayerPrefsStore(), 0) }, clock);
        boot = HeadlessGame.Boot(host, 300);
        // Buy looks up both areas by name and dereferences them, so they must be in the scene
        // before a test begins.
        StepUntil(() => SceneObject.Find("Shooting Range") is not null && SceneObject.Find("Fitness Area") is not null, 300);
    }

    private IdleGameManager Manager => (IdleGameManager)boot.GameManager!;

    public void Dispose()
    {
        host.Dispose();
        GameStatics.Reset();
    }

    /// <summary>
    /// These names must match the cases in Buy; one that matches none would buy nothing and merely
    /// run a frame.
    /// </summary>
    public static TheoryData<string> Purchases() => ["area upgrade", "elite upgrade", "area unlock", "area unlock with hard currency"];

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_purchase_brings_an_interstitial_only_once_the_gate_opens_and_the_next_waits_the_interval(string purchase)
    {
        // Balances are set high so that a purchase does not fail for lack of funds, which would
        // look like a closed gate.
        Manager.Currency = 1e12;
        Manager.HardCurrency = 1e6;
        Manager.BuildMaterials = 100;
        StepUntil(() => Manager.HasAdvert(AdType.Interstitial));

        // Inside the start's block nothing shows, though one is loaded.
        Buy("area upgrade");
        Assert.False(Showing);

        // Moves real time to 601 s after the game's start, one past the 600 s block of a first
        // session. With a start at 2 and the time now 12, it advances 591 and lands on 603.
        Advance(Manager.GameStartTime + 601 - (float)Time.RealtimeSinceStartup);
        Assert.True(Manager.InterstitialApplicable);
        Buy(purchase);
        Assert.True(Showing);
        StepUntil(() => !Showing);
        Assert.True(Manager.SaveGameManager!.GetBoolean(BasicTemplateGameManager.HasSeenInterstitialKey, false));

        // The one just closed holds the next back for the interval.
        StepUntil(() => Manager.HasAdvert(AdType.Interstitial));
        Buy("area upgrade");
        Assert.False(Showing);
    }

    [Fact]
    public void A_menu_closing_with_none_in_its_place_brings_an_interstitial_and_one_replaced_by_another_does_not()
    {
        var menus = SceneObject.FindComponent<GameMenuController>()!;
        StepUntil(() => Manager.HasAdvert(AdType.Interstitial));
        Advance(Manager.GameStartTime + 601 - (float)Time.RealtimeSinceStartup);

        Manager.OpenPanel(DailyRVMenu.MenuName);
        StepUntil(() => menus is { MenuFullyOpened: true, CurrentMenu: DailyRVMenu });
        Assert.False(Showing);
        Assert.NotNull(menus.OpenMenu(IdleTemplateGameManager.VideoRewardMenuName));
        StepUntil(() => menus is { MenuFullyOpened: true, CurrentMenu: VideoRewardPopup });
        // The daily menu has gone by now, but another took its place, so its closing must not
        // count.
        Assert.False(Showing);

        menus.CloseMenu();
        // Waits for the closing animation as well, since CurrentMenu alone may be null while it
        // still runs.
        StepUntil(() => menus.CurrentMenu is null && !menus.Animating);
        Assert.True(Showing);
    }

    private bool Showing => Manager.AdvertManager!.DisplayingAdvert(AdType.Interstitial);

    private void Buy(string purchase)
    {
        var locked = IdleTemplateGameManager.GetAreaIdString(SceneObject.Find("Fitness Area")!.GetComponent<Building>()!.areaId);
        switch (purchase)
        {
            case "area upgrade":
                Manager.Upgrade("activity_power_01", SceneObject.Find("Shooting Range")!.GetComponent<Building>()!.areaId, 0);
                break;
            case "elite upgrade":
                Manager.UpgradeElite("elite_abilityslot");
                break;
            case "area unlock":
                Manager.UnlockArea(locked, 0);
                break;
            case "area unlock with hard currency":
                Manager.UnlockAreaWithHardAndSoftCurrency(locked, 10);
                break;
        }
        host.Step();
    }

    /// <summary>
    /// The condition is tested before each frame, so one that already holds costs none, and once
    /// more in the assert, so it must have no side effects.
    /// </summary>
    private void StepUntil(Func<bool> condition, int frames = 900)
    {
        for (var frame = 0; frame < frames && !condition(); frame++)
        {
            host.Step();
        }
        Assert.True(condition());
    }

    /// <summary>
    /// Moves only the clock and runs no frame; the gate is read straight afterwards.
    /// </summary>
    private void Advance(double seconds)
    {
        clock.Advance(TimeSpan.FromSeconds(seconds));
    }
}
