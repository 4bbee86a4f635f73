/*
 * Runs several kinds of selector populator against one shared selector node: template, slide,
 * animation, animator and bool animator. A test sets CurrentStateString, steps frames, and then
 * checks both the widget and the events the node raised in return. The constructor subscribes to
 * those events and writes them to one list, so the order of starts and ends can be compared as
 * plain text. The On helper builds the populator under test and ties it to the node.
 */
using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Framework.Tests.Ui.Binding.Templates;
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;
using static ForwardBase.Framework.Tests.Ui.UiFixtures;

namespace ForwardBase.Framework.Tests.Ui.Binding.Selectors;

public sealed class UiSelectorPopulatorKindTests : EngineTest
{
    private readonly UiDataStorageNodeSelectorGeneric selector = Node<UiDataStorageNodeSelectorGeneric>("tab");
    /// <summary>
    /// Holds the node's events in the order they were raised. Tests clear it between phases, so
    /// each comparison covers one change only.
    /// </summary>
    private readonly List<string> heard = new();

    public UiSelectorPopulatorKindTests()
    {
        Asset(selector).Initialise(Manager());
        // The two state actions and the two change events get different prefixes because some
        // kinds raise only the first pair: the animation kind gives "started" and "complete"
        // without any "change" entry.
        selector.stateStartedAction += s => heard.Add("started " + s);
        selector.stateCompleteAction += s => heard.Add("complete " + s);
        selector.StateChangeHasStarted += s => heard.Add("change started " + s);
        selector.StateChangeHasEnded += s => heard.Add("change ended " + s);
    }

    private TPopulator On<TPopulator>(SceneObject widget, Action<TPopulator> wire) where TPopulator : UiSelectorPopulator, new()
    {
        // Switching the widget off first means the populator is enabled with its node and state
        // list in place; wired on an active widget, it could start up with empty fields.
        widget.SetActive(false);
        var populator = widget.AddComponent<TPopulator>();
        populator.selectorData = selector;
        wire(populator);
        widget.SetActive(true);
        return populator;
    }

    [Fact]
    public void The_template_kind_keeps_one_instance_across_states_sharing_a_template_and_removes_it_without_a_match()
    {
        var fixture = new TemplateFixture(Host.Runtime);
        var silver = Node<UiDataStorageNodePrefab>("silver");
        // Both nodes point at the same template object, which is the condition for keeping the
        // instance when the state moves from Gold to Silver.
        silver.prefab.Value = fixture.template;
        Asset(silver).Initialise(fixture.ui);
        fixture.badge.prefab.Value = fixture.template;
        // Listening has to start before the first state is set, or the "added" entry would be
        // missed and the instance would have no journal.
        fixture.Listen();
        var removedSilver = 0;
        silver.InstanceWasRemoved += _ => removedSilver++;
        var slot = new SceneObject("Slot", null, true);
        var populator = On<UiSelectorPopulatorPrefab>(slot, p => p.stateList =
        [
            new UiSelectorPopulatorPrefab.State { state = "Gold", prefabData = fixture.badge },
            new UiSelectorPopulatorPrefab.State { state = "Silver", prefabData = silver },
            new UiSelectorPopulatorPrefab.State { state = "Broken" },
        ]);

        selector.CurrentStateString = "Gold";
        Host.Step();
        var instance = populator.prefabInstance!;
        Assert.Same(slot.Transform, instance.Transform.Parent);
        // The text travels from the title node through the badge node's "Title" entry to the child
        // of that name in the instance.
        fixture.title.text.Value = "Gold badge";
        Host.Step();
        Assert.Equal("Gold badge", instance.Transform.FindChild("Title")!.SceneObject.GetComponent<RichText>()!.Text);

        selector.CurrentStateString = "Silver";
        Host.Step();
        // Sameness matters here: a destroyed and rebuilt copy would look alike but would lose its
        // running state.
        Assert.Same(instance, populator.prefabInstance);

        // Broken is in the list but has no prefab node, so it counts as no match and the instance
        // goes.
        selector.CurrentStateString = "Broken";
        Host.Step(2);
        Assert.Null(populator.prefabInstance);
        Assert.True(instance.IsDestroyed);
        // The removal goes to the node the instance was set up with.
        Assert.Equal(["added Badge", "instance initialised with badge", "removed Badge"], fixture.journal);
        // Silver was the current state just before the removal, yet it hears nothing, because the
        // instance was set up with the badge node.
        Assert.Equal(0, removedSilver);
        Assert.Equal(new string?[] { "Gold", "Silver", "Broken" }, populator.StateNameList);
    }

