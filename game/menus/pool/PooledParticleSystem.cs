using ForwardBase.Engine.Effects;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Game.Menus;

/// <summary>A particle effect from the pool that goes back to it once its longest particle system has played, counted from each hand-out.</summary>
public class PooledParticleSystem : ScriptComponent, IPooledObject
{
    private readonly List<ParticleEmitter> emitters = new();
    private Action? disable;

    public float totalDuration;

    public object? prefab;

    public int PrefabKey { get; set; }

    public void Reuse(object template)
    {
        prefab = template;
        disable ??= Disable;
        CancelInvoke(nameof(Disable));
        InvokeLater(nameof(Disable), totalDuration, disable);
        foreach (var emitter in emitters)
        {
            emitter.Play();
        }
    }

    /// <summary>Hands the effect back to the pool.</summary>
    public void Disable()
    {
        Pool.Recycle(this);
        prefab = null;
    }

    public void Recycle() => SceneObject.SetActive(false);

    public Transform GetTransform() => Transform;

    protected override void OnCreated()
    {
        SceneObject.GetComponentsInChildren(true, emitters);
        totalDuration = 0f;
        foreach (var emitter in emitters)
        {
            totalDuration = Math.Max(totalDuration, emitter.Duration);
        }
    }
}
