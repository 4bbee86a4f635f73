using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Game.Menus;

/// <summary>A labelled area of a scene; it does nothing itself.</summary>
public sealed class Area : ScriptComponent
{
    public Text? label;
}