    /// <summary>
    /// Traces a slide cut short by the next one. Each panel rests at x = 10 with an offset of 100
    /// and a duration of 0.5 s, so the incoming panel travels from 110 to 10 and the outgoing one
    /// from 10 to -90.
    /// </summary>
    [Fact]
    public void The_slide_kind_finishes_a_running_slide_before_it_starts_the_next()
    {
        var root = new SceneObject("Tabs", null, true);
        RectTransform Panel(string name)
        {
            var panel = new SceneObject(name, root.Transform, true).RectTransform!;
            panel.LocalPosition = new Vector3(10f, 0f, 0f);
            return panel;
        }
        var shop = Panel("Shop");
        var map = Panel("Map");
        var bag = Panel("Bag");
        On<UiSelectorPopulatorSlide>(root, p =>
        {
            p.offset = new Vector3(100f, 0f, 0f);
            p.duration = 0.5f;
            p.stateList =
            [
                new UiSelectorPopulatorSlide.State { state = "Shop", transform = shop, origin = shop.LocalPosition },
                new UiSelectorPopulatorSlide.State { state = "Map", transform = map, origin = map.LocalPosition },
                new UiSelectorPopulatorSlide.State { state = "Bag", transform = bag, origin = bag.LocalPosition },
            ];
        });
        selector.CurrentStateString = "Shop";
        // 0.6 s outlasts the 0.5 s slide, so Shop is at rest before the recorded events are
        // cleared.
        Host.StepSeconds(0.6);
        Assert.Equal(10f, shop.LocalPosition.X, 3);
        heard.Clear();

        selector.CurrentStateString = "Map";
        Host.StepSeconds(0.25);
        // Halfway through, an even slide would put Map at 60 and Shop at -40. The ranges leave
        // room for frame rounding and for the exact curve.
        Assert.InRange(map.LocalPosition.X, 40f, 70f);
        Assert.InRange(shop.LocalPosition.X, -50f, -20f);
        // Set 0.25 s into the slide to Map, so the populator has to finish that slide first.
        selector.CurrentStateString = "Bag";
        Host.StepSeconds(0.3);

        Assert.False(shop.SceneObject.ActiveSelf);
        // The panel that left is switched off and put back at its origin, ready to slide in again
        // from a known place.
        Assert.Equal(10f, shop.LocalPosition.X, 3);
        // The end of the slide to Map is reported under the name Bag, because the selector already
        // holds Bag when that slide is closed. It still comes before "started Bag". The slide to
        // Bag has run only 0.3 s of 0.5 s, so no end of its own appears yet.
        Assert.Equal(["started Map", "change started Map", "complete Bag", "change ended Bag", "started Bag", "change started Bag"], heard);
        Host.StepSeconds(0.6);
        Assert.False(map.SceneObject.ActiveSelf);
        Assert.True(bag.SceneObject.ActiveSelf);
        Assert.Equal(10f, bag.LocalPosition.X, 3);
    }

    [Fact]
    public void The_animation_kind_plays_the_state_clip_and_reports_it_complete_when_it_ends()
    {
        var widget = new SceneObject("Chest", null, true);
        var animation = widget.AddComponent<LegacyAnimation>();
        var open = new AnimationClip("open") { Length = 0.2f };
        var shut = new AnimationClip("shut") { Length = 0.2f };
        On<UiSelectorPopulatorAnimation>(widget, p =>
        {
            p.animationObject = animation;
            // With this off, the first state taken does not play its clip, so Shut gives a start
            // and no completion even after 0.5 s.
            p.animateAtStartup = false;
            p.stateList =
            [
                new UiSelectorPopulatorAnimation.State { state = "Open", animation = open },
                new UiSelectorPopulatorAnimation.State { state = "Shut", animation = shut },
            ];
        });
        selector.CurrentStateString = "Shut";
        Host.StepSeconds(0.5);
        Assert.Equal(["started Shut"], heard);

        selector.CurrentStateString = "Open";
        Host.Step();
        Assert.True(animation.IsPlayingClip("open"));
        // The clip lasts 0.2 s, so this wait runs past its end and the completion must have been
        // raised.
        Host.StepSeconds(0.5);

        Assert.Equal(["started Shut", "started Open", "complete Open"], heard);
    }

    /// <summary>
    /// Here the animate node, not a clip of the selector's own, decides when a state is complete.
    /// The frames after Open and Shut raise starts only, and the completions come once the node's
    /// AnimateState changes.
    /// </summary>
    [Fact]
    public void An_animation_kind_following_an_animate_node_reports_each_state_taken_at_its_next_change()
    {
        var animate = Node<UiDataStorageNodeAnimate>("chestClock");
        Asset(animate).Initialise(Manager());
        var widget = new SceneObject("Chest", null, true);
        // The single clip populator is not a selector populator, so it cannot go through On and
        // repeats the same inactive wiring by hand.
        widget.SetActive(false);
        var single = widget.AddComponent<UiAnimatePopulatorSingleClip>();
        single.cachedAnimation = widget.AddComponent<LegacyAnimation>();
        single.animationData = animate;
        widget.SetActive(true);
        On<UiSelectorPopulatorAnimation>(new SceneObject("Selector", null, true), p =>
        {
            p.animateSingleClip = single;
            p.stateList =
            [
                new UiSelectorPopulatorAnimation.State { state = "Open", animation = new AnimationClip("open") { Length = 0.2f } },
                new UiSelectorPopulatorAnimation.State { state = "Shut", animation = new AnimationClip("shut") { Length = 0.2f } },
            ];
        });
        selector.CurrentStateString = "Open";
        Host.Step();
        selector.CurrentStateString = "Shut";
        Host.Step();

        animate.AnimateState = UiDataStorageNodeAnimate.State.Forward;
        animate.AnimateState = UiDataStorageNodeAnimate.State.Backward;

        // Two states taken give two completions, both named Shut, which is the selector's current
        // state by the time the node moves. Anyone matching starts to completions by name would
        // find none for Open.
        Assert.Equal(["started Open", "started Shut", "complete Shut", "complete Shut"], heard);
    }

