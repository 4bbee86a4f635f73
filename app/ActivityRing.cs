using ForwardBase.Engine.Objects;
using ForwardBase.Game.Base;

namespace ForwardBase.App;

/// <summary>Fills the ring over a work spot with the spot's progress through its cycle; an idle spot shows an empty ring.</summary>
public sealed class ActivityRing : ScriptComponent
{
    private Activity? activity;

    public ProgressMeter? Meter { get; set; }

    protected override void LateTick()
    {
        activity ??= GetComponent<Activity>();
        if (Meter is null || activity is null)
        {
            return;
        }
        var progress = activity.Started ? activity.Progress : 0f;
        if (Meter.Progress != progress || !Meter.Active)
        {
            Meter.Progress = progress;
        }
    }
}
