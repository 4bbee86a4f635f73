using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Data;

/// <summary>
/// An estimate of real time that does not trust the device's wall clock: fed with time stamps from a remote
/// source, it keeps the one with the smallest uncertainty and carries it forward on the steady clock.
/// </summary>
/// <remarks>
/// Call <see cref="StartAcquisition"/> just before asking the remote source for its time and complete the handle
/// with the remote time as soon as the answer arrives, on any thread. The object itself is the lock of its
/// acquisitions; reads take no lock.
/// </remarks>
public class TrustedTime : IDebugLogType
{
    /// <summary>How fast, in seconds per second, the steady clock may drift from real time: 0.25 s an hour.</summary>
    public const double MaximumDriftRate = 1.0 / 14400.0;

    /// <summary>The longest round trip, in seconds, whose answer is used.</summary>
    public const double MaximumAcquistionDuration = 30.0;

    // Remote times are epoch seconds; one outside the years 2000 to 2100 (or not a number) is a broken answer.
    private const double EarliestRemoteTime = 946684800.0;
    private const double LatestRemoteTime = 4102444800.0;

    private static readonly string logCategory = typeof(TrustedTime).FullName!;

    // Half the round trip of the acquisition in use: its uncertainty when it was taken.
    private double minimumAcquisitionOffset = double.PositiveInfinity;

    // The steady time at which the acquisition in use was completed.
    private double minimumAcquisitionOffsetSteadyTime;

    /// <summary>Real time minus steady time, so that real time is <see cref="SteadyTime.Now"/> plus this.</summary>
    public double SteadyDifference { get; private set; }

    /// <summary>Starts one request for the remote time; call it immediately before the request goes out.</summary>
    public IAcquisition StartAcquisition() => new AcquisitionHandle(this, SteadyTime.Now);

    /// <summary>
    /// The estimated real time, in the time base of the remote values, once an acquisition has been accepted;
    /// false with 0 before that.
    /// </summary>
    public bool TryGetRealTime(out double realTime)
    {
        // Accepted acquisitions are recognised by their finite uncertainty, not by a steady time above 0: the
        // desktop's steady clock does read 0 at the start of a first run.
        if (!double.IsPositiveInfinity(Volatile.Read(ref minimumAcquisitionOffset)))
        {
            realTime = SteadyTime.Now + SteadyDifference;
            return true;
        }
        realTime = 0;
        return false;
    }

    private void EndAcquisition(double startSteadyTime, double acquiredRemoteTime)
    {
        // Compared so that NaN fails too; the acquisition in use stays.
        if (!(acquiredRemoteTime >= EarliestRemoteTime && acquiredRemoteTime <= LatestRemoteTime))
        {
            DebugLogging.Log(Engine.Platform.LogKind.Warning, logCategory,
                "A remote time of " + acquiredRemoteTime.ToString("R", System.Globalization.CultureInfo.InvariantCulture) + " s is not an epoch time between the years 2000 and 2100; it is not used.");
            return;
        }
        lock (this)
        {
            var now = SteadyTime.Now;
            var roundTrip = now - startSteadyTime;
            // A negative round trip means the handle was started on another steady clock (an earlier runtime).
            if (!(roundTrip <= MaximumAcquistionDuration) || roundTrip < 0)
            {
                return;
            }

            // The remote stamp is taken to be half a round trip old on arrival, give or take half a round trip.
            var half = roundTrip * 0.5;

            // The stored estimate grows less certain as it ages, since the steady clock may drift from real time;
            // a new one wins when it is more certain than the stored one is by now.
            var bound = minimumAcquisitionOffset + (now - minimumAcquisitionOffsetSteadyTime) * MaximumDriftRate;
            if (half < bound)
            {
                minimumAcquisitionOffsetSteadyTime = now;
                SteadyDifference = half + acquiredRemoteTime - now;
                Volatile.Write(ref minimumAcquisitionOffset, half);
            }
        }
    }

    /// <summary>One request for the remote time, to be completed with the time that came back.</summary>
    public interface IAcquisition
    {
        /// <summary>Hands over the remote time, in seconds, as soon as it arrives.</summary>
        void Complete(double endTime);
    }

    /// <summary>The acquisition that <see cref="StartAcquisition"/> returns: its clock and its steady start time.</summary>
    public class AcquisitionHandle : IAcquisition
    {
        internal AcquisitionHandle(TrustedTime owner, double time)
        {
            Owner = owner;
            Time = time;
        }

        /// <summary>The clock that started it.</summary>
        public TrustedTime Owner { get; }

        /// <summary>The steady time at which it started.</summary>
        public double Time { get; }

        public void Complete(double endTime) => Owner.EndAcquisition(Time, endTime);
    }
}
