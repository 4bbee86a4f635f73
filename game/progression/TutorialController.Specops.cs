namespace ForwardBase.Game.Progression;

public partial class TutorialController
{
    /// <summary>
    /// Puts the guide's box back under the controller's own object: a spec-ops deploy and a change of world hand it
    /// back from wherever a lesson moved it (the camera's overlay).
    /// </summary>
    public void ReturnNodeToController()
    {
        if (tutorialNode is { IsDestroyed: false } node && !ReferenceEquals(node.Transform.Parent, Transform))
        {
            node.Transform.SetParent(Transform, false);
        }
    }
}
