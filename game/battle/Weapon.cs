using ForwardBase.Engine.Objects;

namespace ForwardBase.Game.Battle;

/// <summary>A weapon component; no battle flow fires it yet.</summary>
public abstract class Weapon : ScriptComponent
{
    public SceneObject? Template { get; set; }

    public abstract void Fire();
}
