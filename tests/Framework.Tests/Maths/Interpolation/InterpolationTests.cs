using System.Numerics;
using ForwardBase.Framework.Maths;

namespace ForwardBase.Framework.Tests.Maths.Interpolation;

public class InterpolationTests
{
    private static Interpolation<Seconds, Vector3> Make(IInterpolatorErrorCorrection<Seconds, Vector3>? correction) =>
        Interpolation<Seconds, Vector3>.Create(new Seconds(0), Vector3.Zero, correction, static (time, data) => new Vector3LinearInterpolator<Seconds>(time, data));

    [Fact]
    public void Each_calculation_is_kept_and_announced()
    {
        var interpolation = Make(null);
        interpolation.AddDataPoint(new Seconds(1), new Vector3(10, 0, 0));
        var heard = new List<(float, Vector3)>();
        interpolation.onUpdate += (time, data) => heard.Add((time.Value, data));

        interpolation.CalculateInterpolatedData(new Seconds(0.5f));

        Assert.Equal(new Vector3(5, 0, 0), interpolation.currentData);
        Assert.Equal([(0.5f, new Vector3(5, 0, 0))], heard);
        // With no correction set, a reset must neither fail nor change the value already shown.
        interpolation.ResetErrorCorrection(new Seconds(2));
        Assert.Equal(new Vector3(5, 0, 0), interpolation.currentData);
    }

    [Fact]
    public void A_finished_correction_applies_once_and_then_leaves_values_alone()
    {
        var correction = new OneStepCorrection();
        var interpolation = Make(correction);
        interpolation.AddDataPoint(new Seconds(1), new Vector3(10, 0, 0));
        interpolation.CalculateInterpolatedData(new Seconds(0.5f));
        // A new sample moves where 0.5 s lies; the correction starts from the value shown towards the new one.
        interpolation.AddDataPoint(new Seconds(2), new Vector3(30, 0, 0));

        // The value shown at 0.5 s was 5. The latest samples are now 10 at 1 s and 30 at 2 s, and
        // their line gives 10 - 0.5 × 20 = 0 at 0.5 s. The correction therefore starts from 5 and
        // aims for 0.
        interpolation.ResetErrorCorrection(new Seconds(0.5f));
        Assert.Equal((new Vector3(5, 0, 0), Vector3.Zero), (correction.Interpolated, correction.Corrected));
        Assert.True(correction.isEnabled);

        // The samples alone give 20 at 1.5 s, so -1 can only come from the correction. Its value
        // is still used on the call in which it finishes, and the same time asked again gives the
        // plain 20.
        interpolation.CalculateInterpolatedData(new Seconds(1.5f));
        Assert.Equal(new Vector3(-1, -1, -1), interpolation.currentData);
        Assert.False(correction.isEnabled);
        interpolation.CalculateInterpolatedData(new Seconds(1.5f));
        Assert.Equal(new Vector3(20, 0, 0), interpolation.currentData);
    }

    private sealed class OneStepCorrection : BaseInterpolatorErrorCorrection<Seconds, Vector3>
    {
        public Vector3 Interpolated { get; private set; }

        public Vector3 Corrected { get; private set; }

        public override void Reset(Seconds startTime, Vector3 interpolatedData, Vector3 correctedData)
        {
            // Nothing in this class sets isEnabled, so the base method has to run for its own part
            // of the reset.
            base.Reset(startTime, interpolatedData, correctedData);
            Interpolated = interpolatedData;
            Corrected = correctedData;
        }

        protected override bool Apply(Seconds currentTime, Vector3 currentData, out Vector3 correctedData)
        {
            // A value the samples cannot produce, so the test can tell a corrected result from a
            // plain one. Returning true reports that the correction is finished.
            correctedData = new Vector3(-1, -1, -1);
            return true;
        }

        /// <summary>
        /// A reset at 0.5 s gives an end time of 1.5 s, the time the test asks for next.
        /// </summary>
        protected override Seconds CalculateEndTime(Seconds startTime) => new(startTime.Value + 1);
    }
}
