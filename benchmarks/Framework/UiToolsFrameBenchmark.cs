/*
 * Measures the moving parts of the UI tools together in one frame, and the timed interpolator by
 * itself. Setup fills one headless host with tweens, text populators and a debug GUI, and keeps
 * the typewriters apart in a list because they are plain objects with no scene object.
 * TweensAndTypewritersFrame steps the host, then advances the typewriters by hand and restarts
 * populators that have finished. InterpolateSample touches only the interpolator and its own
 * running sample time, so it needs no host step.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Gui;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Maths;
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Benchmarks.Framework;

/// <summary>
/// One headless frame with 200 running tweens (40 of each kind, looped and ping-pong), 20 typewriters and 20 typewrite
/// populators revealing, and a debug GUI of 50 elements measured and drawn; and one interpolated sample between the
/// latest two of three timed positions.
/// </summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class UiToolsFrameBenchmark
{
    private readonly List<AnimationTypewrite> typewriters = new(20);
    private readonly List<UiTypewriteTextPopulator> populators = new(20);
    private GuiElementVerticalGroup debugGui = null!;
    private Action drawDebugGui = null!;
    private HeadlessHost host = null!;
    private Vector3LinearInterpolator<Seconds> interpolator = null!;
    private float sampleTime;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        for (var i = 0; i < 40; i++)
        {
            // Even numbers loop and odd ones ping-pong, so the 40 tweens of a kind split into 20
            // and 20.
            var mode = i % 2 == 0 ? Tweener.PlayMode.Loop : Tweener.PlayMode.PingPongLoop;
            var item = new SceneObject("colour" + i, null, rectTransform: true);
            item.AddComponent<Image>();
            Configure(item.AddComponent<TweenColor>(), mode);
            // Configure hands back the tween in its own type, which lets the setting peculiar to
            // this kind be made in the same statement.
            Configure(new SceneObject("position" + i, null, rectTransform: true).AddComponent<TweenPosition>(), mode).Anchored = true;
            Configure(new SceneObject("rotate" + i).AddComponent<TweenRotate>(), mode).EndEulers = new Vector3(0, 90, 0);
            Configure(new SceneObject("scale" + i).AddComponent<TweenScale>(), mode).EndScale = new Vector3(2, 2, 2);
            Configure(new SceneObject("size" + i, null, rectTransform: true).AddComponent<TweenSizeDelta>(), mode).EndSize = new Vector2(100, 50);
        }
        for (var i = 0; i < 20; i++)
        {
            // The text is very long because nothing restarts these typewriters, unlike the
            // populators: one that reached its end would stay there for the rest of the run.
            var typewriter = new AnimationTypewrite(new string('x', 100_000), 0f);
            typewriter.Play();
            typewriters.Add(typewriter);
        }
        var line = new string('w', 200);
        for (var i = 0; i < 20; i++)
        {
            var label = new SceneObject("typed" + i, null, rectTransform: true).AddComponent<Text>();
            label.Content = line;
            var populator = label.SceneObject.AddComponent<UiTypewriteTextPopulator>();
            populator.text = label;
            populator.textData = DataAsset.Create<UiDataStorageNodeText>();
            populators.Add(populator);
        }
        BuildDebugGui();
        // The three points lie at 0, 1 and 2 seconds, the first given to the constructor. The last
        // step changes X by 2, Y by 1 and Z by 0, so the axes move at different rates.
        interpolator = new Vector3LinearInterpolator<Seconds>(new Seconds(0f), Vector3.Zero);
        interpolator.AddDataPoint(new Seconds(1f), Vector3.One);
        interpolator.AddDataPoint(new Seconds(2f), new Vector3(3, 2, 1));
        // These frames run before textValue and its Default are used below, where a null would
        // throw.
        host.Step(10);
        // Lines are translated once, as in a panel with its language set.
        var converter = new SameTextConverter();
        for (var i = 0; i < populators.Count; i++)
        {
            populators[i].textValue!.Default!.Initialise(converter);
            populators[i].textValue!.Default!.Refresh();
        }
        // Steps again so that the refreshed lines are taken up before measuring starts.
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
            // Moves on by the host's own frame length, so the typewriters keep pace with the frame
            // just stepped.
            typewriters[i].Update((float)HeadlessHost.FrameSeconds);
        }
        // A finished line types itself out again, so the populators are always revealing.
        for (var i = 0; i < populators.Count; i++)
        {
            if (!populators[i].Revealing)
            {
                populators[i].Replay();
            }
        }
    }

    /// <summary>
    /// Makes the 50 elements under the outer group: 46 from the loop, the row itself, and the
    /// label, spacing and button inside the row. Needs the host to exist already, since the drawing
    /// is registered with that host's runtime.
    /// </summary>
    private void BuildDebugGui()
    {
        debugGui = new GuiElementVerticalGroup(GuiFormat.box);
        var row = GuiElementHorizontalGroup.Create(debugGui);
        for (var i = 0; i < 46; i++)
        {
            // Gives 16 labels, 15 buttons and 15 toggles. The cast on the first arm gives the
            // switch a common type, and the result can be dropped because Create is handed the
            // group as parent. Toggles start on for even numbers: 2 is on, 5 is off.
            _ = (i % 3) switch
            {
                0 => (IGuiElement)GuiElementLabel.Create(debugGui, "label " + i),
                1 => GuiElementButton.Create(debugGui, "button " + i, null),
                _ => GuiElementToggle.Create(debugGui, "toggle " + i, i % 2 == 0, null),
            };
        }
        GuiElementLabel.Create(row, "row");
        GuiElementSpacing.CreateDefault(row);
        GuiElementButton.Create(row, "go", null);
        var gui = ImmediateGui.For(host.Runtime);
        var positioning = new GuiPositioning(10f, 10f, 400f, 2000f);
        drawDebugGui = () =>
        {
            // One positioning object serves all the draws, so it is reset before the group is
            // measured; otherwise a draw would start from what the last one left in it.
            positioning.Reset();
            var bounds = debugGui.CalculateBounds(positioning);
            debugGui.Render(bounds);
        };
        gui.AddHandler(drawDebugGui);
    }

    [Benchmark]
    public Vector3 InterpolateSample()
    {
        // Climbs by 0.01 a call until it has passed 3, then returns to 0. The value carries over
        // between calls, so successive samples differ, and some lie beyond the last data point at
        // 2 seconds.
        sampleTime = sampleTime > 3f ? 0f : sampleTime + 0.01f;
        return interpolator.Interpolate(new Seconds(sampleTime));
    }

    /// <summary>
    /// Sets what all the tween kinds share. Being generic, it returns the caller's own type rather
    /// than Tweener, so EndScale or EndSize can follow directly.
    /// </summary>
    private static T Configure<T>(T tween, Tweener.PlayMode mode) where T : Tweener
    {
        tween.playMode = mode;
        tween.SetDuration(1.5f);
        return tween;
    }

    /// <summary>Shows every key as its own text.</summary>
    private sealed class SameTextConverter : ForwardBase.Framework.Data.ILocalisationConverter
    {
        public string Language => "English";

        public string LanguageCode => "en-GB";

        public string ConvertLocalisationText(string key) => key;
    }

    /// <summary>A plain time in seconds that places a time between two without boxing.</summary>
    private readonly record struct Seconds(float Value) : IInterpolationTime<Seconds>
    {
        public int CompareTo(Seconds other) => Value.CompareTo(other.Value);

        /// <summary>
        /// Works out the fraction with the method below and fixes it in the returned object, so
        /// both ways of asking give the same number.
        /// </summary>
        public INormalisedTime CreateNormalisedTime(Seconds endTime, Seconds currentTime) =>
            new ConstantNormalisedTime(CreateNormalisedTimeValue(endTime, currentTime));

        /// <summary>
        /// This instance is the start time. From 1 to 2 seconds, a current time of 1.5 gives 0.5
        /// and one of 2.5 gives 1.5, as nothing is clamped here. Start and end must differ, since
        /// their difference is the divisor.
        /// </summary>
        public float CreateNormalisedTimeValue(Seconds endTime, Seconds currentTime) =>
            (currentTime.Value - Value) / (endTime.Value - Value);
    }
}
