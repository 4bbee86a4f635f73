/*
 * Drives the tutorial by hand inside a headless host or a full game session and checks what it
 * shows, saves and undoes. Most progress tests build a Lesson, whose states each wait on a Flag:
 * the test calls Setup, opens a flag, calls UpdateTutorialState and reads the current state or the
 * save. Restart tests run two sessions in turn over one preferences store, so only what was
 * written there carries over. TutorialController.active is static and outlives a session, so it is
 * cleared around each controller test and between such sessions. The remaining tests call single
 * conditions, actions and layout helpers directly.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Core;
using ForwardBase.Game.Progression;
using ForwardBase.Game.Tests.Core;
using ForwardBase.Game.Tests.Core.Services;

namespace ForwardBase.Game.Tests.Lessons;

/// <summary>The tutorial's phases, states and their conditions, its saved completion and the gem fallback.</summary>
public sealed class TutorialControllerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so this runs before every one and no case
    /// starts with a tutorial left active by an earlier one.
    /// </summary>
    public TutorialControllerTests() => TutorialController.active = false;

    /// <summary>
    /// Runs after a failed assertion too, so a case that stops halfway does not leave the static
    /// flag set for the next.
    /// </summary>
    public void Dispose() => TutorialController.active = false;

    /// <summary>A condition a test sets; it counts how often it was asked.</summary>
    private sealed class Flag(bool value = false) : TutorialCondition
    {
        public bool Value { get; set; } = value;

        /// <summary>
        /// Lets a test tell a condition that was asked and failed from one that was skipped by
        /// short-circuiting.
        /// </summary>
        public int Asked { get; private set; }

        public override bool GetIsVerified(TutorialController controller)
        {
            Asked++;
            return Value;
        }
    }

    /// <summary>
    /// One flag per character: '1' holds and anything else does not, so "10" gives a true and a
    /// false flag, and an empty string gives no conditions.
    /// </summary>
    private static Flag[] Flags(string values) => [.. values.Select(c => new Flag(c == '1'))];

    /// <summary>
    /// Either group holding in full is enough, so "10" with "11" is met. The empty cases differ: an
    /// empty first group counts as met, even beside a failing "0", while an empty second group does
    /// not rescue a failing "10".
    /// </summary>
    [Theory]
    [InlineData("", "", true)]
    [InlineData("11", "", true)]
    [InlineData("10", "", false)]
    [InlineData("", "0", true)]
    [InlineData("10", "11", true)]
    [InlineData("10", "10", false)]
    public void Phase_conditions_combine_their_groups_and_ask_every_condition(string first, string second, bool met)
    {
        using var host = new HeadlessHost();
        var phase = new SceneObject("Tutorial").AddComponent<TutorialPhase>();
        var one = Flags(first);
        var two = Flags(second);
        phase.phaseConditions.AddRange(one);
        phase.ORphaseConditions.AddRange(two);
        phase.Setup(new SceneObject("Controller").AddComponent<TutorialController>());

        // Asked exactly once here, because the count below must come to 1 for each flag, including
        // those after a failed one.
        Assert.Equal(met, phase.ConditionsMet());
        // Some conditions keep a value from their first answer: none is skipped.
        Assert.All(one.Concat(two), flag => Assert.Equal(1, flag.Asked));
    }

    /// <summary>
    /// Unlike a phase's two groups, both lists must agree: a full or-list does not rescue the
    /// and-list "10". One true entry satisfies the or-list, and an empty or-list demands nothing.
    /// </summary>
    [Theory]
    [InlineData("", "", true)]
    [InlineData("11", "", true)]
    [InlineData("11", "00", false)]
    [InlineData("11", "01", true)]
    [InlineData("10", "11", false)]
    public void A_state_completes_when_all_of_its_and_list_and_one_of_its_or_list_hold(string all, string any, bool complete)
    {
        using var host = new HeadlessHost();
        var state = new TutorialState();
        state.conditionsAnd.AddRange(Flags(all));
        state.conditionsOr.AddRange(Flags(any));
        state.Setup(new SceneObject("Controller").AddComponent<TutorialController>());

        Assert.Equal(complete, state.GetIsComplete());
    }

    /// <summary>
    /// The label is "a", the index padded with zeros to two digits, an underscore and the id.
    /// Padding never cuts, so 100 keeps its three digits.
    /// </summary>
    [Theory]
    [InlineData(0, "a00_ftue_x")]
    [InlineData(2, "a02_ftue_x")]
    [InlineData(11, "a11_ftue_x")]
    [InlineData(100, "a100_ftue_x")]
    public void A_step_is_logged_with_its_index_in_two_digits_at_least(int index, string label) =>
        Assert.Equal(label, TutorialPhase.StepLabel(index, "ftue_x"));

    /// <summary>
    /// Acts out a restart: a new session over the store an earlier one wrote to, with the same rows
    /// loaded at boot.
    /// </summary>
    private static GameSession Restarted(Engine.Storage.MemoryPlayerPrefsStore preferences) =>
        new(preferences, configure: boot => boot.EmbeddedData.defaultMetaData = GameSession.Rows());

    /// <summary>
    /// Two phases on one controller, each state held back by one closed flag. State ids must differ
    /// across both phases, since Done is keyed by id and a repeated one would replace the earlier
    /// flag.
    /// </summary>
    private sealed class Lesson
    {
        /// <summary>
        /// Adds the phases but leaves Setup to the test, which can first prepare balances or
        /// analytics. The phases are added in the order the tutorial is expected to run them.
        /// </summary>
        public Lesson(GameSession session)
        {
            Controller = new SceneObject("Tutorial").AddComponent<TutorialController>();
            First = Phase("Phase_02_Building_Materials", "ftue_a", "ftue_b");
            Second = Phase("Phase_Second", "ftue_c");
            Manager = session.GameManager;
        }

        public TutorialController Controller { get; }

        public IdleGameManager Manager { get; }

        public TutorialPhase First { get; }

        public TutorialPhase Second { get; }

        public Dictionary<string, Flag> Done { get; } = new();

        private TutorialPhase Phase(string name, params string[] states)
        {
            var phase = Controller.SceneObject.AddComponent<TutorialPhase>();
            // The name matters beyond display: the completion key in the save is "tutorial_phase_"
            // followed by it, and IsPhaseComplete looks phases up by it.
            phase.name = name;
            foreach (var id in states)
            {
                var state = new TutorialState { id = id };
                var done = new Flag();
                Done[id] = done;
                // The flag is the state's sole condition and the or-list stays empty, so the state
                // completes exactly when the test sets the flag.
                state.conditionsAnd.Add(done);
                phase.states.Add(state);
            }
            return phase;
        }
    }

    [Fact]
    public void A_phase_runs_its_states_in_order_saves_its_completion_and_the_next_waits_for_a_check()
    {
        using var session = RewardTests.Session();
        var lesson = new Lesson(session);
        var tutorial = lesson.Controller;
        // Activated before any step can complete, because the step's analytics call is looked for
        // further down.
        lesson.Manager.AnalyticsManager!.Activate();
        tutorial.Setup(lesson.Manager);

        Assert.True(TutorialController.active);
        Assert.True(tutorial.IsFirstPhase);
        Assert.Equal("ftue_a", tutorial.CurrentStateId);
        // An update while the flag is still closed must leave the state where it is.
        tutorial.UpdateTutorialState();
        Assert.Equal("ftue_a", tutorial.CurrentStateId);

        lesson.Done["ftue_a"].Value = true;
        tutorial.UpdateTutorialState();
        Assert.Equal("ftue_b", tutorial.CurrentStateId);
        Assert.Contains(session.Analytics.Calls, call => call.Contains("Tutorial Step Complete:a00_ftue_a", StringComparison.Ordinal));

        lesson.Done["ftue_b"].Value = true;
        tutorial.UpdateTutorialState();
        // The finished phase stops the tutorial in the same update; the next one waits for an event or a check.
        Assert.False(TutorialController.active);
        Assert.Equal(1, session.Save.GetInt("tutorial_phase_Phase_02_Building_Materials", 0));
        // The lookup ignores case, and an unknown name answers false instead of throwing.
        Assert.True(tutorial.IsPhaseComplete("phase_02_building_materials"));
        Assert.False(tutorial.IsPhaseComplete("Phase_Unknown"));
        Assert.False(tutorial.IsPhaseComplete("Phase_Second"));

        // The first phase is now recorded as complete, so the check moves on to the second and
        // makes the tutorial active again.
        tutorial.GetNextPhase();
        Assert.Same(lesson.Second, tutorial.CurrentPhase);
        Assert.False(tutorial.IsFirstPhase);
        Assert.True(TutorialController.active);
    }

    [Fact]
    public void A_phase_cut_short_starts_again_from_its_first_state_and_skips_end_every_phase()
    {
        var preferences = GameSession.LaunchedPreferences();
        using (var session = Restarted(preferences))
        {
            var lesson = new Lesson(session);
            lesson.Controller.Setup(lesson.Manager);
            lesson.Done["ftue_a"].Value = true;
            lesson.Controller.UpdateTutorialState();
            Assert.Equal("ftue_b", lesson.Controller.CurrentStateId);
        }
        // A real restart would begin with a fresh static; within one test process it has to be
        // cleared by hand.
        TutorialController.active = false;
        using (var session = Restarted(preferences))
        {
            var lesson = new Lesson(session);
            lesson.Controller.Setup(lesson.Manager);
            // Progress inside a phase is not carried over: ftue_a was finished in the earlier
            // session, yet the phase begins there again.
            Assert.Equal("ftue_a", lesson.Controller.CurrentStateId);

            // Skipping also marks the phase that was never started as complete, so neither would
            // come back.
            lesson.Controller.SkipAll();
            Assert.False(TutorialController.active);
            Assert.Null(lesson.Controller.CurrentPhase);
            Assert.True(lesson.Controller.IsPhaseComplete("Phase_Second"));
            Assert.True(lesson.Controller.IsPhaseComplete("Phase_02_Building_Materials"));
        }
    }

    /// <summary>
    /// With 30 spent, 50 + 100 - 30 + 500 leaves 620, and the unspent 70 of the gift goes, giving
    /// 550. With 130 spent the gift is used up and 30 of the player's own gems with it, so nothing
    /// is taken from the 520.
    /// </summary>
    [Theory]
    [InlineData(0, 550)]
    [InlineData(30, 550)]
    [InlineData(130, 520)]
    public void An_interrupted_gem_lesson_takes_back_only_its_own_net_gift(double spentInLesson, double afterRestart)
    {
        // 50 held, a gift of 100, some spent in the lesson, then 500 bought: only what the lesson gave and did not spend goes.
        var preferences = GameSession.LaunchedPreferences();
        using (var session = Restarted(preferences))
        {
            var lesson = new Lesson(session);
            // Set before Setup, so these 50 gems are held before the lesson begins and must
            // survive the fallback.
            lesson.Manager.SetHardCurrency(50);
            lesson.Controller.Setup(lesson.Manager);
            new TutorialActionGiveGems { GiveGems = 100 }.Execute(lesson.Controller);
            lesson.Manager.ChangeHardCurrency(-spentInLesson, "test", "spend", IdleTemplateGameManager.CurrencyAwardEffect.None);
            lesson.Manager.ChangeHardCurrency(500, "purchase", "pack", IdleTemplateGameManager.CurrencyAwardEffect.None);
            // Written out while the phase is still unfinished, which is what the next session
            // recognises as an interrupted lesson.
            session.Save.Save();
        }
        TutorialController.active = false;
        using (var session = Restarted(preferences))
        {
            var lesson = new Lesson(session);
            lesson.Controller.Setup(lesson.Manager);
            Assert.Equal(afterRestart, lesson.Manager.HardCurrency, 6);
            // The record of the gift goes once it is settled, so a further start cannot take the
            // gems back twice.
            Assert.False(session.Save.HasKey(TutorialController.GemSaveKey));
        }
    }

    [Fact]
    public void Wait_and_money_earned_keep_their_first_answer_and_money_must_grow()
    {
        using var session = RewardTests.Session();
        var tutorial = new SceneObject("Tutorial").AddComponent<TutorialController>();
        tutorial.Setup(session.GameManager);
        var wait = new TutorialConditionWait { waitForSeconds = 1f };
        var earned = new TutorialConditionMoneyEarned();

        // The first question starts the clock: 0.9 seconds later the answer is still no, and after
        // 0.2 more, 1.1 in total, the one-second wait is over.
        Assert.False(wait.GetIsVerified(tutorial));
        // The first question notes the balance to compare with. An unchanged balance is not
        // enough, while a single coin more is.
        Assert.False(earned.GetIsVerified(tutorial));
        session.Host.StepSeconds(0.9);
        Assert.False(wait.GetIsVerified(tutorial));
        Assert.False(earned.GetIsVerified(tutorial));
        session.Host.StepSeconds(0.2);
        session.GameManager.ChangeSoftCurrency(1, "test", "x", IdleTemplateGameManager.CurrencyAwardEffect.None);

        Assert.True(wait.GetIsVerified(tutorial));
        Assert.True(earned.GetIsVerified(tutorial));
    }

    [Fact]
    public void Without_their_objects_actions_warn_once_naming_kind_state_and_object_and_conditions_answer_by_what_that_means()
    {
        using var session = RewardTests.Session();
        var tutorial = new SceneObject("Tutorial").AddComponent<TutorialController>();
        var phase = tutorial.SceneObject.AddComponent<TutorialPhase>();
        phase.name = "Phase_Lone";
        var state = new TutorialState { id = "ftue_lone" };
        state.conditionsAnd.Add(new TutorialCondition());
        // A closed flag keeps ftue_lone the current state, so the warnings have a state to name.
        state.conditionsAnd.Add(new Flag());
        phase.states.Add(state);
        tutorial.Setup(session.GameManager);

        var arrow = new TutorialActionArrowOverNamedObject { arrowOverGameobject = "No Such Object" };
        arrow.Execute(tutorial);
        // Executed a second time on purpose: the Assert.Single below fails if the same action
        // warns again.
        arrow.Execute(tutorial);
        new TutorialActionPanToEnemy().Execute(tutorial);

        Assert.Single(session.Log.Lines, line => line.StartsWith("Warning: ", StringComparison.Ordinal) &&
            line.Contains(nameof(TutorialActionArrowOverNamedObject), StringComparison.Ordinal) && line.Contains("ftue_lone", StringComparison.Ordinal) &&
            line.Contains("No Such Object", StringComparison.Ordinal));
        Assert.Contains(session.Log.Lines, line => line.Contains(nameof(TutorialActionPanToEnemy), StringComparison.Ordinal) && line.Contains("enemy force", StringComparison.Ordinal));
        // No chest controller: no chest is opening; no trench: nothing is selected, so nothing was tapped within an enemy.
        Assert.True(new TutorialConditionNotInChestScene().GetIsVerified(tutorial));
        Assert.True(new TutorialConditionRegimentDeselected().GetIsVerified(tutorial));
        Assert.True(new TutorialConditionTappedWithinEnemy().GetIsVerified(tutorial));
        Assert.False(new TutorialConditionRegimentSelected().GetIsVerified(tutorial));
        Assert.False(new TutorialConditionAbilitiesPopupMenuActive().GetIsVerified(tutorial));
    }

    /// <summary>
    /// Half of 45 is 22.5 and goes down to 22, while half of 47 is 23.5 and goes up to 24. Rounding
    /// halves away from zero would give 23 for the first.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 45, 22)]
    [InlineData(0.5f, 47, 24)]
    [InlineData(1f, 40, 40)]
    public void A_hero_set_to_a_fraction_of_its_health_rounds_halves_to_even(float fraction, double full, int health) =>
        Assert.Equal(health, TutorialActionSetSpecopsHealth.Health(fraction, full));

    /// <summary>
    /// In the third row the hole spans x 50 to 150 and y 580 to 620. The button is in the upper
    /// left, so the hand takes the bottom-right corner (150, 580), moved 5 inwards on both axes to
    /// (145, 585). Each quarter of the screen has its own rotation.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 145, 115, 150f)]
    [InlineData(1100, 600, 1055, 585, -45f)]
    [InlineData(100, 600, 145, 585, 45f)]
    [InlineData(1100, 100, 1055, 115, -150f)]
    public void The_corner_hand_sits_at_the_holes_corner_towards_the_middle_of_the_screen(float px, float py, float handX, float handY, float rotation)
    {
        // A 100 × 40 hole round the button: lower left gets its top-right corner inset by 5, upper right its bottom-left.
        var hole = new Rect(px - 50, py - 20, 100, 40);
        var (hand, turned) = TutorialActionFocusOnButton.CornerHand(hole, new Vector2(px, py), 1280, 720);

        Assert.Equal((handX, handY, rotation), (hand.X, hand.Y, turned));
    }

    /// <summary>
    /// The blocker starts inactive and without a parent, so the test can see that Show both
    /// activates it and places it under the canvas. The canvas measures 1000 by 500, the figures
    /// the strip sizes are reckoned from.
    /// </summary>
    private static (UIBlocker Blocker, Canvas Canvas) Blocker()
    {
        var layer = new SceneObject("Canvas", null, true);
        var canvas = layer.AddComponent<Canvas>();
        layer.RectTransform!.SizeDelta = new Vector2(1000, 500);
        var item = new SceneObject("Blocker", null, true);
        var blocker = item.AddComponent<UIBlocker>();
        blocker.blockers = [.. Enumerable.Range(0, 4).Select(i => new SceneObject("Strip " + i, item.Transform, true).RectTransform!)];
        blocker.hand = new SceneObject("Hand", item.Transform, true).RectTransform!;
        item.SetActive(false);
        return (blocker, canvas);
    }

    /// <summary>
    /// A hole at the origin leaves the lower and left strips without area, and one ending exactly
    /// at (1000, 500) does so for the upper and right ones. The last hole runs past the canvas, and
    /// the sizes follow the same subtraction: 1000 - 1030 gives a width of -30.
    /// </summary>
    [Theory]
    [InlineData(100, 200, 50, 40)]
    [InlineData(0, 0, 50, 40)]
    [InlineData(950, 460, 50, 40)]
    [InlineData(980, 480, 50, 40)]
    public void The_blocker_lays_four_strips_round_the_hole_leaving_exactly_the_hole_open(float x, float y, float w, float h)
    {
        using var host = new HeadlessHost();
        var (blocker, canvas) = Blocker();

        blocker.Show(canvas, new Rect(x, y, w, h), new Vector2(x + 5, y + 5), -45f);

        Assert.True(blocker.SceneObject.ActiveSelf);
        Assert.Same(canvas.Transform, blocker.Transform.Parent);
        var s = blocker.blockers;
        // Strips 0 and 1 span the full width below and above the hole; 2 and 3 fill only its
        // height to the left and right, so they do not overlap. For the first case strip 0 is 1000
        // by 200, strip 1 starts at y 240 and is 260 high, strip 2 is 100 wide and strip 3 is 850.
        Assert.Equal((Vector2.Zero, new Vector2(1000, y)), (s[0].AnchoredPosition, s[0].SizeDelta));
        Assert.Equal((new Vector2(0, y + h), new Vector2(1000, 500 - (y + h))), (s[1].AnchoredPosition, s[1].SizeDelta));
        Assert.Equal((new Vector2(0, y), new Vector2(x, h)), (s[2].AnchoredPosition, s[2].SizeDelta));
        Assert.Equal((new Vector2(x + w, y), new Vector2(1000 - (x + w), h)), (s[3].AnchoredPosition, s[3].SizeDelta));
        Assert.Equal(new Vector2(x + 5, y + 5), blocker.hand!.AnchoredPosition);

        // Off, the strips let every touch pass while the hand stays; shown whole, the first strip covers the canvas.
        blocker.SetBlockersEnabled(false);
        Assert.All(s, strip => Assert.False(strip.SceneObject.ActiveSelf));
        Assert.True(blocker.hand.SceneObject.ActiveSelf);
        // Showing again also switches the strips back on after they were disabled.
        blocker.Show(canvas);
        Assert.Equal((Vector2.Zero, new Vector2(1000, 500)), (s[0].AnchoredPosition, s[0].SizeDelta));
        Assert.All(s, strip => Assert.True(strip.SceneObject.ActiveSelf));
        blocker.Hide();
        Assert.False(blocker.SceneObject.ActiveSelf);
        // Hiding undoes both halves of Show: the blocker is inactive and detached from the canvas.
        Assert.Null(blocker.Transform.Parent);
    }
}

/// <summary>The lesson's reset of upgrades: only the current world's area-upgrade levels go.</summary>
public sealed class TutorialResetUpgradesTests
{
    private static readonly string[] Rows =
    [
        .. Core.Economy.EconomyFixture.Worlds,
        "@rows|MetaDataStorageIdleAreasList",
        Core.Economy.EconomyFixture.AreaHeader,
        "Area_Zone_0_Area_1|Area_Activity|true|0|0|10|1|0|1|1|1|0|2|3|1|2|0|true|0",
        "@rows|MetaDataStorageIdleAreaActivity",
        Core.Economy.EconomyFixture.UpgradeHeader + "|Misc2 Gain",
        "m|value|Value|0|true|true|false|10|1|0|0|0|0|0|0|0|0|0|0",
        "m|value|Value|1|true|false|true|10|1|1|1|0|0|0|0|0|0|0|0",
        "m|value|Value|2|true|false|false|10|1|1|2|0|0|0|0|0|0|1|1",
    ];

    [Fact]
    public void Resetting_upgrades_clears_the_current_worlds_levels_and_keeps_purchases_gems_settings_and_lessons()
    {
        using var session = RewardTests.Session(Rows);
        var manager = session.GameManager;
        var save = session.Save;
        var here = manager.GetUpgradeLevelKey("m", Template.Data.AreaId.Area_Zone_0_Area_1, manager.World, manager.Zone);
        // Differs from the key above in the world alone, so a reset that ignored the world would
        // be caught.
        var elsewhere = manager.GetUpgradeLevelKey("m", Template.Data.AreaId.Area_Zone_0_Area_1, manager.World + 1, manager.Zone);
        save.SetInt(here, 2);
        save.SetInt(elsewhere, 2);
        save.SetInt("tutorial_phase_Phase_Done", 1);
        save.SetInt("Purchases_Bought_starter_pack", 1);
        manager.SetHardCurrency(77);
        // Confirms that the manager really reads the level written under this key; without it, the
        // 0 after the reset would prove nothing.
        Assert.Equal(2, manager.GetUpgradeLevel(Template.Data.AreaId.Area_Zone_0_Area_1, "m"));
        var tutorial = new SceneObject("Tutorial").AddComponent<TutorialController>();
        tutorial.Setup(manager);

        new TutorialActionResetUpgrades().Execute(tutorial);

        Assert.Equal(0, manager.GetUpgradeLevel(Template.Data.AreaId.Area_Zone_0_Area_1, "m"));
        // The key is removed altogether, not set to zero.
        Assert.False(save.HasKey(here));
        // Read straight from the save, because GetUpgradeLevel is given no world to ask about.
        Assert.Equal(2, save.GetInt(elsewhere, 0));
        Assert.Equal(1, save.GetInt("tutorial_phase_Phase_Done", 0));
        Assert.Equal(1, save.GetInt("Purchases_Bought_starter_pack", 0));
        Assert.Equal(77, manager.HardCurrency);
    }
}
