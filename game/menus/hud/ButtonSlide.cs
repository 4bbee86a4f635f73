using System.Numerics;
using ForwardBase.Engine.Animation;

namespace ForwardBase.Game.Menus;

/// <summary>
/// Slides a HUD button in from the screen's left edge and back out: its animator's bool "Slide" set brings it in,
/// cleared takes it out. The animator sits on a rect filling the button's slot, which it pushes left of the screen;
/// what the rect holds is switched off while it is out of sight.
/// </summary>
public sealed class ButtonSlide : StateBehaviour
{
    /// <summary>Seconds a slide takes.</summary>
    public const float Seconds = 0.3f;

    /// <summary>How far left of its slot the button waits, in canvas pixels: clear of the screen.</summary>
    public const float Distance = 220f;

    public const string SlideParameter = "Slide";

    private static AnimatorController? controller;

    private readonly float from;
    private readonly float to;

    private ButtonSlide(float from, float to)
    {
        this.from = from;
        this.to = to;
    }

    /// <summary>Out of sight until "Slide" is set; in, then out when it is cleared, and in again when set once more.</summary>
    public static AnimatorController Controller
    {
        get
        {
            if (controller is not null)
            {
                return controller;
            }
            var made = new AnimatorController("Button slide").AddParameter(SlideParameter, false);
            var layer = made.BaseLayer;
            var waiting = layer.AddState("Waiting", 1f, true).AddBehaviour(() => new ButtonSlide(1f, 1f));
            layer.DefaultState = waiting;
            var slideIn = layer.AddState("In", Seconds).AddBehaviour(() => new ButtonSlide(1f, 0f));
            var slideOut = layer.AddState("Out", Seconds).AddBehaviour(() => new ButtonSlide(0f, 1f));
            waiting.AddTransition("In").When(SlideParameter, AnimatorConditionMode.If);
            slideIn.AddTransition("Out").When(SlideParameter, AnimatorConditionMode.IfNot);
            slideOut.AddTransition("In").When(SlideParameter, AnimatorConditionMode.If);
            return controller = made.Build();
        }
    }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Place(animator, 0f);

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Place(animator, stateInfo.NormalisedTime);

    // 1 is out of sight, 0 home; the slide eases out as it arrives.
    private void Place(Animator animator, float time)
    {
        ArgumentNullException.ThrowIfNull(animator);
        if (animator.SceneObject.RectTransform is not { } rect)
        {
            return;
        }
        var t = Math.Clamp(time, 0f, 1f);
        var eased = 1f - ((1f - t) * (1f - t));
        var away = from + ((to - from) * eased);
        var place = new Vector2(-Distance * away, 0f);
        // At rest the place does not change: leave the layout alone.
        if (rect.AnchoredPosition != place)
        {
            rect.AnchoredPosition = place;
        }
        // Out of sight the button is off, so nothing counts it as shown.
        var shown = away < 1f;
        var transform = animator.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).SceneObject;
            if (child.ActiveSelf != shown)
            {
                child.SetActive(shown);
            }
        }
    }
}
