/*
 * Tests the timeline clips: each asset is given exposed names, the director maps those names to
 * scene objects, and CreateBehaviour resolves them into a behaviour. Most tests then call
 * OnClipStart, ProcessFrame or OnClipPause by hand, which makes the clip time exact. The
 * typewriter tests instead add the clip to the director and step the engine, because their result
 * depends on the frames played. References must be set on the director before the behaviour is
 * created. Names that resolve to nothing are part of the contract, and several tests rely on them
 * being skipped.
 */
using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Timeline;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Maths;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Framework.Tests.Services;
using EaseType = ForwardBase.Framework.Maths.CutsceneBarsPlayable.EaseType;

namespace ForwardBase.Framework.Tests.Maths.Timeline;

public sealed class TimelineClipTests : EngineTest
{
    /// <summary>
    /// Passed to behaviours that a test drives by hand; tests that step the host get their frame
    /// data from the director.
    /// </summary>
    private static readonly TimelineFrameData Playback = new(0f, false, TimelineEvaluation.Playback);

    private readonly TimelineDirector director;

    public TimelineClipTests()
    {
        // Made here, after the base class has started this test's engine.
        director = new SceneObject("Intro").AddComponent<TimelineDirector>();
    }

    /// <summary>
    /// Builds a root with the top bar as first child and the bottom bar as second, then resolves it
    /// through the name "bars". The heights differ, 100 and 60, so swapped bars would give wrong
    /// offsets. The easing lasts one second.
    /// </summary>
    private (CutsceneBarsPlayable Bars, RectTransform Top, RectTransform Bottom) MakeBars(EaseType ease, bool slideIn)
    {
        var root = new SceneObject("Bars", null, rectTransform: true);
        var top = (RectTransform)new SceneObject("Top", root.Transform, rectTransform: true).Transform;
        var bottom = (RectTransform)new SceneObject("Bottom", root.Transform, rectTransform: true).Transform;
        top.SizeDelta = new Vector2(0, 100);
        bottom.SizeDelta = new Vector2(0, 60);
        director.SetReferenceValue("bars", root.Transform);
        var asset = new CutsceneBarsPlayableAsset { barsRoot = new("bars"), easingType = ease, easingDuration = 1f, slideIn = slideIn };
        return ((CutsceneBarsPlayable)asset.CreateBehaviour(director), top, bottom);
    }

