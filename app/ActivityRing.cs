using ForwardBase.Engine.Objects;
using ForwardBase.Game.Base;

namespace ForwardBase.App;

/// <summary>
/// Fills the ring over a work spot with the spot's progress through its cycle; an idle spot shows an empty ring. While
/// its building is locked the spot's ring is hidden, and a spot that is hidden takes its ring with it, since the ring
/// hangs elsewhere and would otherwise stay on screen with its last fill.
/// </summary>
public sealed class ActivityRing : ScriptComponent
{
    private Activity? activity;
    private Building? building;

    public ProgressMeter? Meter { get; set; }

    protected override void LateTick()
    {
        activity ??= GetComponent<Activity>();
        building ??= SceneObject.GetComponentInParent<Building>(true);
        var open = building?.unlockedParent is not { } look || look.ActiveSelf;
        if (Meter is null || activity is null)
        {
            return;
        }
        if (!open)
        {
            if (Meter.Active)
            {
                Meter.Active = false;
            }
            return;
        }
        var progress = activity.Started ? activity.Progress : 0f;
        if (Meter.Progress != progress || !Meter.Active)
        {
            Meter.Progress = progress;
        }
    }

    protected override void OnDisabled()
    {
        if (Meter is { } meter && !EngineObject.IsGone(meter) && meter.Active)
        {
            meter.Active = false;
        }
        base.OnDisabled();
    }
}
