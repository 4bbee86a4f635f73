using ForwardBase.Engine.Frame;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Tests.Data;

public sealed class TrustedTimeTests : IDisposable
{
    // Remote times are epoch seconds; the tests count from 1 March 2026 and compare seconds after it.
    private const double Epoch = 1_772_323_200;

    private readonly HeadlessHost host = new();
    private readonly TrustedTime clock = new();

    public void Dispose() => host.Dispose();

    private void Wait(double seconds) => host.Clock.Advance(TimeSpan.FromSeconds(seconds));

    private void Acquire(double roundTrip, double remoteTime)
    {
        var acquisition = clock.StartAcquisition();
        Wait(roundTrip);
        acquisition.Complete(Epoch + remoteTime);
    }

    private double RealTime()
    {
        Assert.True(clock.TryGetRealTime(out var realTime));
        return realTime - Epoch;
    }

    [Fact]
    public void TheClockIsALogCategoryOfItsOwn() =>
        Assert.Contains("ForwardBase.Framework.Data.TrustedTime", DebugLogging.Categories);

    [Fact]
    public void BeforeAnAcceptedAcquisitionThereIsNoRealTime()
    {
        Assert.False(clock.TryGetRealTime(out var realTime));
        Assert.Equal(0, realTime);

        Acquire(31, 1000);
        Assert.False(clock.TryGetRealTime(out realTime));
        Assert.Equal(0, realTime);
    }

    [Theory]
    // The steady clock reads 0 at the start of a first run, so an instant answer comes at steady time 0.
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(30)]
    public void TheFirstAnswerWithinThirtySecondsIsUsedAndCarriedOnTheSteadyClock(double roundTrip)
    {
        Acquire(roundTrip, 1000);
        Assert.Equal(1000 + roundTrip / 2, RealTime(), 6);

        // The device's date is no part of it.
        host.Clock.SetUtcNow(new DateTimeOffset(2001, 1, 1, 0, 0, 0, TimeSpan.Zero));
        Wait(10);
        Assert.Equal(1000 + roundTrip / 2 + 10, RealTime(), 6);
    }

    [Fact]
    public void AnAnswerAfterMoreThanThirtySecondsIsIgnored()
    {
        Acquire(1, 1000);
        Acquire(30.5, 5000);

        Assert.Equal(1000 + 0.5 + 30.5, RealTime(), 6);
    }

    [Fact]
    public void ALaterAnswerReplacesTheStoredOneOnlyWhenItIsStrictlyMoreCertain()
    {
        var first = clock.StartAcquisition();
        var asCertain = clock.StartAcquisition();
        Wait(1);
        first.Complete(Epoch + 1000);
        asCertain.Complete(Epoch + 3000);
        Assert.Equal(1000.5, RealTime(), 6);

        Acquire(0.4, 2000);
        Assert.Equal(2000.2, RealTime(), 6);
    }

    [Theory]
    // A stored answer, half a round trip of 0.1 s, has lost 0.25 s of certainty an hour since: the bound is
    // 0.1 s plus the steady time since it was taken divided by 14400.
    [InlineData(720, 0.28, true)]
    [InlineData(720, 0.32, false)]
    [InlineData(1441, 0.4, true)]
    [InlineData(1441, 0.42, false)]
    // A day later the old answer is 6 s uncertain, and an ordinary one-second round trip must win.
    [InlineData(86400, 2, true)]
    [InlineData(86400, 12.3, false)]
    public void AStoredAnswerGrowsLessCertainWithAge(double age, double roundTrip, bool replaced)
    {
        Acquire(0.2, 1000);
        Wait(age);

        Acquire(roundTrip, 5000);

        var expected = replaced ? 5000 + roundTrip / 2 : 1000 + 0.1 + age + roundTrip;
        Assert.Equal(expected, RealTime(), 6);
    }

    [Fact]
    public void CompletingAHandleTwiceMeasuresEachCallFromTheSameStart()
    {
        var acquisition = clock.StartAcquisition();
        Wait(1);
        acquisition.Complete(Epoch + 1000);
        Wait(2);
        // Three seconds from the start now: less certain than the first answer, so ignored.
        acquisition.Complete(Epoch + 2000);
        Assert.Equal(1000.5 + 2, RealTime(), 6);

        Wait(28);
        // Thirty-one seconds: ignored however old the first answer is.
        acquisition.Complete(Epoch + 3000);
        Assert.Equal(1000.5 + 30, RealTime(), 6);
    }

    [Fact]
    public void AnswersArrivingOnManyThreadsKeepTheMostCertain()
    {
        const int count = 64;
        var acquisitions = new TrustedTime.IAcquisition[count];
        for (var i = 0; i < count; i++)
        {
            acquisitions[i] = clock.StartAcquisition();
            Wait(0.25);
        }

        // The last one started has the shortest round trip, 0.25 s.
        Parallel.For(0, count, i => acquisitions[i].Complete(Epoch + 10_000 + 100 * i));

        Assert.Equal(10_000 + 100 * (count - 1) + 0.125, RealTime(), 6);
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(double.NegativeInfinity)]
    [InlineData(1e300)]
    [InlineData(-1e300)]
    [InlineData(946684799.0)]
    [InlineData(4102444801.0)]
    public void ARemoteTimeThatIsNoEpochTimeOfTheYears2000To2100IsRefusedAndTheGoodOneStays(double remoteTime)
    {
        var refusedFirst = clock.StartAcquisition();
        refusedFirst.Complete(remoteTime);
        Assert.False(clock.TryGetRealTime(out _));

        Acquire(1, 1000);
        // Far more certain than the stored answer, so it would replace it if it were taken.
        var refused = clock.StartAcquisition();
        refused.Complete(remoteTime);

        Assert.Equal(1000.5, RealTime(), 6);
    }
}
