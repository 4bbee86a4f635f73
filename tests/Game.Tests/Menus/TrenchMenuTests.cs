/*
 * Plays the trench's refill popup and the platoons-full notice in a battle scene whose trench
 * starts unfilled. Fixture builds the scene with a spawner, a boat and the menu templates, and its
 * Open selects a slot and brings up the refill menu for it. The tests then press the gem or
 * consumable button, or tap the screen, and check the balance, the stock, the slot's regiment and
 * the daily challenge count. A refill that goes through closes the menu; a refused one leaves it
 * open.
 */
using System.Numerics;
using ForwardBase.Engine.CameraRig;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Menus;
using ForwardBase.Game.Tests.Battle;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Menus;

/// <summary>The trench's menus: the refill popup and its two ways to pay, and the platoons-full notice.</summary>
public sealed class TrenchMenuTests
{
    [Theory]
    // A left edge at -30 moves 30 right; a right edge at the screen's width + 10 moves 35 left (the margin is 25).
    [InlineData(-30f, 270f, 100f, 310f, 30f, 0f)]
    [InlineData(990f, 1290f, 100f, 310f, -35f, 0f)]
    [InlineData(200f, 500f, 100f, 310f, 0f, 0f)]
    // A popup over the bottom or top edge moves back by its overhang, so none of it stays off the screen.
    [InlineData(200f, 500f, -50f, 160f, 0f, 50f)]
    [InlineData(200f, 500f, 597f, 807f, 0f, -87f)]
    [InlineData(200f, 500f, 730f, 940f, 0f, -220f)]
    public void A_popup_off_the_screen_is_moved_back_onto_it(float left, float right, float bottom, float top, float dx, float dy)
    {
        // The corners go in as bottom left, top left and top right. The height that comes out is
        // the popup's own, 210 in these cases, whatever the correction. The last case lies wholly
        // above the screen: 720 - 940 = -220 brings it down to 510 to 720.
        var offset = TrenchMenu.OffScreenCorrection(new Vector3(left, bottom, 0), new Vector3(left, top, 0), new Vector3(right, top, 0), 1280f, 720f, out var height);

        Assert.Equal(new Vector3(dx, dy, 0), offset);
        Assert.Equal(top - bottom, height);
    }

    /// <summary>
    /// Slots 0 and 4 are seen from opposite sides, 38 units along z either way, so that the popup
    /// is pushed towards a different screen edge in each case.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void The_popup_opens_beside_its_slot_and_stays_on_the_screen(int slot)
    {
        using var fixture = new Fixture();
        // The camera looks at the far edge of the trench, so the slot stands at the screen's edge.
        fixture.Scene.Camera.Transform.Position = fixture.Trench.SlotPosition(slot) + new Vector3(0, 60, slot == 0 ? 38 : -38);

        var menu = fixture.Open(slot);

        Assert.True(menu.popup!.SceneObject.ActiveSelf);
        Span<Vector3> corners = stackalloc Vector3[4];
        menu.popup.GetWorldCorners(corners);
        // Corners 0, 1 and 2 are bottom left, top left and top right. The 0.01 absorbs rounding
        // where a correction lands exactly on an edge; the right edge needs none, as a correction
        // there stops 25 short of it.
        Assert.True(corners[0].X >= -0.01f && corners[2].X <= menu.screenWidth, corners[0] + " " + corners[2]);
        Assert.True(corners[0].Y >= -0.01f && corners[1].Y <= menu.screenHeight + 0.01f, corners[0] + " " + corners[1]);
    }

    /// <summary>
    /// The boundary of the price check: a balance equal to the price must be enough.
    /// </summary>
    [Fact]
    public void With_exactly_the_price_the_refill_goes_through_and_leaves_no_hard_currency()
    {
        using var fixture = new Fixture();
        var gm = fixture.Scene.Manager;
        var menu = fixture.Open(1);
        Assert.Equal(10.0, menu.gemCost);
        // ChangeHardCurrency adds an amount, so passing 10 less the present balance makes the
        // balance exactly 10.
        gm.ChangeHardCurrency(10 - gm.HardCurrency, "test", "test", Game.Core.IdleTemplateGameManager.CurrencyAwardEffect.None);

        menu.GemButtonPressed();

        Assert.Equal(0.0, gm.HardCurrency);
        Assert.True(fixture.Trench.regiments[1]!.IsFull);
        Assert.Null(fixture.Scene.Menus.CurrentMenu);
    }

