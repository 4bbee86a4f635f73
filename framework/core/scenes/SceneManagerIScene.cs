using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Core;

public partial class SceneManager
{
    /// <summary>A scene held by the scene manager: its root objects, activation, persistence and unloading.</summary>
    public interface IScene
    {
        string Name { get; }

        SceneObject[] RootSceneObjectList { get; }

        /// <summary>Moves the given root objects into the scene, in order.</summary>
        void TransferRootGameObjects(SceneObject[] sceneObjects);

        SceneObject CreateSceneObject();

        SceneObject CreateSceneObject(string name);

        void Unload(bool destroyGameObjects);

        /// <summary>Keeps the scene across scene switches, until its owner unloads or releases it.</summary>
        void Persist();

        void SetActive(bool active);
    }
}
