using System.Numerics;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// Places its object at the node's position when that changes, and writes the object's position back when its
/// rectangle changes size. After set-up the node always holds a position: the one it had, else the object's own.
/// </summary>
public class UiScreenPositionPopulator : UiPopulator
{
    [Stored] public UiDataStorageNodeScreenPosition? screenPositionData;

    public Vector3Value? screenPosition;

    private RectTransformDimensionsReporter? reporter;
    private Action? resized;

    public override bool useObservers => true;

    public override UiDataStorageNode? Node => screenPositionData;

    public override void Register(UiDataStorageNode node) => screenPositionData = (UiDataStorageNodeScreenPosition)node;

    public override void Refresh() => Transform.Position = screenPosition!.Value;

    public override void RegisterObservers()
    {
        base.RegisterObservers();
        RegisterForObservation(screenPosition!);
    }

    public override void UnregisterObservers()
    {
        UnregisterForObservation(screenPosition!);
        base.UnregisterObservers();
    }

    /// <summary>The object's rectangle changed size: its position is the node's now.</summary>
    public void OnResized() => screenPositionData!.screenPosition.Value = Transform.Position;

    protected override bool Setup()
    {
        if (EngineObject.IsGone(screenPositionData) || Transform is null)
        {
            return false;
        }
        var slot = screenPositionData!.screenPosition;
        var position = slot.Assigned ? slot.Value : Transform.Position;
        slot.Value = position;
        screenPosition = new Vector3Value(slot, position);
        resized ??= OnResized;
        reporter = UiPositionResizeReports.Follow(SceneObject, resized);
        return true;
    }

    protected override void Shutdown()
    {
        UiPositionResizeReports.Unfollow(reporter, resized);
        reporter = null;
        base.Shutdown();
    }
}
