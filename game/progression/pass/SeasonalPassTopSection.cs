using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Game.Progression;

/// <summary>The pass page's title, description and the countdown to the event's end.</summary>
public class SeasonalPassTopSection : ScriptComponent
{
    [Stored] public Text? TitleText;
    [Stored] public Text? descriptionText;
    [Stored] public Text? countdownText;
}
