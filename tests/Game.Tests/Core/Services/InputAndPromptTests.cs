using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Base;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Tests.Core.Services;

/// <summary>The input manager's taps and the prompt rules.</summary>
public sealed class InputAndPromptTests
{
    /// <summary>
    /// Tap comes before up. In the two-pointer rows the first release gives only an up, and the tap
    /// waits for the release of the last pointer. In the fourth row the press of pointer 1 wipes
    /// out the earlier drag, so the final release still taps.
    /// </summary>
    [Theory]
    [InlineData("press 0, release 0", "down tap up")]
    [InlineData("press 0, drag 0, release 0", "down drag up")]
    [InlineData("press 0, press 1, release 1, release 0", "down down up tap up")]
    [InlineData("press 0, drag 0, press 1, release 1, release 0", "down drag down up tap up")]
    public void A_release_without_a_drag_since_the_last_press_taps(string script, string expected)
    {
        using var session = new GameSession();
        var (input, events) = Input(session);

        Run(input, script);

        Assert.Equal(expected, string.Join(" ", events));
    }

    [Fact]
    public void With_input_off_a_tap_raises_nothing_and_leaves_no_panning_pointer()
    {
        using var session = new GameSession();
        var (input, events) = Input(session);
        session.GameManager.SetInputEnabled(false);
        Run(input, "press 0, release 0");
        session.GameManager.SetInputEnabled(true);
        // This would give only an up, without a tap, if pointer 0 were still counted as held from
        // the time input was off.
        Run(input, "press 1, release 1");

        Assert.Equal("down tap up", string.Join(" ", events));
    }

    /// <summary>
    /// The limit itself is allowed: with the arrow at x = 1, the point x = 4 is exactly 3 away and
    /// valid, while x = 4.1 is not. Lifting the restriction accepts a far point even though the
    /// arrow stays set.
    /// </summary>
    [Theory]
    [InlineData(3f, true)]
    [InlineData(3.1f, false)]
    public void A_restricted_tap_is_valid_only_near_the_arrow(float distance, bool valid)
    {
        using var session = new GameSession();
        var (input, _) = Input(session);
        input.ArrowLocation = new Vector3(1, 0, 1);
        input.RestrictTap(true, 3);

        Assert.Equal(valid, input.IsValidPosition(new Vector3(1 + distance, 0, 1)));
        input.RestrictTap(false, 3);
        Assert.True(input.IsValidPosition(new Vector3(100, 0, 0)));
    }

    /// <summary>
    /// 10400 to 10600 triggers because the rounded thousands go from 10 to 11. 99999 and 100001
    /// both round to 100000, so there only the step from five digits to six triggers. 5000 to 9999
    /// stays under the minimum, and a falling value gives nothing.
    /// </summary>
    [Theory]
    [InlineData(9000, 10000, true)]
    [InlineData(10000, 10400, false)]
    [InlineData(10400, 10600, true)]
    [InlineData(99000, 99400, false)]
    [InlineData(99999, 100001, true)]
    [InlineData(5000, 9999, false)]
    [InlineData(12000, 11000, false)]
    public void The_review_trigger_needs_10000_and_a_new_rounded_thousand_or_digit(double previous, double current, bool triggered) =>
        Assert.Equal(triggered, IdleTemplateGameManager.ReviewTriggered(previous, current));

    [Fact]
    public void Discord_comes_before_the_review_and_only_after_an_offline_reward_with_a_link()
    {
        using var session = new GameSession();
        var manager = session.GameManager;
        var prompts = new RecordingPrompts();
        manager.HudPrompts = prompts;
        session.Host.Clock.Advance(TimeSpan.FromDays(1));

        manager.ShowDialog();
        Assert.Equal(["review"], prompts.Shown);
        // The clock has not moved since the first prompt, so a second call must add nothing.
        manager.ShowDialog();
        Assert.Equal(["review"], prompts.Shown);

        // Both the saved offline flag and the link are set before the next day starts. The two
        // calls on that day then give Discord first and the review second.
        session.Save.SetBoolean(IdleTemplateGameManager.GameManagerHasBeenOfflineKey, true);
        manager.RuntimeConfiguration!.discordUrl = "https://example.invalid/discord";
        session.Host.Clock.Advance(TimeSpan.FromDays(1));
        manager.ShowDialog();
        manager.ShowDialog();
        Assert.Equal(["review", "discord", "review"], prompts.Shown);
    }

