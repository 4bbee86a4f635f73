using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Shop;

/// <summary>
/// A power-up's figure on the map, such as a visitor who walks in before the offer is made. Its button drives it:
/// <see cref="Appear"/> sends it out (busy until it has walked off again), <see cref="Disappear"/> calls it back.
/// </summary>
/// <remarks>The walk in and out take <see cref="ArrivalSeconds"/> of game time each, standing in for the figure's animation.</remarks>
public class RVGameObject : ScriptComponent
{
    public MetaDataStorageIdleRewardedVideo.Type Type;

    /// <summary>The offer is made only once the figure has arrived.</summary>
    public bool offerAfterArrived;

    public SceneObject? activateVFX;

    /// <summary>The object shown while the figure is out; its own object when not set.</summary>
    public SceneObject? body;

    public float ArrivalSeconds = 2f;

    private float walkTimer = -1f;
    private bool walkingOut;

    public event Action<RVGameObject>? OnIntroAnimDone;

    public event Action<RVGameObject>? OnOutroAnimDone;

    public IdleTemplateGameManager? GameManager { get; private set; }

    /// <summary>Out on the map, from <see cref="Appear"/> to the end of its departure.</summary>
    public bool Busy { get; protected set; }

    /// <summary>Whether it is on its way in or out.</summary>
    public bool Walking => walkTimer >= 0f;

    /// <summary>The reward it carries; 0 when reset.</summary>
    public virtual double Amount { get; set; }

    public virtual void Setup(IdleTemplateGameManager gameManager)
    {
        GameManager = gameManager;
        walkTimer = -1f;
        Enabled = false;
        Body.SetActive(false);
    }

    public virtual void Reset()
    {
        Enabled = false;
        walkTimer = -1f;
        Busy = false;
        Amount = 0;
        Body.SetActive(false);
        activateVFX?.SetActive(false);
    }

    public virtual void Appear()
    {
        if (Busy)
        {
            return;
        }
        Body.SetActive(true);
        Busy = true;
        walkingOut = false;
        walkTimer = 0f;
        Enabled = true;
    }

    public virtual void OnAppear() => OnIntroAnimDone?.Invoke(this);

    public virtual void Disappear()
    {
        if (!Busy || walkingOut)
        {
            return;
        }
        walkingOut = true;
        walkTimer = 0f;
        Enabled = true;
    }

    public virtual void OnDisappear() => Reset();

    public virtual void Activate() => activateVFX?.SetActive(true);

    /// <summary>The end of the arrival.</summary>
    public void OnAppearAnimationEvent() => OnAppear();

    /// <summary>The end of the departure.</summary>
    public void OnDisappearAnimationEvent()
    {
        Busy = false;
        Body.SetActive(false);
        OnDisappear();
        OnOutroAnimDone?.Invoke(this);
    }

    private SceneObject Body => body ?? SceneObject;

    protected override void Tick()
    {
        if (walkTimer < 0f)
        {
            Enabled = false;
            return;
        }
        walkTimer += Time.DeltaTime;
        if (walkTimer < ArrivalSeconds)
        {
            return;
        }
        walkTimer = -1f;
        Enabled = false;
        if (walkingOut)
        {
            walkingOut = false;
            OnDisappearAnimationEvent();
        }
        else
        {
            OnAppearAnimationEvent();
        }
    }
}
