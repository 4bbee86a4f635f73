namespace ForwardBase.Game.Battle;

/// <summary>A soldier standing under a barracks takes its post from it and empties its slot when it falls.</summary>
public partial class Enemy
{
    /// <summary>The barracks among the soldier's parents, if any.</summary>
    public Barracks? barracks;

    private void JoinBarracks()
    {
        barracks = GetComponentInParent<Barracks>(true);
        if (barracks is { } b)
        {
            b.AddToIndices(this, indexRef);
            startingPos = b.GetStartingPos(this);
        }
    }

    private void LeaveBarracks() => barracks?.RemoveEnemy(this);
}