    [Fact]
    public void A_double_press_of_the_gem_button_pays_once()
    {
        using var fixture = new Fixture();
        var gm = fixture.Scene.Manager;
        var menu = fixture.Open(1);
        // 25 gems would cover the price of 10 twice, so a balance of 15 shows that the second
        // press was ignored and not merely short of money.
        gm.ChangeHardCurrency(25 - gm.HardCurrency, "test", "test", Game.Core.IdleTemplateGameManager.CurrencyAwardEffect.None);

        menu.GemButtonPressed();
        menu.GemButtonPressed();

        Assert.Equal(15.0, gm.HardCurrency);
        Assert.Equal(1, fixture.Scene.Missions.GetCurrentDailyChallengeProgress(ChallengeType.Refil_Trench));
    }

    /// <summary>
    /// One gem short: the press takes nothing, fills nothing and requests the store once. The menu
    /// remains open behind it, so the player can come back to the same slot.
    /// </summary>
    [Fact]
    public void With_too_little_the_store_opens_at_its_hard_currency_and_the_menu_stays_open()
    {
        using var fixture = new Fixture();
        var gm = fixture.Scene.Manager;
        var menu = fixture.Open(1);
        gm.ChangeHardCurrency(9 - gm.HardCurrency, "test", "test", Game.Core.IdleTemplateGameManager.CurrencyAwardEffect.None);
        var requests = gm.HardCurrencyStoreRequests;

        menu.GemButtonPressed();

        Assert.Equal(requests + 1, gm.HardCurrencyStoreRequests);
        Assert.Equal(9.0, gm.HardCurrency);
        Assert.Null(fixture.Trench.regiments[1]);
        Assert.Same(menu, fixture.Scene.Menus.CurrentMenu);
    }

    /// <summary>
    /// The stock is a single consumable, so a second press that went through would show as -1
    /// charges or as a challenge count of 2.
    /// </summary>
    [Fact]
    public void A_double_press_of_the_consumable_uses_one_and_never_leaves_the_stock_below_0()
    {
        using var fixture = new Fixture();
        var gm = fixture.Scene.Manager;
        gm.AddToInventory(RewardType.Refill_Trench, 1);
        var menu = fixture.Open(1);
        Assert.True(menu.chargeButton!.Interactable);
        Assert.Equal("1", menu.chargeAmount!.Text);

        menu.ChargeButtonPressed();
        menu.ChargeButtonPressed();

        Assert.Equal(0, menu.Charges);
        Assert.Equal(1, fixture.Scene.Missions.GetCurrentDailyChallengeProgress(ChallengeType.Refil_Trench));
    }

    /// <summary>
    /// The button was enabled from the stock at opening, so its state is out of date by the time of
    /// the press. The press has to look at the stock again, and it then disables the button.
    /// </summary>
    [Fact]
    public void A_press_that_finds_the_stock_gone_since_the_menu_opened_refills_nothing()
    {
        using var fixture = new Fixture();
        var gm = fixture.Scene.Manager;
        gm.AddToInventory(RewardType.Refill_Trench, 1);
        var menu = fixture.Open(1);
        gm.AddToInventory(RewardType.Refill_Trench, -1);

        menu.ChargeButtonPressed();

        Assert.Equal(0, menu.Charges);
        Assert.Null(fixture.Trench.regiments[1]);
        Assert.False(menu.chargeButton!.Interactable);
        Assert.Same(menu, fixture.Scene.Menus.CurrentMenu);
    }

