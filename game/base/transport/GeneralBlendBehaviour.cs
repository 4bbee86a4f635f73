using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Tweens;

namespace ForwardBase.Game.Base;

/// <summary>
/// An idle state's behaviour that, near the end of every loop, picks another of its blend poses and eases the
/// animator float "GeneralBlendAnims" towards it over 0.2 s.
/// </summary>
public sealed class GeneralBlendBehaviour : StateBehaviour
{
    public const string BlendParameter = "GeneralBlendAnims";

    public float _timeUntilBlend;
    public int _numberOfBlendAnims;
    public bool _isBlend;
    public float idleBlend;
    public int _generalBlendAnims;

    private readonly Func<float> getBlend;
    private readonly Action<float> setBlend;

    public GeneralBlendBehaviour()
    {
        getBlend = () => idleBlend;
        setBlend = value => idleBlend = value;
    }

    /// <summary>Draws the poses; the engine's generator unless a test gives one.</summary>
    public RandomSource? Random { get; set; }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ArgumentNullException.ThrowIfNull(animator);
        var loop = stateInfo.NormalisedTime - MathF.Floor(stateInfo.NormalisedTime);
        if (loop > 0.98f)
        {
            // An empty range (one pose or none) keeps the first pose.
            _generalBlendAnims = _numberOfBlendAnims > 1 ? (Random ?? Runtime.Current.Random).Range(1, _numberOfBlendAnims) : 1;
            Tween.To(getBlend, setBlend, _generalBlendAnims, 0.2f);
        }
        animator.SetFloat(BlendParameter, idleBlend);
    }
}
