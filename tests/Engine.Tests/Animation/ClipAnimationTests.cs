/*
 * Tests animation clips played by LegacyAnimation or an Animator, and clips sampled straight onto
 * an object. A curve is addressed by a path and a property: the empty path is the object itself, a
 * name is a child, and a suffix such as ".x" picks one channel. Playback tests step a
 * HeadlessHost, with 60 steps to the second, while sampling tests apply a pose at a given time
 * without stepping. The last test registers a property of its own, which shows how names become
 * readable and writable values.
 */
using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Tests.Animation;

public sealed class ClipAnimationTests
{
    /// <summary>
    /// The path under which the clip is registered and loaded. Play and the indexer use the clip's
    /// own name, which has no folder.
    /// </summary>
    private const string ClickClip = "Animation/animation_button_lightclick";

    // A light click: the button dips to 0.9 of its size and back over 0.2 s.
    private static AnimationClip BuildClick()
    {
        var clip = new AnimationClip("animation_button_lightclick");
        // A curve drives a single channel, so an even dip in size needs the same keys on three of
        // them.
        foreach (var axis in new[] { "x", "y", "z" })
        {
            clip.SetCurve("", "LocalScale." + axis, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.1f, 0.9f), new Keyframe(0.2f, 1f)));
        }
        return clip;
    }

    [Fact]
    public void A_clip_registered_as_a_resource_plays_once_to_its_last_pose_then_stops()
    {
        using var host = new HeadlessHost();
        host.Runtime.Resources.RegisterAsset(ClickClip, BuildClick);
        var button = new SceneObject("Button");
        var animation = button.AddComponent<LegacyAnimation>();
        // Switched off so that the Play call below is what starts the clip, and its result can be
        // checked.
        animation.PlayAutomatically = false;
        animation.AddClip(Resources.Load<AnimationClip>(ClickClip)!);

        Assert.True(animation.Play("animation_button_lightclick"));
        // Six steps are 0.1 s, the time of the 0.9 key.
        host.Step(6);
        Assert.Equal(0.9f, button.Transform.LocalScale.X, 3);
        Assert.True(animation.IsPlaying);

        // Thirteen steps in total are about 0.217 s, just past the clip's 0.2 s. The end must
        // write the last key exactly, stop the playback and set the state's time back to 0.
        host.Step(7);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Assert.False(animation.IsPlaying);
        Assert.Equal(0f, animation["animation_button_lightclick"]!.Time);
    }

    [Fact]
    public void A_state_set_by_hand_is_sampled_at_its_normalised_time_and_weight()
    {
        using var host = new HeadlessHost();
        var panel = new SceneObject("Panel");
        var child = new SceneObject("Body", panel.Transform);
        child.Transform.LocalPosition = new Vector3(0f, 10f, 0f);
        var clip = new AnimationClip("slide") { Length = 2f }
            .WithCurve("Body", "LocalPosition.x", AnimationCurve.Linear(0f, 0f, 2f, 100f));
        var animation = panel.AddComponent<LegacyAnimation>();
        animation.AddClip(clip);
        animation.Stop();

        // Sample uses whatever the state holds when called, so it is enabled, timed and weighted
        // first. A normalised 0.25 of a 2 s clip is 0.5 s.
        var state = animation["slide"]!;
        state.Enabled = true;
        state.NormalisedTime = 0.25f;
        state.Weight = 0.5f;
        animation.Sample();

        // Half way from 0 to the clip's 25 at 0.5 s; the unkeyed y stays.
        Assert.Equal(new Vector3(12.5f, 10f, 0f), child.Transform.LocalPosition);
        Assert.Equal(0.5f, state.Time);
    }

    /// <summary>
    /// The clip lasts 1 s and runs from 0 to 100. At 2.5 a loop is half way through its third pass.
    /// PingPong at 2.5 is on a forward pass and at 1.5 on a backward one, both at 0.5. ClampForever
    /// stays at the end, so it gives 100.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Loop, 2.5f, 50f)]
    [InlineData(WrapMode.PingPong, 2.5f, 50f)]
    [InlineData(WrapMode.PingPong, 1.5f, 50f)]
    [InlineData(WrapMode.ClampForever, 2.5f, 100f)]
    public void Wrap_modes_place_a_playback_time_in_the_clip(WrapMode mode, float time, float expected)
    {
        var clip = new AnimationClip("c").WithCurve("", "LocalPosition.x", AnimationCurve.Linear(0f, 0f, 1f, 100f));
        var item = new SceneObject("Item");

        clip.SampleAnimation(item, clip.WrapTime(time, mode));

        Assert.Equal(expected, item.Transform.LocalPosition.X, 3);
    }

    /// <summary>
    /// Two seconds hold four loops of the 0.5 s clip played by LegacyAnimation and two of the
    /// animator's 1 s clip.
    /// </summary>
    [Theory]
    [InlineData(false, 4)]
    [InlineData(true, 2)]
    public void A_clips_own_events_reach_the_objects_handlers_once_per_loop(bool animator, int expected)
    {
        using var host = new HeadlessHost();
        var clip = new AnimationClip("spin") { WrapMode = WrapMode.Loop, Length = animator ? 1f : 0.5f };
        clip.AddEvent(new AnimationEvent(clip.Length / 2f, "Tick", "coin"));
        var item = new SceneObject("Coin");
        var heard = new List<object?>();
        item.AddComponent<Listener>().Heard = heard;
        if (animator)
        {
            var controller = new AnimatorController("Coin");
            controller.BaseLayer.AddState("Spin", clip);
            // There is no Play call for the animator: the only state on the layer is its default
            // and runs once the controller is bound.
            item.AddComponent<Animator>().Controller = controller;
        }
        else
        {
            item.AddComponent<LegacyAnimation>().AddClip(clip);
            item.GetComponent<LegacyAnimation>()!.Play();
        }

        host.Step(120);

        Assert.Equal(expected, heard.Count);
        Assert.All(heard, argument => Assert.Equal("coin", argument));
    }

    private sealed class Listener : ScriptComponent
    {
        public List<object?> Heard { get; set; } = new();

        /// <summary>
        /// The lambda reads Heard when a message arrives, so the test can swap in its own list
        /// after the component has been created.
        /// </summary>
        protected override void OnCreated() => RegisterMessageHandler("Tick", argument => Heard.Add(argument));
    }

    [Fact]
    public void An_unknown_property_or_channel_is_refused_naming_it()
    {
        var clip = new AnimationClip("c");

        // Names are checked when the curve is set, so a misspelling fails here and not during
        // playback. An empty curve is enough to show it.
        var unknown = Assert.Throws<ArgumentException>(() => clip.SetCurve("", "BannerOffset.x", new AnimationCurve()));
        var channel = Assert.Throws<ArgumentException>(() => clip.SetCurve("", "LocalPosition.w", new AnimationCurve()));

        Assert.Contains("'BannerOffset' is not registered", unknown.Message);
        Assert.Contains("no channel 'w'", channel.Message);
    }

    [Fact]
    public void A_registered_property_binding_is_keyed_like_a_built_in_one()
    {
        // Registration must come before the curve is keyed, since SetCurve refuses names it does
        // not know.
        AnimationProperties.Register("TestGlow", new GlowBinding());
        var clip = new AnimationClip("glow").WithCurve("", "TestGlow", AnimationCurve.Linear(0f, 0f, 1f, 1f));
        var item = new SceneObject("Lamp");
        var glow = item.AddComponent<Glow>();

        clip.SampleAnimation(item, 0.75f);

        Assert.Equal(0.75f, glow.Level, 5);
    }

    private sealed class Glow : Behaviour
    {
        public float Level { get; set; }
    }

    private sealed class GlowBinding : AnimationPropertyBinding
    {
        /// <summary>
        /// Read and Write use the component without a null check and rely on this having accepted
        /// the target.
        /// </summary>
        public override bool CanBind(Transform target) => target.GetComponent<Glow>() is not null;

        public override void Read(Transform target, Span<float> values) => values[0] = target.GetComponent<Glow>()!.Level;

        public override void Write(Transform target, ReadOnlySpan<float> values) => target.GetComponent<Glow>()!.Level = values[0];
    }
}