    [Fact]
    public void A_tap_on_another_refill_button_moves_the_popup_and_a_tap_elsewhere_closes_the_menu_and_drags_the_camera()
    {
        using var fixture = new Fixture();
        var menu = fixture.Open(1);
        var before = menu.popup!.Position;
        var pressed = 0;
        // Counts the presses that reach the game's own input, which tells whether the menu kept a
        // tap to itself or passed it on.
        fixture.Scene.Input.PointerDown += _ => pressed++;

        // The tap lands on slot 2's refill button as seen on screen. The menu stays open and takes
        // over the selection, so the game's input hears nothing.
        menu.OnPointerDown(Pointer(fixture.Scene.Screen(fixture.Trench.trenchRefillButtons[2]!.Transform.Position)));

        Assert.Equal(2, fixture.Trench.selectedTrench);
        Assert.NotEqual(before, menu.popup.Position);
        Assert.Same(menu, fixture.Scene.Menus.CurrentMenu);
        Assert.Equal(0, pressed);

        // This point is 20 units away from the trench, clear of its refill buttons. The menu
        // closes and the same press is handed on, so a drag can start without a second tap.
        menu.OnPointerDown(Pointer(fixture.Scene.Screen(fixture.Trench.Transform.Position + new Vector3(20, 0, 0))));

        Assert.Null(fixture.Scene.Menus.CurrentMenu);
        Assert.False(menu.popup.SceneObject.ActiveSelf);
        Assert.Equal(1, pressed);
    }

    [Fact]
    public void Platoons_full_pans_the_camera_to_the_ship_landing_over_0_7_s_to_zoom_40()
    {
        using var fixture = new Fixture();
        // The notice finds its destination through the building's area id, so both the id and the
        // position are set before the menu opens.
        var landing = new SceneObject("Ship Landing", fixture.Scene.Buildings.Transform).AddComponent<BoatBuilding>();
        landing.areaId = AreaId.Area_ShipLanding_01;
        landing.Transform.Position = new Vector3(-20, 0, 30);
        var target = new SceneObject("Follow").Transform;
        var rig = new SceneObject("Rig");
        rig.AddComponent<VirtualCamera>().Follow = target;
        var zoom = rig.AddComponent<FollowZoom>();
        // The goal of 40 for the width differs from the 30 set here, so the zoom has something to
        // change.
        zoom.MinFieldOfView = 20;
        zoom.MaxFieldOfView = 60;
        zoom.Width = 30;
        rig.AddComponent<DragCameraController>().Setup(null, fixture.Scene.Camera);

        Assert.NotNull(fixture.Scene.Menus.OpenMenu(TrenchMenuTemplates.PlatoonsFullMenuName));
        Assert.False(fixture.Scene.Manager.InputEnabled);
        // At 60 frames a second, 21 frames are 0.35 s, half of the pan, so position and width must
        // both lie strictly between start and goal. With 24 more, 0.75 s have passed and both must
        // be exactly at the goal.
        fixture.Scene.Step(21);
        Assert.InRange(target.Position.X, -19.9f, -0.1f);
        Assert.InRange(zoom.Width, 30.1f, 39.9f);
        fixture.Scene.Step(24);

        Assert.Equal(new Vector3(-20, 0, 30), target.Position);
        Assert.Equal(40f, zoom.Width);
        fixture.Scene.Menus.CurrentMenu!.Close();
        // Input is switched off when the notice opens, and closing it has to give it back.
        Assert.True(fixture.Scene.Manager.InputEnabled);
    }

    /// <summary>
    /// Takes a position in screen coordinates, so world points go through Scene.Screen first.
    /// </summary>
    private static PointerEventData Pointer(Vector2 at) => new(EventSystem.Current ?? new SceneObject("Events").AddComponent<EventSystem>()) { Position = at };

    /// <summary>The battle scene with the trench's menus among the menu templates.</summary>
    private sealed class Fixture : IDisposable
    {
        public Fixture()
        {
            // An unfilled trench lets a null regiment in a slot prove that a refused refill did
            // nothing.
            Scene = new BattleScene(fillTrench: false);
            TrenchFixture.AddSpawner(Scene);
            TrenchFixture.AddBoat(Scene);
            TrenchMenuTemplates.AddTo(Scene.Menus);
            Scene.Step(1);
        }

        public BattleScene Scene { get; }

        public RegimentController Trench => Scene.Trench;

        /// <summary>Opens the refill menu for the slot and lets it slide in.</summary>
        public TrenchMenu Open(int slot)
        {
            // The menu is opened by name alone, so the slot has to be selected first for the menu
            // to pick up.
            Trench.selectedTrench = slot;
            var menu = (TrenchMenu)Scene.Menus.OpenMenu(RegimentController.TrenchRefillMenu)!;
            Scene.Step(5);
            // Guards the tests that follow: a press or a position read during the slide would not
            // show the settled menu.
            Assert.False(Scene.Menus.Animating);
            return menu;
        }

        public void Dispose() => Scene.Dispose();
    }
}
