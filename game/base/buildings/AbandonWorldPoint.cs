using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;

namespace ForwardBase.Game.Base;

/// <summary>A point where characters may walk off the base; the buildings controller collects them at set-up.</summary>
public class AbandonWorldPoint : ScriptComponent
{
    public NavigationTarget? NavigationTarget { get; private set; }

    protected override void OnCreated()
    {
        base.OnCreated();
        NavigationTarget = new NavigationTarget(Transform);
    }
}
