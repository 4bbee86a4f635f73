/*
 * Steps a game session by hand and checks how two buff slots count down, stack and run out. Each
 * scene test builds a Strip, which wires two slots to a controller, then calls Show with a start
 * in whole epoch seconds and a length in seconds. Stepping the session's host afterwards moves
 * both the layout and the countdown on, so positions and texts are read after a step, except where
 * the immediate effect of Show is the point. The text format is checked apart from this, through a
 * static call that needs no session.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Tests.Core;

namespace ForwardBase.Game.Tests.Battle;

/// <summary>The buff strip: count-down texts, the stack's order and a slot that runs out clearing its chest buff.</summary>
public sealed class BuffStripTests
{
    /// <summary>
    /// 3725 s is 1 h, 2 min and 5 s, hence three fields; 59 s stays at two. A negative remainder
    /// reads as zero, so a late update shows no minus sign.
    /// </summary>
    [Theory]
    [InlineData(3725, "01:02:05")]
    [InlineData(3600, "01:00:00")]
    [InlineData(59, "00:59")]
    [InlineData(0, "00:00")]
    [InlineData(-5, "00:00")]
    public void Remaining_time_shows_hours_only_from_an_hour_up(int seconds, string shown) =>
        Assert.Equal(shown, BuffPowerUp.FormatRemaining(seconds));

    [Fact]
    public void A_lone_second_buff_takes_the_top_and_the_first_stacks_below_it()
    {
        using var strip = new Strip();
        var now = (int)strip.Session.GameManager.EpochSeconds;

        strip.Controller.Show(strip.Second, now, 600);
        strip.Session.Host.StepSeconds(2);

        Assert.Equal(0f, strip.Second.container!.AnchoredPosition.Y, 3);

        // The first slot is put at the top by hand before it is shown, so the -40 below can come
        // from stacking alone: it is one slot height under the second buff.
        strip.First.container!.AnchoredPosition = new Vector2(0f, 0f);
        strip.Controller.Show(strip.First, now, 600);
        strip.Session.Host.StepSeconds(2);

        Assert.Equal(0f, strip.Second.container.AnchoredPosition.Y, 3);
        Assert.Equal(-40f, strip.First.container.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void Showing_a_visible_buff_again_keeps_its_place()
    {
        using var strip = new Strip();
        var now = (int)strip.Session.GameManager.EpochSeconds;
        strip.Controller.Show(strip.First, now, 600);
        // -12 is neither the top place (0) nor the one below it (-40), so a slot laid out afresh
        // would be noticed.
        strip.First.container!.AnchoredPosition = new Vector2(0f, -12f);

        strip.Controller.Show(strip.First, now, 900);

        Assert.Equal(-12f, strip.First.container.AnchoredPosition.Y);
        Assert.Equal(900f, strip.First.duration);
    }

    [Fact]
    public void A_slot_whose_time_ends_hides_and_clears_its_saved_chest_buff()
    {
        using var strip = new Strip();
        var manager = strip.Session.GameManager;
        // The manager's saved buff is filled in beforehand, so the cleared name and start at the
        // end are a real change.
        manager.ChestBuff1 = "double_damage";
        manager.ChestBuff1StartEpoch = (int)manager.EpochSeconds;
        strip.Controller.Show(strip.First, (int)manager.EpochSeconds, 3);

        strip.Session.Host.StepSeconds(1.5);
        Assert.Equal("00:02", strip.Label.Text);
        // 1.5 s and 2 s make 3.5 s, past the 3 s the buff lasts.
        strip.Session.Host.StepSeconds(2);

        Assert.False(strip.First.Visible);
        Assert.False(strip.First.Enabled);
        Assert.Equal(string.Empty, manager.ChestBuff1);
        Assert.Equal(0, manager.ChestBuff1StartEpoch);
    }

    /// <summary>A strip of two 40-unit-high slots, the first with a time label.</summary>
    private sealed class Strip : IDisposable
    {
        /// <summary>
        /// The label must hang under the first slot, and both slots must be assigned to the
        /// controller, before Setup runs.
        /// </summary>
        public Strip()
        {
            Session = new GameSession();
            Session.Host.StepSeconds(1);
            var root = new SceneObject("Buffs", null, true);
            root.AddComponent<Canvas>();
            Controller = root.AddComponent<BuffUIController>();
            First = Slot(root, "Buff 1");
            Second = Slot(root, "Buff 2");
            Label = new SceneObject("Time", First.Transform, true).AddComponent<BrevantRichText>();
            Controller.buff1 = First;
            Controller.buff2 = Second;
            Controller.Setup(Session.GameManager);
        }

        public GameSession Session { get; }

        public BuffUIController Controller { get; }

        public BuffPowerUp First { get; }

        public BuffPowerUp Second { get; }

        public BrevantRichText Label { get; }

        public void Dispose() => Session.Dispose();

        private static BuffPowerUp Slot(SceneObject root, string name)
        {
            var slot = new SceneObject(name, root.Transform, true);
            ((RectTransform)slot.Transform).SizeDelta = new Vector2(120f, 40f);
            return slot.AddComponent<BuffPowerUp>();
        }
    }
}
