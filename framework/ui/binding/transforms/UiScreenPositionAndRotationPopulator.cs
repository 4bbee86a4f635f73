using System.Numerics;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>As the screen-position populator, with a rotation about z applied with the position; a size change writes back only the position.</summary>
public class UiScreenPositionAndRotationPopulator : UiPopulator
{
    [Stored] public UiDataStorageNodeScreenPositionAndRotation? screenPositionAndRotationData;

    public Vector3Value? screenPosition;
    public FloatValue? rotation;

    private RectTransformDimensionsReporter? reporter;
    private Action? resized;

    public override bool useObservers => true;

    public override UiDataStorageNode? Node => screenPositionAndRotationData;

    public override void Register(UiDataStorageNode node) => screenPositionAndRotationData = (UiDataStorageNodeScreenPositionAndRotation)node;

    public override void Refresh()
    {
        Transform.Position = screenPosition!.Value;
        Transform.EulerAngles = new Vector3(0f, 0f, rotation!.Value);
    }

    public override void RegisterObservers()
    {
        base.RegisterObservers();
        RegisterForObservation(screenPosition!);
        RegisterForObservation(rotation!);
    }

    public override void UnregisterObservers()
    {
        UnregisterForObservation(rotation!);
        UnregisterForObservation(screenPosition!);
        base.UnregisterObservers();
    }

    public void OnResized() => screenPositionAndRotationData!.screenPosition.Value = Transform.Position;

    protected override bool Setup()
    {
        if (EngineObject.IsGone(screenPositionAndRotationData) || Transform is null)
        {
            return false;
        }
        var node = screenPositionAndRotationData!;
        var position = node.screenPosition.Assigned ? node.screenPosition.Value : Transform.Position;
        var angle = node.rotation.Assigned ? node.rotation.Value : Transform.EulerAngles.Z;
        node.screenPosition.Value = position;
        node.rotation.Value = angle;
        screenPosition = new Vector3Value(node.screenPosition, position);
        rotation = new FloatValue(node.rotation, angle);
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
