using ForwardBase.Engine.Rendering;
using ForwardBase.Game.Base;

namespace ForwardBase.Game.Operations;

/// <summary>A paratrooper of the platoon drop: its body renderer and its hats, one a theme.</summary>
public struct BasicCharacterCustom
{
    public MeshRenderer? meshRenderer;
    public List<CustomHats> customHats;
}
