using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Game.Progression;

/// <summary>The title and description of a quests section; texts only.</summary>
public class SeasonalPassQuestsTopSection : ScriptComponent
{
    [Stored] public Text? Title;
    [Stored] public Text? Description;
}
