using ForwardBase.Engine.Objects;

namespace ForwardBase.Game.Base;

/// <summary>
/// A stop served by a transport bus: characters queue there and leave with the bus. Its line moves only while the bus
/// boards, and a group never sends a character to it for work.
/// </summary>
public class TransportBuilding : Building
{
    public TransportBus? bus;

    public bool IsBoarding => bus?.CurrentState == TransportBus.State.Boarding;

    public override bool ReleasesQueue => IsBoarding;

    public override void Setup(BuildingsController controller)
    {
        base.Setup(controller);
        bus?.Setup(this);
    }

    /// <summary>The bus has left with its passengers: every character of every spot is let go.</summary>
    public void FinishActivity()
    {
        foreach (var activity in Activities)
        {
            var characters = activity.CurrentCharacters;
            for (var i = characters.Count - 1; i >= 0; i--)
            {
                characters[i].ForceStopActivity(this, activity);
            }
            activity.ClearCharacters();
        }
    }

    protected override void Tick()
    {
        if (bus is null || bus.CurrentState != TransportBus.State.Waiting)
        {
            return;
        }
        var lines = Queues;
        for (var i = 0; i < lines.Count; i++)
        {
            // Told once per waiting line, as the stop has always done.
            if (!lines[i].IsEmpty)
            {
                bus.GoToPickup();
            }
        }
    }
}