    [Fact]
    public void The_survey_waits_3_days_shows_once_a_day_and_3_times_in_all()
    {
        using var session = new GameSession();
        var manager = session.GameManager;
        // A refused review returns false and leaves no record, so the list shows what the manager
        // turns to instead.
        var prompts = new RecordingPrompts { Refuse = "review" };
        manager.HudPrompts = prompts;
        manager.RuntimeConfiguration!.surveyUrl = "https://example.invalid/survey";
        manager.RuntimeConfiguration.surveyKey = "key";

        var days = new List<int>();
        for (var day = 0; day < 8; day++)
        {
            manager.ShowDialog();
            // The second call on the same day must not raise the count. Days 0 to 2 stay at 0,
            // days 3 to 5 add one each, and from then on the total holds at 3.
            manager.ShowDialog();
            days.Add(prompts.Shown.Count(shown => shown == "survey"));
            session.Host.Clock.Advance(TimeSpan.FromDays(1));
        }

        Assert.Equal([0, 0, 0, 1, 2, 3, 3, 3], days);
        Assert.Equal(3, manager.SurveySeenCount);
    }

    /// <summary>
    /// The setters act at the moment of assignment: the same two assignments show nothing before
    /// the aids are enabled, and show their dialogs in order afterwards.
    /// </summary>
    [Fact]
    public void Forced_prompt_dialogs_act_only_with_debug_aids()
    {
        using var session = new GameSession();
        var manager = session.GameManager;
        var prompts = new RecordingPrompts();
        manager.HudPrompts = prompts;

        manager.DebugShowSurveyDialog = true;
        manager.DebugForceOfflineRewardsDialog = true;
        Assert.Empty(prompts.Shown);
        session.Boot.DebugAidsEnabled = true;
        manager.DebugShowSurveyDialog = true;
        manager.DebugForceOfflineRewardsDialog = true;
        Assert.Equal(["survey", "offline"], prompts.Shown);
    }

    /// <summary>
    /// The returned list is live and fills while Run plays a script. Handlers are attached last, so
    /// nothing raised during set-up gets into it.
    /// </summary>
    private static (InputManager Input, List<string> Events) Input(GameSession session)
    {
        var input = new SceneObject("Input").AddComponent<InputManager>();
        input.Setup(session.GameManager);
        session.GameManager.SetInputEnabled(true);
        var events = new List<string>();
        input.PointerDown += _ => events.Add("down");
        input.PointerUp += _ => events.Add("up");
        input.Drag += _ => events.Add("drag");
        input.PlayerHasTapped += _ => events.Add("tap");
        return (input, events);
    }

    private static void Run(InputManager input, string script)
    {
        foreach (var step in script.Split(", "))
        {
            var parts = step.Split(' ');
            var id = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            // Each pointer has its own spot: pointer 0 at (0, 10), pointer 1 at (10, 10). A drag
            // moves one unit on both axes, so pointer 1 is dragged to (11, 11) and released back
            // at (10, 10).
            var at = new Vector2(10 * id, 10);
            switch (parts[0])
            {
                case "press":
                    input.PressAt(id, at);
                    break;
                case "drag":
                    input.DragAt(id, at + Vector2.One);
                    break;
                // Any verb other than press or drag lands here, so a misspelt step acts as a
                // release.
                default:
                    input.ReleaseAt(id, at);
                    break;
            }
        }
    }

    private sealed class RecordingPrompts : IHudPrompts
    {
        public List<string> Shown { get; } = [];

        /// <summary>
        /// Left null, it matches no prompt name, so every prompt is accepted and recorded.
        /// </summary>
        public string? Refuse { get; init; }

        public bool ShowSurveyDialog() => Show("survey");

        public bool ShowJoinDiscord() => Show("discord");

        public bool ShowReview() => Show("review");

        public void ShowSpecialEventDialog() => Show("event");

        public void ShowOfflineRewardsDialog() => Show("offline");

        public void ReturnToGame() => Show("return");

        private bool Show(string name)
        {
            // A refusal is reported to the caller by the false result alone and never reaches
            // Shown.
            if (name == Refuse)
            {
                return false;
            }
            Shown.Add(name);
            return true;
        }
    }
}
