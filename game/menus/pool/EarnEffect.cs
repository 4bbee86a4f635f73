using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Menus;

/// <summary>
/// The HUD's coin burst: placed over a point of the base, its particles fly to the soft-currency counter; each hit
/// reports the amount and bounces the counter's icon. The effect goes back to the pool by itself when its last
/// particle has landed, so a busy base reuses a handful of effects instead of making one per pay-out.
/// </summary>
public class EarnEffect : ScriptComponent, IPooledObject
{
    /// <summary>The trigger of the icon's bounce.</summary>
    public const string BounceTrigger = "go";

    private Action<UiParticleFlight>? hitHandler;
    private bool inFlight;

    [Stored] public UiParticleFlight? particles;

    /// <summary>Particles each burst launches.</summary>
    [Stored] public int particleCount = 3;

    public double amount;
    public Animator? bounceAnimator;
    public Action<double, bool>? onParticleHit;

    public int PrefabKey { get; set; }

    /// <summary>Whether its particles are on their way.</summary>
    public bool InFlight => inFlight;

    public void Reuse(object template)
    {
    }

    public void Recycle()
    {
        inFlight = false;
        particles?.Clear();
    }

    public Transform GetTransform() => Transform;

    /// <summary>
    /// Places the effect over <paramref name="worldPosition"/> as the game's main camera sees it and sends its
    /// particles to their target, carrying <paramref name="amount"/>.
    /// </summary>
    public void MoveToTarget(IdleTemplateGameManager? gameManager, double amount, Vector3 worldPosition, Animator? bounceAnimator, Action<double, bool>? onParticleHit)
    {
        this.amount = amount;
        this.bounceAnimator = bounceAnimator;
        this.onParticleHit = onParticleHit;
        var screen = Camera.Main is { } camera ? camera.WorldToScreenPoint(worldPosition) : worldPosition;
        var scale = Transform.Parent?.SceneObject.GetComponentInParent<Canvas>() is { } canvas && canvas.ScaleFactor > 0f ? canvas.ScaleFactor : 1f;
        if (Transform is RectTransform area)
        {
            // Anchored to the lower left of the canvas, so a screen point is a position.
            area.AnchorMin = Vector2.Zero;
            area.AnchorMax = Vector2.Zero;
            area.AnchoredPosition = new Vector2(screen.X / scale, screen.Y / scale);
        }
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.One;
        if (particles is not { } flight)
        {
            return;
        }
        if (hitHandler is null)
        {
            hitHandler = OnParticleHit;
            flight.ParticleHit += hitHandler;
        }
        inFlight = true;
        flight.Launch(Vector2.Zero, Math.Max(1, particleCount));
    }

    private void OnParticleHit(UiParticleFlight flight)
    {
        if (!inFlight)
        {
            return;
        }
        onParticleHit?.Invoke(amount, true);
        bounceAnimator?.SetTrigger(BounceTrigger);
        if (flight.LiveCount == 0)
        {
            inFlight = false;
            Pool.Recycle(this);
        }
    }
}
