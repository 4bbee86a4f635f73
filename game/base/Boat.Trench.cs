namespace ForwardBase.Game.Base;

/// <summary>The boat's part in a trench refill: marines landed at once, straight at the trench.</summary>
public partial class Boat
{
    /// <summary>
    /// Up to <paramref name="count"/> marines at the current trench as leaving characters, stopping once its current
    /// regiment is full when <paramref name="fullCheck"/> is set. A marine no exit takes is handed to the trench itself.
    /// </summary>
    public void OverrideSpawn(int count, bool fullCheck)
    {
        var trench = GameManager?.BuildingsController?.CurrentRegimentController
            ?? Engine.Objects.SceneObject.FindComponent<BuildingsController>(true)?.CurrentRegimentController;
        if (trench is null || characterSpawner is null)
        {
            return;
        }
        for (var i = 0; i < count; i++)
        {
            if (fullCheck && trench.IsCurrentRegimentFull())
            {
                return;
            }
            if (characterSpawner.ForceSpawn(trench.Transform, true, false) is not { } marine)
            {
                return;
            }
            if (marine.CurrentExitController is null && trench.Add(marine))
            {
                marine.SetCurrentExitController(trench);
            }
        }
    }
}
