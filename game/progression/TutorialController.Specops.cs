namespace ForwardBase.Game.Progression;

public partial class TutorialController
{
    /// <summary>Takes the tutorial's on-screen pieces back under the controller, as the scene they pointed into goes.</summary>
    public void ReturnNodeToController() => calls.Add("ReturnNodeToController");
}