    /// <summary>
    /// The share is how far a bar is pushed out by its own height: 1 is fully out, 0 fully in. At
    /// 0.75 s the in-out curve has reached 1 - 2 × 0.25² = 0.875, leaving 0.125. A 5 s clip slides
    /// out from 4 s, so 4.75 s gives 0.875. In a 1.5 s clip the two stretches overlap and the slide
    /// out wins from 0.5 s, hence the jump from 0.5198 to 0. The EaseIn rows need a curve that is
    /// at 0.75 half way.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, EaseType.EaseInOut, true, 1f)]
    [InlineData(5f, 0.75f, EaseType.EaseInOut, true, 0.125f)]
    [InlineData(5f, 2.5f, EaseType.EaseInOut, true, 0f)]
    [InlineData(5f, 4.75f, EaseType.EaseInOut, true, 0.875f)]
    [InlineData(1.5f, 0.49f, EaseType.EaseInOut, true, 0.5198f)]
    [InlineData(1.5f, 0.5f, EaseType.EaseInOut, true, 0f)]
    [InlineData(5f, 0f, EaseType.EaseInOut, false, 0f)]
    [InlineData(5f, 4.75f, EaseType.EaseInOut, false, 0.875f)]
    [InlineData(5f, 0.5f, EaseType.EaseIn, true, 0.25f)]
    [InlineData(5f, 4.5f, EaseType.EaseIn, true, 0.75f)]
    public void Bars_slide_in_over_the_easing_and_out_over_the_last_stretch(float duration, float time, EaseType ease, bool slideIn, float share)
    {
        var (bars, top, bottom) = MakeBars(ease, slideIn);

        bars.ProcessFrame(time, duration, Playback);

        Assert.True(bars.Valid);
        // The top bar leaves upwards and the bottom one downwards, so a share of 0.125 gives 12.5
        // and -7.5.
        Assert.Equal(100f * share, top.AnchoredPosition.Y, 2);
        Assert.Equal(-60f * share, bottom.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void Bars_without_two_children_do_nothing()
    {
        var root = new SceneObject("Bars", null, rectTransform: true);
        new SceneObject("Only", root.Transform, rectTransform: true).Transform.Position = Vector3.One;
        director.SetReferenceValue("bars", root.Transform);
        var bars = (CutsceneBarsPlayable)new CutsceneBarsPlayableAsset { barsRoot = new("bars") }.CreateBehaviour(director);

        // With one child the behaviour is invalid, and both calls must return without throwing or
        // hiding the root.
        bars.OnClipStart();
        bars.ProcessFrame(0f, 5f, Playback);

        Assert.False(bars.Valid);
        Assert.True(root.ActiveSelf);
    }

    [Fact]
    public void A_fade_to_and_from_reaches_its_destination_half_way_and_resets_when_paused()
    {
        var holder = new SceneObject("Fade", null, rectTransform: true);
        var image = new SceneObject("Image", holder.Transform, rectTransform: true).AddComponent<Image>();
        director.SetReferenceValue("fade", image);
        var asset = new FadeToBlackPlayableAsset
        {
            fadeUi = new("fade"),
            fadeType = FadeToBlackPlayableAsset.FadeType.FadeToFrom,
            sourceColor = Colour.White,
            destinationColor = Colour.Black,
            resetColor = Colour.Clear,
        };
        var fade = asset.CreateBehaviour(director);
        // The holder is hidden first, so that the check after OnClipStart proves the clip itself
        // shows it.
        holder.SetActive(false);

        fade.OnClipStart();
        Assert.True(holder.ActiveSelf);
        // In a 2 s clip the first second runs from source to destination and the second one runs
        // back. At 0.5 s the colour is half way from white to black, so red is 0.5, and at 2 s it
        // is white again.
        fade.ProcessFrame(1f, 2f, Playback);
        Assert.Equal(Colour.Black, image.Colour);
        fade.ProcessFrame(0.5f, 2f, Playback);
        Assert.Equal(0.5f, image.Colour.R, 3);
        fade.ProcessFrame(2f, 2f, Playback);
        Assert.Equal(Colour.White, image.Colour);
        fade.OnClipPause(Playback);
        // Pausing applies the reset colour, not the source colour, and hides the image's parent.
        Assert.Equal((Colour.Clear, false), (image.Colour, holder.ActiveSelf));
    }

    [Fact]
    public void A_typewriter_clip_fades_in_holds_for_reading_and_fades_out()
    {
        var text = new SceneObject("Caption", null, true).AddComponent<Text>();
        director.SetReferenceValue("text", text);
        var asset = new FadeTypewritePlayableAsset
        {
            textUi = new("text"),
            parameters = new FadeTypewritePlayable.AnimationParameters { letterPause = 0.35f, fadeInTime = 0.5f, readDelay = 2f, fadeOutTime = 1f, targetAlpha = 1f },
        };
        asset.SetLocalisedText("abc");
        // The clip is longer than the whole effect, so the fade out is seen to finish before the
        // clip ends.
        director.AddClip(asset, 0f, 6f);
        var alphas = new Dictionary<int, float>();

        director.Play();
        // Frame k evaluates the clip at (k − 1) × 0.05 s; "abc" is typed out in 22 steps, 1.1 s.
        for (var frame = 1; frame <= 90; frame++)
        {
            Host.StepFrame(0.05);
            alphas[frame] = text.Colour.A;
        }

        // Frame 6 is at 0.25 s, half of the 0.5 s fade in. Typing ends at 1.1 s and the reading
        // delay at 3.1 s, so frame 61, at 3.0 s, is still opaque. Frame 73, at 3.6 s, is half way
        // through the one-second fade out, and frame 85, at 4.2 s, is past its end.
        Assert.Equal(0.5f, alphas[6], 3);
        Assert.Equal(1f, alphas[61], 3);
        Assert.Equal(0.5f, alphas[73], 3);
        Assert.Equal(0f, alphas[85], 3);
        Assert.Equal("abc", text.Content);
    }

    [Fact]
    public void A_one_off_evaluation_after_a_seek_out_of_a_typewriter_clip_hides_its_text()
    {
        var text = new SceneObject("Caption", null, true).AddComponent<Text>();
        director.SetReferenceValue("text", text);
        // A reading delay of 9 s in a 2 s clip means the text can't fade out by itself, so it can
        // only disappear because the clip was left.
        var asset = new FadeTypewritePlayableAsset { textUi = new("text"), parameters = new() { letterPause = 0.05f, fadeInTime = 0.1f, readDelay = 9f, fadeOutTime = 1f, targetAlpha = 1f } };
        asset.SetLocalisedText("abc");
        director.AddClip(asset, 0f, 2f);
        director.Play();
        for (var frame = 0; frame < 5; frame++)
        {
            Host.StepFrame(0.05);
        }
        Assert.Equal(1f, text.Colour.A);

        // Time 3 lies past the clip's end at 2, and no frame is stepped afterwards: the single
        // Evaluate has to hide the text.
        director.Time = 3;
        director.Evaluate();

        Assert.Equal(0f, text.Colour.A);
    }

    [Theory]
    [InlineData(NotificationTriggerPlayableAsset.NotificationType.TimelineStart, typeof(NotificationTimelineStart))]
    [InlineData(NotificationTriggerPlayableAsset.NotificationType.TimelineEnd, typeof(NotificationTimelineEnd))]
    public void A_notification_clip_sends_its_kind_with_the_director_name_each_time_it_starts(NotificationTriggerPlayableAsset.NotificationType kind, Type expected)
    {
        Host.Runtime.Scenes.Register("Cinema", _ => new SceneObject("Init").AddComponent<DepotSceneInitialiser>());
        Host.Runtime.Scenes.LoadSceneNow("Cinema");
        // The loaded scene is given one step before its initialiser and notification manager are
        // used.
        Host.Step();
        var initialiser = Host.Runtime.Scenes.ActiveScene.FindRoot("Init")!.GetComponent<DepotSceneInitialiser>()!;
        // Both kinds are recorded in one list, so a notification of the wrong kind, or one of
        // each, would fail the comparison.
        var heard = new List<(Type, string)>();
        var listener = new Subscriber("cinema");
        initialiser.NotificationManager!.Listen<NotificationTimelineStart>(listener, n => heard.Add((n.GetType(), n.timelineId)));
        initialiser.NotificationManager!.Listen<NotificationTimelineEnd>(listener, n => heard.Add((n.GetType(), n.timelineId)));
        director.SetReferenceValue("init", initialiser);
        var behaviour = new NotificationTriggerPlayableAsset { initialiser = new("init"), notification = kind }.CreateBehaviour(director);

        behaviour.OnClipStart();
        behaviour.OnClipStart();

        // "Intro" is the name of the director's scene object. Two starts must give two entries, so
        // the behaviour may not remember that it has already sent.
        Assert.Equal([(expected, "Intro"), (expected, "Intro")], heard);
    }

    [Fact]
    public void A_notification_kind_outside_the_table_fails_the_timeline_creation()
    {
        var initialiser = new SceneObject("Init").AddComponent<DepotSceneInitialiser>();
        director.SetReferenceValue("init", initialiser);
        // The cast gives a value with no enum name, so it prints as "7" and the error names
        // "Notification7". The failure comes when the behaviour is created, before any clip
        // starts.
        var asset = new NotificationTriggerPlayableAsset { initialiser = new("init"), notification = (NotificationTriggerPlayableAsset.NotificationType)7 };

        var error = Assert.Throws<InvalidOperationException>(() => asset.CreateBehaviour(director));
        Assert.Contains("Notification7", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_destroy_clip_destroys_what_is_there_clears_its_slots_and_unloads_unused_assets()
    {
        Host.Runtime.Resources.RegisterAsset("crates/small", () => new Crate { Size = 1 });
        var crate = Host.Runtime.Resources.Load<Crate>("crates/small")!;
        var wreck = new SceneObject("Wreck");
        var gone = new SceneObject("Gone");
        director.SetReferenceValue("wreck", wreck);
        director.SetReferenceValue("gone", gone);
        EngineObject.DestroyImmediate(gone);
        // The three slots cover a live object, one already destroyed and a name never set on the
        // director; the last two must not stop the first from being destroyed.
        var asset = new DestroyObjectsPlayableAsset
        {
            objectsToDestroy = [new() { objectReference = new("wreck") }, new() { objectReference = new("gone") }, new() { objectReference = new("never") }],
        };
        var behaviour = asset.CreateBehaviour(director);

        behaviour.OnClipStart();
        Host.Step();
        // The second start runs after the wreck is gone and must cope with the slots it has
        // already used.
        behaviour.OnClipStart();

        Assert.True(wreck.IsDestroyed);
        // The test still holds the crate in a variable, so unloading goes by what the engine has
        // in use, not by .NET references.
        Assert.False(crate.IsEnabled);
    }

    [Fact]
    public void Animator_and_legacy_clips_act_on_what_resolves_and_skip_what_does_not()
    {
        var actor = new SceneObject("Actor");
        var animator = actor.AddComponent<Animator>();
        var animation = actor.AddComponent<LegacyAnimation>();
        // The clip must be registered under "Wave", since the playable asset finds it by that
        // name.
        animation.AddClip(new AnimationClip("Wave").WithCurve(string.Empty, "LocalPosition.y", AnimationCurve.Linear(0f, 0f, 1f, 1f)));
        director.SetReferenceValue("animator", animator);
        director.SetReferenceValue("legacy", animation);

        new AnimatorEnablePlayableAsset { animatorBehaviour = new("animator"), toEnable = false }.CreateBehaviour(director).OnClipStart();
        new LegacyAnimationPlayableAsset { legacyAnimation = new("legacy"), animationName = "Wave" }.CreateBehaviour(director).OnClipStart();
        // "missing" is never set on the director, so this start and the animator state below must
        // pass without an exception.
        new LegacyAnimationPlayableAsset { legacyAnimation = new("missing"), animationName = "Wave" }.CreateBehaviour(director).OnClipStart();
        var states = new SetAnimatorStatePlayableAsset();
        states.animatorStates.Add(new() { animator = new("missing"), stateName = "Idle" });
        states.CreateBehaviour(director).OnClipStart();

        Assert.False(animator.Enabled);
        Assert.True(animation.IsPlayingClip("Wave"));
    }

    [Fact]
    public void An_animator_state_entry_duplicated_in_an_edit_loses_its_copied_animator()
    {
        var asset = new SetAnimatorStatePlayableAsset();
        asset.animatorStates.Add(new() { animator = new("door") });
        // At load the list has one entry and at the edit it has three. The second "door" repeats
        // the entry before it, as a duplicated row does, so its animator name is cleared, while
        // "gate" differs and is kept.
        asset.OnAfterLoad();
        asset.animatorStates.Add(new() { animator = new("door") });
        asset.animatorStates.Add(new() { animator = new("gate") });

        asset.OnEdited();

        Assert.Equal(["door", string.Empty, "gate"], asset.animatorStates.Select(entry => entry.animator.ExposedName));
        Assert.Equal(3, asset.arraySize);
    }
}
