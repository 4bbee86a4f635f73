/*
 * Turns the state of a bounce node into playback, frame by frame. Setup loads the clips and
 * creates the player; until it has succeeded, Refresh does nothing. Refresh then compares the
 * node's bounce with the remembered one, starts or stops clips, reports the end and adjusts the
 * speed, in that order. Disabling and enabling carry a running clip across through wasPlaying.
 */
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Game.Menus;

/// <summary>
/// Plays the bounce clip its <see cref="UiDataStorageNodeBounce"/> names on a legacy animation it adds to its object,
/// restarts it when the node asks, raises the node's finished event when a clip ends and follows the UI manager's
/// time. Clips are the resources "Animation/animation_bounce_" + the bounce's name in lower case; a bounce without a
/// clip stops any running one.
/// </summary>
public class UiBouncePopulator : UiPopulator
{
    public const string ClipFolder = "Animation/";
    public const string ClipPrefix = "animation_bounce_";

    /// <summary>
    /// Read once and shared, so each instance's Setup need not query the enum again.
    /// </summary>
    private static readonly UiDataStorageNodeBounce.Animation[] Animations = Enum.GetValues<UiDataStorageNodeBounce.Animation>();

    [Stored] public UiDataStorageNodeBounce? bounceData;

    public LegacyAnimation? animationBehaviour;
    public UiDataStorageNodeBounce.Animation? currentAnimation;
    public readonly Dictionary<UiDataStorageNodeBounce.Animation, AnimationClip?> animationMap = new();
    /// <summary>
    /// Set when Refresh starts a clip and cleared when its end is reported, giving one finished
    /// event per start.
    /// </summary>
    public bool startedPlaying;
    public bool wasPlaying;

    public override UiDataStorageNode? Node => bounceData;

    public override void Register(UiDataStorageNode node) => bounceData = (UiDataStorageNodeBounce)node;

    /// <summary>The clip resource of a bounce: its name without the folder.</summary>
    public static string ClipName(UiDataStorageNodeBounce.Animation animation) => ClipPrefix + animation.ToString().ToLowerInvariant();

    public override void Refresh()
    {
        if (bounceData is not { } node || animationBehaviour is not { } player)
        {
            return;
        }
        if (node.animation.Assigned)
        {
            var value = node.animation.Value;
            // Without this test an unchanged bounce would start over on each refresh.
            if (currentAnimation != value || currentAnimation is null || node.Restart)
            {
                currentAnimation = value;
                if (animationMap.GetValueOrDefault(value) is { } clip)
                {
                    player.Clip = clip;
                    player.Play(ClipName(value));
                    startedPlaying = true;
                }
                else
                {
                    StopPlaying(player);
                }
            }
        }
        else
        {
            // Forgetting the bounce makes the same value count as new when it is assigned again.
            currentAnimation = null;
            StopPlaying(player);
        }
        // Also true after StopPlaying has cut a started clip short, so that raises the event too.
        // The flag is cleared first so a handler that triggers another refresh cannot raise it
        // twice.
        if (startedPlaying && !player.IsPlaying)
        {
            startedPlaying = false;
            node.OnFinished();
        }
        var frameTime = Time.DeltaTime;
        // The epsilon test keeps the division below from dividing by zero.
        if (player.IsPlaying && frameTime > float.Epsilon && node.Manager is { } manager && currentAnimation is { } playing && player[ClipName(playing)] is { } state)
        {
            // With a manager step of 0.01 and a frame of 0.02 the speed is 0.5; a manager step of
            // 0 freezes the clip.
            state.Speed = manager.DeltaTime / frameTime;
        }
    }

    protected override bool Setup()
    {
        if (EngineObject.IsGone(bounceData))
        {
            return false;
        }
        animationBehaviour = SceneObject.AddComponent<LegacyAnimation>();
        animationBehaviour.PlayAutomatically = false;
        var resources = Runtime.Current.Resources;
        foreach (var animation in Animations)
        {
            var clip = resources.Load<AnimationClip>(ClipFolder + ClipName(animation));
            if (clip is not null)
            {
                animationBehaviour.AddClip(clip, ClipName(animation));
            }
            // Missing clips are stored as null, which Refresh treats as a reason to stop.
            animationMap[animation] = clip;
        }
        return true;
    }

    protected override void OnDisabled()
    {
        // Read before the base call, while the player's state is still untouched by disabling.
        wasPlaying = animationBehaviour is { IsPlaying: true };
        base.OnDisabled();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (wasPlaying && animationBehaviour is { } player && currentAnimation is { } playing)
        {
            player.Play(ClipName(playing));
        }
    }

    private void StopPlaying(LegacyAnimation player)
    {
        if (!player.IsPlaying)
        {
            return;
        }
        // Rewinding and sampling before the stop puts the object back in the clip's first pose
        // instead of leaving it mid-bounce.
        player.Rewind();
        player.Sample();
        player.Stop();
    }
}
