using ForwardBase.Engine.Effects;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// Shows a particle template node's effect: plays every particle system of the instance while the node is active
/// (again each time they have all finished), stops their emission when it is not, and can move the instance under
/// another transform to draw in another layer.
/// </summary>
public class UiParticlePrefabPopulator : UiPrefabPopulator<UiDataStorageNodeParticlePrefab>
{
    public BooleanValue? activeValue;

    /// <summary>When set, the instance is moved under it after each attach, keeping its world position.</summary>
    [Stored] public Engine.Objects.Transform? reattachTransform;

    public bool isActive;

    public readonly List<ParticleEmitter> particleSystemList = new();

    public override void Initialise()
    {
        base.Initialise();
        activeValue = new BooleanValue(prefabData!.active, false);
    }

    public override void Spawn()
    {
        base.Spawn();
        particleSystemList.Clear();
        prefabInstance!.GetComponentsInChildren(false, particleSystemList);
    }

    public override void Attach()
    {
        base.Attach();
        if (!EngineObject.IsGone(reattachTransform))
        {
            prefabInstance!.Transform.SetParent(reattachTransform, true);
        }
    }

    public override void Destroy()
    {
        base.Destroy();
        particleSystemList.Clear();
    }

    public override void Refresh()
    {
        base.Refresh();
        var active = activeValue!.Value;
        if (isActive)
        {
            if (!active)
            {
                StopEmitting();
                isActive = false;
            }
            else if (!AnyPlaying())
            {
                isActive = false;
            }
            return;
        }
        if (active && !EngineObject.IsGone(prefabInstance))
        {
            Attach();
            for (var i = 0; i < particleSystemList.Count; i++)
            {
                if (!particleSystemList[i].IsDestroyed)
                {
                    particleSystemList[i].Play();
                }
            }
            isActive = true;
        }
    }

    protected override void OnDisabled()
    {
        StopEmitting();
        isActive = false;
        base.OnDisabled();
    }

    protected override void Shutdown()
    {
        if (!EngineObject.IsGone(reattachTransform))
        {
            HierarchyHelper.Destroy(prefabInstance);
            prefabInstance = null;
        }
        base.Shutdown();
    }

    private bool AnyPlaying()
    {
        for (var i = 0; i < particleSystemList.Count; i++)
        {
            if (!particleSystemList[i].IsDestroyed && particleSystemList[i].IsPlaying)
            {
                return true;
            }
        }
        return false;
    }

    private void StopEmitting()
    {
        for (var i = 0; i < particleSystemList.Count; i++)
        {
            if (!particleSystemList[i].IsDestroyed)
            {
                particleSystemList[i].Stop();
            }
        }
    }
}
