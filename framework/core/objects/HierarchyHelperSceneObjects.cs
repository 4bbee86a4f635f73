using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Scenes;

namespace ForwardBase.Framework.Core;

public static partial class HierarchyHelper
{
    /// <summary>The name of the root object under which created objects are collected, one per scene.</summary>
    public const string gameObjectsName = "Game Objects";

    /// <summary>The first root object of <paramref name="scene"/>, in the scene's order, named <paramref name="name"/>.</summary>
    public static bool TryGetRootSceneObject(Scene scene, string name, out SceneObject? sceneObject)
    {
        sceneObject = scene.FindRoot(name);
        return sceneObject is not null;
    }

    /// <summary>The root object of that name, or a new one (made in the active scene) when there is none.</summary>
    public static SceneObject AcquireRootSceneObject(Scene scene, string name) =>
        TryGetRootSceneObject(scene, name, out var found) ? found! : new SceneObject(name);

    public static Transform AcquireRootTransformInCurrentScene(string name) =>
        AcquireRootSceneObject(Runtime.Current.Scenes.ActiveScene, name).Transform;

    /// <summary>A new object under the active scene's "Game Objects" root, which is made when missing.</summary>
    public static SceneObject CreateSceneObject(string name) =>
        new(name, AcquireRootTransformInCurrentScene(gameObjectsName));

    public static SceneObject CreateSceneObject(string name, Transform parent) => new(name, parent);

    /// <summary>A new root object at a world pose.</summary>
    public static SceneObject CreateSceneObject(string name, Vector3 position, Quaternion rotation) => new(name, position, rotation);

    /// <summary>A new object at a world pose, then placed under <paramref name="parent"/> keeping that pose.</summary>
    public static SceneObject CreateSceneObject(string name, Vector3 position, Quaternion rotation, Transform parent)
    {
        var created = new SceneObject(name, position, rotation);
        created.Transform.SetParent(parent, true);
        return created;
    }

    public static TComponent CreateSceneObjectWithComponent<TComponent>(string name)
        where TComponent : Component, new() => CreateSceneObject(name).AddComponent<TComponent>();

    /// <summary>The component is added before the object is placed, so its creation hook sees the object at the root.</summary>
    public static TComponent CreateSceneObjectWithComponent<TComponent>(string name, Transform parent)
        where TComponent : Component, new()
    {
        var component = new SceneObject(name).AddComponent<TComponent>();
        component.Transform.SetParent(parent, true);
        return component;
    }

    public static TComponent CreateSceneObjectWithComponent<TComponent>(string name, Vector3 position, Quaternion rotation)
        where TComponent : Component, new()
    {
        var component = new SceneObject(name).AddComponent<TComponent>();
        component.Transform.Position = position;
        component.Transform.Rotation = rotation;
        return component;
    }

    public static TComponent CreateSceneObjectWithComponent<TComponent>(string name, Vector3 position, Quaternion rotation, Transform parent)
        where TComponent : Component, new()
    {
        var component = CreateSceneObjectWithComponent<TComponent>(name, position, rotation);
        component.Transform.SetParent(parent, true);
        return component;
    }

    /// <summary>Destroys the object at the end of the frame; null or an already destroyed object is ignored.</summary>
    public static void Destroy(SceneObject? sceneObject) => EngineObject.Destroy(sceneObject);

    /// <summary>Destroys the component at the end of the frame; null or an already destroyed component is ignored.</summary>
    public static void Destroy(Component? component) => EngineObject.Destroy(component);
}
