using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Engine.Tests.Physics;

/// <summary>
/// A camera looking down at 45° on ground (layer 7) with a building box (layer 9), a trigger sphere (layer 9), a
/// capsule on layer 2 and a plain box on layer 0, all in front of it.
/// </summary>
internal static class PickingScene
{
    public static Camera Build(bool orthographic, Rect viewport)
    {
        var cameraObject = new SceneObject("Camera", new Vector3(0, 10, -10), EulerRotation.ToQuaternion(new Vector3(45, 0, 0)));
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 6f;
        camera.FieldOfView = 60f;
        camera.Viewport = viewport;

        Add<BoxCollider>("Ground", new Vector3(0, -0.5f, 0), 7).Size = new Vector3(40, 1, 40);
        Add<BoxCollider>("Building", new Vector3(0, 1, 0), 9).Size = new Vector3(2, 2, 2);
        var crate = Add<SphereCollider>("Crate", new Vector3(-4, 1, 0), 9);
        crate.Radius = 1f;
        crate.IsTrigger = true;
        Add<CapsuleCollider>("Ghost", new Vector3(4, 1, 0), LayerMask.IgnoreRaycastLayer);
        Add<BoxCollider>("Rock", new Vector3(0, 0.5f, 4), LayerMask.DefaultLayer);
        return camera;
    }

    private static T Add<T>(string name, Vector3 position, int layer) where T : Collider, new()
    {
        var item = new SceneObject(name) { Layer = layer };
        item.Transform.Position = position;
        return item.AddComponent<T>();
    }
}
