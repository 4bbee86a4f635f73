using System.Numerics;
using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Maths;
using ForwardBase.Framework.Ui;

namespace ForwardBase.Benchmarks.Framework;

/// <summary>
/// One headless frame with 200 running tweens (40 of each kind, looped and ping-pong) and 20 typewriters revealing;
/// and one interpolated sample between the latest two of three timed positions.
/// </summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class UiToolsFrameBenchmark
{
    private readonly List<AnimationTypewrite> typewriters = new(20);
    private HeadlessHost host = null!;
    private Vector3LinearInterpolator<Seconds> interpolator = null!;
    private float sampleTime;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        for (var i = 0; i < 40; i++)
        {
            var mode = i % 2 == 0 ? Tweener.PlayMode.Loop : Tweener.PlayMode.PingPongLoop;
            var item = new SceneObject("colour" + i, null, rectTransform: true);
            item.AddComponent<Image>();
            Configure(item.AddComponent<TweenColor>(), mode);
            Configure(new SceneObject("position" + i, null, rectTransform: true).AddComponent<TweenPosition>(), mode).Anchored = true;
            Configure(new SceneObject("rotate" + i).AddComponent<TweenRotate>(), mode).EndEulers = new Vector3(0, 90, 0);
            Configure(new SceneObject("scale" + i).AddComponent<TweenScale>(), mode).EndScale = new Vector3(2, 2, 2);
            Configure(new SceneObject("size" + i, null, rectTransform: true).AddComponent<TweenSizeDelta>(), mode).EndSize = new Vector2(100, 50);
        }
        for (var i = 0; i < 20; i++)
        {
            var typewriter = new AnimationTypewrite(new string('x', 100_000), 0f);
            typewriter.Play();
            typewriters.Add(typewriter);
        }
        interpolator = new Vector3LinearInterpolator<Seconds>(new Seconds(0f), Vector3.Zero);
        interpolator.AddDataPoint(new Seconds(1f), Vector3.One);
        interpolator.AddDataPoint(new Seconds(2f), new Vector3(3, 2, 1));
        host.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void TweensAndTypewritersFrame()
    {
        host.Step();
        for (var i = 0; i < typewriters.Count; i++)
        {
            typewriters[i].Update((float)HeadlessHost.FrameSeconds);
        }
    }

    [Benchmark]
    public Vector3 InterpolateSample()
    {
        sampleTime = sampleTime > 3f ? 0f : sampleTime + 0.01f;
        return interpolator.Interpolate(new Seconds(sampleTime));
    }

    private static T Configure<T>(T tween, Tweener.PlayMode mode) where T : Tweener
    {
        tween.playMode = mode;
        tween.SetDuration(1.5f);
        return tween;
    }

    /// <summary>A plain time in seconds that places a time between two without boxing.</summary>
    private readonly record struct Seconds(float Value) : IInterpolationTime<Seconds>
    {
        public int CompareTo(Seconds other) => Value.CompareTo(other.Value);

        public INormalisedTime CreateNormalisedTime(Seconds endTime, Seconds currentTime) =>
            new ConstantNormalisedTime(CreateNormalisedTimeValue(endTime, currentTime));

        public float CreateNormalisedTimeValue(Seconds endTime, Seconds currentTime) =>
            (currentTime.Value - Value) / (endTime.Value - Value);
    }
}
