namespace ForwardBase.Game.Base;

public partial class Boat
{
    /// <summary>The boat's place among the landing's boats.</summary>
    public int Index { get; private set; }

    /// <summary>How many times the landing moved it.</summary>
    public int PositionChecks { get; private set; }

    public void SetIndex(int index) => Index = index;

    /// <summary>Finds its landing again after the landing moved.</summary>
    public void CheckPositions() => PositionChecks++;

    /// <summary>Puts its ring back over the landing after the landing moved.</summary>
    public void UpdateProgressPosition()
    {
    }
}
