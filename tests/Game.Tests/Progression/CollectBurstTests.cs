using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Core;
using ForwardBase.Game.Progression;
using ForwardBase.Game.Tests.Core.Economy;

namespace ForwardBase.Game.Tests.Lessons;

/// <summary>Awarded coins flying to their counter: the counter catches up with the balance as they land, and a hidden HUD's burst hands over at once.</summary>
public sealed class CollectBurstTests
{
    [Theory]
    [InlineData(25, true, CollectBurst.MaximumParticles)] // particles fly and land one by one
    [InlineData(3, true, 3)] // one particle per whole coin
    [InlineData(25, false, 0)] // the HUD is hidden: nothing would draw or land them
    public void A_burst_lands_its_particles_and_the_counter_reaches_the_balance(double amount, bool shown, int flying)
    {
        using var session = EconomyFixture.Start();
        EconomyFixture.SetUpScene(session);
        var manager = session.GameManager;
        var hud = new SceneObject("HUD");
        var burstObject = new SceneObject("Soft Collect Burst", hud.Transform, true);
        var flight = burstObject.AddComponent<UiParticleFlight>();
        flight.FlightTime = 0.5f;
        var burst = burstObject.AddComponent<CollectBurst>();
        burst.particles = flight;
        manager.softBurst = burst;
        hud.SetActive(shown);
        var before = manager.SoftCurrencyDisplay;

        manager.ChangeSoftCurrency(amount, "chest", "Gold", IdleTemplateGameManager.CurrencyAwardEffect.Burst);

        Assert.Equal(before + amount, manager.Currency);
        Assert.Equal(flying, flight.LiveCount);
        if (flying > 0)
        {
            // Nothing has landed yet: the counter still shows the old balance.
            Assert.Equal(before, manager.SoftCurrencyDisplay);
            session.Host.Step(60);
        }
        Assert.Equal((0, 0), (flight.LiveCount, burst.LiveParticles));
        Assert.Equal(flying, flight.LandedCount);
        Assert.Equal(manager.Currency, manager.SoftCurrencyDisplay, 9);
    }
}
