/*
 * Checks that a text is revealed letter by letter, restarts when its content changes, and does so
 * without allocating memory per frame. The first class registers a small panel scene, opens it
 * through a panel host and steps frames while watching the label and the populator's typewrite
 * object. The second class wires populators directly to labels, lets them settle, and then
 * measures allocated bytes over a run of frames. In both, progress is read from the length of the
 * label's content, so the tests depend on how many frames have been stepped.
 */
using System.Numerics;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Tests.Ui.Panels;
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Framework.Tests.Ui.Binding;

/// <summary>The typewriting text on an open panel, stepped at 60 frames per second.</summary>
public sealed class UiTypewriteTextPopulatorTests : IDisposable
{
    private const string SceneName = "uiscene_typed";
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test gets its own host,
    /// and a prefix changed in one can't leak into another.
    /// </summary>
    private readonly PanelHost host = new();

    public UiTypewriteTextPopulatorTests()
    {
        // Only registers how to build the scene; it is built when a test loads it. The node's key
        // is "hi", and the host's converter puts a prefix before it, which is why the tests wait
        // for "text of hi".
        host.Scenes.Register(SceneName, _ =>
        {
            var panel = new UiPanelBuilder(SceneName);
            panel.AddNode<UiDataStorageNodeText>("line").text.SetConstant(new LocalisationString("hi"));
            panel.AddTypewriteText("line", "unused", Vector2.Zero, new Vector2(400, 40));
            panel.Build();
        });
    }

    public void Dispose() => host.Dispose();

    private (UiManager.Panel Panel, Text Text, UiTypewriteTextPopulator Populator) Open()
    {
        var record = host.Load<UiManager.Panel>(SceneName);
        // Loading takes frames to finish, so the panel is awaited before its scene is searched.
        // The reveal may already have begun when this returns, so callers can't assume an empty
        // label.
        host.StepUntil(() => record.Panel is not null);
        var populator = record.Panel!.Scene.RootSceneObjectList[0].GetComponentInChildren<UiTypewriteTextPopulator>(true)!;
        return (record.Panel, populator.text!, populator);
    }

    // Steps frames until the text shows all of expected, checking no frame shows more than one new letter.
    private int StepUntilShown(Text text, string expected, int frames = 200)
    {
        // Starts from what is already visible, so letters shown before the call don't count as a
        // jump.
        var last = text.Content.Length;
        for (var frame = 1; frame <= frames; frame++)
        {
            host.Host.Step();
            // The label's content is passed as the expected start and the full text as the string
            // examined, so this demands that what is shown is a correct beginning of the whole.
            Assert.StartsWith(text.Content, expected, StringComparison.Ordinal);
            // Zero is allowed because frames within a letter's pause add nothing. A negative
            // difference, meaning the text shrank, fails too.
            Assert.InRange(text.Content.Length - last, 0, 1);
            last = text.Content.Length;
            if (text.Content == expected)
            {
                return frame;
            }
        }
        throw new InvalidOperationException("not revealed: " + text.Content);
    }

    [Fact]
    public void The_text_types_out_one_letter_at_a_time_with_one_routine_and_stays_once_complete()
    {
        var (_, text, populator) = Open();
        Assert.True(text.Content.Length < "text of hi".Length);
        Assert.True(populator.Revealing);

        StepUntilShown(text, "text of hi");
        // Kept to compare by reference after 30 more frames: a reveal that started over on the
        // finished text would put another object here.
        var complete = populator.typewrite;
        host.Host.Step(30);

        Assert.Equal("text of hi", text.Content);
        Assert.Same(complete, populator.typewrite);
        Assert.False(populator.Revealing);
    }

    [Fact]
    public void A_text_change_mid_reveal_restarts_the_reveal_on_the_same_routine()
    {
        var (_, text, populator) = Open();
        // Five frames last about 0.08 s, far too short for ten letters at 0.05 s each, so the
        // change below lands in the middle of the reveal.
        host.Host.Step(5);
        var first = populator.typewrite;

        host.Converter.Prefix = "new ";
        host.Ui.LanguageChanged();
        host.Host.Step();

        // The typewrite object is replaced on a change, and its full text is already the new one
        // after a single frame.
        Assert.NotSame(first, populator.typewrite);
        Assert.Equal("new hi", populator.typewrite!.FullText);
        StepUntilShown(text, "new hi");
    }

    [Fact]
    public void A_pause_of_a_twentieth_of_a_second_reveals_a_letter_about_every_third_frame()
    {
        var (_, text, _) = Open();

        // Counts only the frames stepped here. A letter shown during opening shortens the count by
        // about three frames: with one already visible, nine remain and take about 27, which the
        // lower bound of 25 leaves room for.
        var frames = StepUntilShown(text, "text of hi");

        // Ten letters at 0.05 s each, at most one per frame: close to 30 frames, never as few as 10.
        Assert.InRange(frames, 25, 40);
    }

    [Fact]
    public void An_empty_text_starts_no_reveal()
    {
        var (panel, text, populator) = Open();
        StepUntilShown(text, "text of hi");
        // Prefix and value both have to be emptied, as either one alone would still leave letters
        // to reveal.
        host.Converter.Prefix = string.Empty;
        panel.GetPanelData<UiDataStorageNodeText>("line")!.text.Value = new LocalisationString(string.Empty);
        host.Ui.LanguageChanged();
        host.Host.Step();

        Assert.Equal(string.Empty, text.Content);
        Assert.False(populator.Revealing);
        Assert.Null(populator.typewrite);
    }
}

/// <summary>Typewriting texts replayed frame after frame, as a busy screen would show them.</summary>
public sealed class UiTypewriteTextPopulatorAllocationTests : Core.EngineTest
{
    [Fact]
    public void Revealing_lines_allocate_nothing_per_frame()
    {
        var populators = new List<UiTypewriteTextPopulator>();
        for (var i = 0; i < 5; i++)
        {
            var label = new Engine.Objects.SceneObject("typed" + i, null, rectTransform: true).AddComponent<Text>();
            // Forty letters must outlast the 5 checked and 30 measured frames, so no more than 5
            // may be visible when the length is first read.
            label.Content = new string('w', 40);
            var populator = label.SceneObject.AddComponent<UiTypewriteTextPopulator>();
            populator.text = label;
            populator.textData = Engine.Content.DataAsset.Create<UiDataStorageNodeText>();
            // Without a pause the reveal adds exactly one letter per frame, so the length doubles
            // as a frame count.
            populator.letterPause = 0f;
            populators.Add(populator);
        }
        // Gives the populators frames in which to create their text value, which the loop below
        // dereferences.
        Host.Step(3);
        // Translated once, as in a panel with its language set; untranslated keys are marked afresh every frame.
        foreach (var populator in populators)
        {
            populator.textValue!.Default!.Initialise(new FixtureConverter { Prefix = string.Empty });
            populator.textValue!.Default!.Refresh();
        }
        Host.Step(3);
        Assert.All(populators, populator => Assert.True(populator.Revealing));
        var shown = populators[0].text!.Content.Length;
        Host.Step(5);
        Assert.Equal(shown + 5, populators[0].text!.Content.Length);

        var startLength = populators[0].text!.Content.Length;
        // The counter covers the current thread only and is read right around the loop, so that
        // neither the setup nor the assertions add to it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 30; frame++)
        {
            Host.Step();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Proves that the reveal kept running while it was measured; an idle populator would also
        // allocate nothing.
        Assert.Equal(startLength + 30, populators[0].text!.Content.Length);
    }
}
