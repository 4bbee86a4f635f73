/*
 * Wraps the engine scene that holds the initialiser, so that callers can list, add and create
 * objects in it through SceneManager.IScene. SceneInitialiser.OnCreated builds it from its own
 * object's scene; calls that would unload, persist or switch the scene throw.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using EngineScene = ForwardBase.Engine.Scenes.Scene;

namespace ForwardBase.Framework.Core;

public abstract partial class SceneInitialiser
{
    /// <summary>The initialiser's own scene, seen as a scene of the scene manager; it is neither unloaded, persisted nor switched off by hand.</summary>
    public class InitialiserScene : SceneManager.IScene
    {
        private readonly EngineScene engineScene;

        public InitialiserScene(EngineScene engineScene)
        {
            this.engineScene = engineScene;
        }

        public string Name => engineScene.Name;

        public SceneObject[] RootSceneObjectList => engineScene.GetRootObjects();

        /// <summary>
        /// Moves the objects one by one in array order, so an exception partway leaves the earlier
        /// ones moved; an empty array does nothing.
        /// </summary>
        public void TransferRootGameObjects(SceneObject[] sceneObjects)
        {
            for (var i = 0; i < sceneObjects.Length; i++)
            {
                Runtime.Current.Scenes.MoveToScene(sceneObjects[i], engineScene);
            }
        }

        public SceneObject CreateSceneObject() => CreateSceneObject("Game Object");

        public SceneObject CreateSceneObject(string name)
        {
            var created = new SceneObject(name);
            // The constructor gets only a name, so this move is what ties the object to the
            // wrapped scene.
            Runtime.Current.Scenes.MoveToScene(created, engineScene);
            return created;
        }

        /// <summary>
        /// Throws whichever value destroyGameObjects has.
        /// </summary>
        public void Unload(bool destroyGameObjects) => throw new InvalidOperationException("Cannot manually unload an initialiser scene");

        public void Persist() => throw new NotImplementedException("Persist not implemented on initialiser scene");

        public void SetActive(bool active) => throw new NotImplementedException("Enable not implemented on initialiser scene");
    }
}