    // With nothing to wait for, the change used to start and never end.
    [Fact]
    public void The_animator_kind_ends_a_change_with_nothing_to_wait_for_at_once_and_others_on_the_clips_events()
    {
        // A comma in the state string selects several states at once, each with its own animator
        // parameter. A change ends when the clips of all the states it touched have sent Trigger
        // with the state's name.
        var widget = new SceneObject("Menu", null, true);
        var animator = widget.AddComponent<Animator>();
        animator.Controller = new AnimatorController("Menu")
            .AddParameter("Shop", AnimatorControllerParameterType.Bool)
            .AddParameter("Map", AnimatorControllerParameterType.Bool);
        var relay = widget.AddComponent<SelectorAnimator>();
        // Both the relay and the populator work on this animator. The relay sits on the widget
        // itself, so SendMessage on the widget can stand in for a clip's event.
        relay.animator = animator;
        On<UiSelectorPopulatorAnimator>(widget, p =>
        {
            p.defaultAnimator = animator;
            p.stateList =
            [
                new UiSelectorPopulatorAnimator.State { state = "Shop", selectorAnimator = relay },
                new UiSelectorPopulatorAnimator.State { state = "Map" },
            ];
        });
        selector.CurrentStateString = "Shop,Map";
        Host.Step();
        Assert.True(animator.GetBool("Shop") && animator.GetBool("Map"));
        widget.SendMessage("Trigger", "Shop");
        // Only Shop has reported so far, so the change must stay open until Map does too.
        Assert.DoesNotContain(heard, h => h.StartsWith("change ended", StringComparison.Ordinal));
        widget.SendMessage("Trigger", "Map");
        // The order of the joined names is not part of the contract, so either one passes.
        Assert.Contains(heard, h => h is "change ended Shop,Map" or "change ended Map,Shop");
        heard.Clear();

        // Shop and Map are already on and Ghost is not in the state list, so the new string
        // changes no known state, even though the text and its order differ.
        selector.CurrentStateString = "Map,Shop,Ghost";
        Host.Step();

        // The names after both prefixes are empty because no state was touched, but the start
        // still gets its matching end.
        Assert.Equal(["change started ", "change ended "], heard);
        heard.Clear();
        selector.CurrentStateString = "Map";
        Host.Step();
        Assert.False(animator.GetBool("Shop"));
        // Map stays on, so the change consists of Shop alone, being switched off. No Trigger is
        // sent for it, so there is no end to hear.
        Assert.Equal(["change started Shop"], heard);
    }

    [Fact]
    public void The_bool_animator_kind_sets_the_entry_parameters_once_per_state_and_keeps_them_for_unknown_states()
    {
        var widget = new SceneObject("Door", null, true);
        var animator = widget.AddComponent<Animator>();
        animator.Controller = new AnimatorController("Door")
            .AddParameter("Open", AnimatorControllerParameterType.Bool)
            .AddParameter("Locked", AnimatorControllerParameterType.Bool);
        On<UiSelectorPopulatorBoolAnimator>(widget, p =>
        {
            p.animator = animator;
            p.stateList =
            [
                new UiSelectorPopulatorBoolAnimator.State
                {
                    state = "Open",
                    animatorTriggers =
                    [
                        new UiSelectorPopulatorBoolAnimator.AnimationTrigger { parameter = "Open", parameterState = true },
                        new UiSelectorPopulatorBoolAnimator.AnimationTrigger { parameter = "Locked", parameterState = false },
                    ],
                },
            ];
        });
        // Locked starts as true so that finding it false later proves the Open entry wrote it; a
        // parameter left at false would pass without that.
        animator.SetBool("Locked", true);

        selector.CurrentStateString = "Open";
        // Three frames in the same state must not raise the start again, which the single "started
        // Open" below confirms.
        Host.Step(3);
        // Ajar has no entry in the list, so it writes no parameters and raises no start; the
        // values from Open remain.
        selector.CurrentStateString = "Ajar";
        Host.Step();

        Assert.True(animator.GetBool("Open"));
        Assert.False(animator.GetBool("Locked"));
        Assert.Equal(["started Open"], heard);
    }
}
