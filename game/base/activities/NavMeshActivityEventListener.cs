using ForwardBase.Engine.Objects;

namespace ForwardBase.Game.Base;

/// <summary>Receives the fire and weapon animation events of a character working at a nav-mesh activity; they need nothing.</summary>
public sealed class NavMeshActivityEventListener : ScriptComponent
{
    public void OnFire()
    {
    }

    public void OnWeaponUp()
    {
    }

    public void OnWeaponDown()
    {
    }
}
