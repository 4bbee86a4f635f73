/*
 * Drives a BrevantButton with fed mouse states on a small panel and checks its press events and
 * the looks it shows. The constructor only registers the scene; the button tests call Open first,
 * which loads the panel, sets button and centre and subscribes the press events to the journal.
 * Hold and Release then feed one mouse state per engine step, so journal entries stand in frame
 * order. The font group theory at the end opens no panel and takes only a font from the host's
 * resources.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Framework.Tests.Ui.Panels;

/// <summary>The framework button's looks and held presses, driven by the mouse on an open panel.</summary>
public sealed class BrevantButtonTests : IDisposable
{
    private readonly PanelHost host = new();
    private readonly List<string> journal = [];
    private BrevantButton button = null!;
    private Vector2 centre;

    public BrevantButtonTests()
    {
        host.Scenes.Register("uiscene_buy", _ =>
        {
            var panel = new UiPanelBuilder("uiscene_buy");
            panel.AddNode<UiDataStorageNodeButton>("buy");
            var widget = panel.AddButton("buy", Vector2.Zero, new Vector2(200, 80));
            // These names sort the children into the button's OnList, OffList and DownList, which
            // the look test reads at index 0.
            foreach (var look in new[] { "Look_on", "Look_off", "Look_down" })
            {
                var child = new SceneObject(look, widget.Transform, true);
                child.RectTransform!.SizeDelta = new Vector2(10, 10);
            }
            panel.Build();
        });
    }

    public void Dispose() => host.Dispose();

    private void Open()
    {
        var record = host.Load<HudPanel>("uiscene_buy");
        host.StepUntil(() => record.Panel is not null);
        host.Host.Step(2);
        foreach (var root in record.Panel!.Scene.RootSceneObjectList)
        {
            // A root without a button keeps the one found before, so the order of the roots does
            // not matter.
            button = root.GetComponentInChildren<BrevantButton>(true) ?? button;
        }
        centre = PanelHost.Centre(button);
        button.PressHasStarted += valid => journal.Add("started " + valid);
        // The time stands last and in invariant form because the repeat test parses whatever
        // follows the last space.
        button.PressHasRepeated += valid => journal.Add("repeated " + valid + " at " + Engine.Frame.Time.UnscaledTime.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture));
        button.PressHasEnded += valid => journal.Add("ended " + valid);
    }

    /// <summary>
    /// Returns the unscaled time after the first step, or 0 when frames is 0. The mouse is still
    /// down on return, so another Hold continues the same press and only Release ends it.
    /// </summary>
    private double Hold(Vector2 position, int frames)
    {
        var start = 0.0;
        for (var i = 0; i < frames; i++)
        {
            host.Host.Runtime.Input.FeedMouse(position, true);
            host.Host.Step();
            if (i == 0)
            {
                start = Engine.Frame.Time.UnscaledTime;
            }
        }
        return start;
    }

    private void Release(Vector2 position)
    {
        host.Host.Runtime.Input.FeedMouse(position, false);
        host.Host.Step();
    }

    [Fact]
    public void A_held_press_repeats_after_half_a_second_then_ever_faster()
    {
        Open();
        var start = Hold(centre, 100);
        Release(centre);

        var times = journal.FindAll(entry => entry.StartsWith("repeated", StringComparison.Ordinal))
            .ConvertAll(entry => double.Parse(entry[(entry.LastIndexOf(' ') + 1)..], System.Globalization.CultureInfo.InvariantCulture) - start);
        // The gaps shrink from 0.5 to 0.25, 0.2, 0.175, 0.155 and 0.1375 seconds. At 60 frames a
        // second the 100 held frames last about 1.67 seconds, so the sixth repeat at 1.4175 falls
        // inside the hold.
        double[] expected = [0.5, 0.75, 0.95, 1.125, 1.28, 1.4175];
        Assert.True(times.Count >= expected.Length);
        for (var i = 0; i < expected.Length; i++)
        {
            // The press frame's own time counts, so a repeat may come up to a frame either side of the ideal.
            Assert.InRange(times[i], expected[i] - 1.0 / 60 - 0.002, expected[i] + 1.0 / 60 + 0.002);
        }
        Assert.Equal("started True", journal[0]);
        Assert.Equal("ended True", journal[^1]);
    }

    [Fact]
    public void A_short_press_starts_and_ends_without_repeating_and_one_released_outside_ends_invalid()
    {
        Open();
        // 18 frames are about 0.3 seconds, short of the 0.5 at which the first repeat comes.
        Hold(centre, 18);
        Release(centre);
        Assert.Equal(["started True", "ended True"], journal);

        journal.Clear();
        Hold(centre, 2);
        // The mouse was never let up, so this drags the running press off the button instead of
        // starting another.
        Hold(new Vector2(5, 5), 2);
        Release(new Vector2(5, 5));
        Assert.Equal(["started True", "ended False"], journal);
    }

    [Fact]
    public void A_button_hidden_while_held_ends_that_press_and_starts_the_next_one()
    {
        Open();
        Hold(centre, 2);
        button.SceneObject.SetActive(false);
        // The mouse comes up while the button is inactive, so the press can only end as invalid,
        // and it must do so once.
        Release(centre);
        button.SceneObject.SetActive(true);
        host.Host.Step();
        Assert.Equal(["started True", "ended False"], journal);

        // A press state left over from the hidden button would show here as a missing "started
        // True".
        journal.Clear();
        Hold(centre, 2);
        Release(centre);
        Assert.Equal(["started True", "ended True"], journal);
    }

    [Fact]
    public void Children_named_on_off_and_down_show_the_enabled_disabled_and_pressed_looks()
    {
        Open();
        var on = button.OnList[0];
        var off = button.OffList[0];
        var down = button.DownList[0];
        Assert.Equal((true, false, false), (on.ActiveSelf, off.ActiveSelf, down.ActiveSelf));

        // The pressed look replaces the enabled one; the two are not shown together.
        Hold(centre, 2);
        Assert.Equal((false, false, true), (on.ActiveSelf, off.ActiveSelf, down.ActiveSelf));
        Release(centre);
        // The button's populator drives its interactable state from the node.
        button.GetComponent<UiButtonPopulator>()!.buttonData!.pressEnabled.Value = false;
        host.Host.Step();

        Assert.Equal((false, true, false), (on.ActiveSelf, off.ActiveSelf, down.ActiveSelf));
    }

    /// <summary>
    /// 40 matches exactly and 50 goes up to 80, while 100 exceeds every entry and falls back to the
    /// largest.
    /// </summary>
    [Theory]
    [InlineData(10, 20)]
    [InlineData(40, 40)]
    [InlineData(50, 80)]
    [InlineData(100, 80)]
    public void A_font_group_answers_the_font_drawn_for_a_size_or_the_next_larger(int size, int expected)
    {
        var face = Font.Load(host.Host.Runtime.Resources);
        var group = Engine.Content.DataAsset.Create<FontGroup>();
        // One face at three native sizes, so the FontSize of the answer tells which entry was
        // picked.
        group.fontsBySize = [face.WithNativeSize(20), face.WithNativeSize(40), face.WithNativeSize(80)];

        Assert.Equal(expected, group.GetBestFontForSize(size).FontSize);
    }
}
