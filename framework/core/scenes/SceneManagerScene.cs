using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using EngineScene = ForwardBase.Engine.Scenes.Scene;

namespace ForwardBase.Framework.Core;

public partial class SceneManager
{
    /// <summary>
    /// A scene held by the scene manager as one of its managed objects: first the handle of its load (which can
    /// cancel it), then the scene itself. An ordinary one lives until the next scene switch, a persisted one until the
    /// scene manager shuts down; a loaded scene given up without unloading is unloaded at the next activation.
    /// </summary>
    public class Scene : ManagedObject<SceneManager>, IScene, ISceneLoadHandle
    {
        private readonly HashSet<SceneObject> disabledRootSceneObject = new();
        private readonly string requestedName;
        private bool isActive = true;

        public Scene(string name)
        {
            requestedName = name;
        }

        /// <summary>The engine scene, once it exists.</summary>
        public EngineScene? engineScene { get; internal set; }

        public State state { get; internal set; } = State.Loading;

        /// <summary>Run once if the load is cancelled.</summary>
        internal Action? cancelAction { get; set; }

        public string Name => engineScene?.Name ?? requestedName;

        public SceneObject[] RootSceneObjectList => engineScene?.GetRootObjects() ?? [];

        public void TransferRootGameObjects(SceneObject[] sceneObjects)
        {
            var scene = LoadedScene();
            for (var i = 0; i < sceneObjects.Length; i++)
            {
                Runtime.Current.Scenes.MoveToScene(sceneObjects[i], scene);
            }
        }

        public SceneObject CreateSceneObject() => CreateSceneObject("Game Object");

        public SceneObject CreateSceneObject(string name)
        {
            var scene = LoadedScene();
            var created = new SceneObject(name);
            Runtime.Current.Scenes.MoveToScene(created, scene);
            return created;
        }

        /// <summary>Cancels a load that has not finished; anything else answers false.</summary>
        public bool Cancel()
        {
            if (state != State.Loading)
            {
                return false;
            }
            state = State.Cancelled;
            RunCancelAction();
            return true;
        }

        /// <summary>Unloads a loaded scene and gives the handle up; in any other state nothing happens.</summary>
        public void Unload(bool destroyGameObjects)
        {
            if (state != State.Loaded)
            {
                return;
            }
            UnloadInternal(destroyGameObjects);
            Manager?.ReleaseManagedObject(this);
        }

        /// <summary>Unloads a loaded scene; with <paramref name="destroyGameObjects"/> its root objects go first, switched off and then destroyed.</summary>
        public void UnloadInternal(bool destroyGameObjects)
        {
            if (state != State.Loaded)
            {
                return;
            }
            var scene = engineScene!;
            if (destroyGameObjects)
            {
                foreach (var root in scene.GetRootObjects())
                {
                    root.SetActive(false);
                }
                foreach (var root in scene.GetRootObjects())
                {
                    EngineObject.DestroyImmediate(root);
                }
            }
            Runtime.Current.Scenes.UnloadSceneAsync(scene);
            state = State.Unloaded;
        }

        public void Persist() => Manager!.PersistManagedObject(this);

        /// <summary>Switching off remembers which root objects were on, so switching on restores exactly those.</summary>
        public void SetActive(bool active)
        {
            if (active == isActive)
            {
                return;
            }
            isActive = active;
            if (!active)
            {
                foreach (var root in RootSceneObjectList)
                {
                    if (root.ActiveSelf)
                    {
                        root.SetActive(false);
                        disabledRootSceneObject.Add(root);
                    }
                }
                return;
            }
            foreach (var root in disabledRootSceneObject)
            {
                if (!EngineObject.IsGone(root))
                {
                    root.SetActive(true);
                }
            }
            disabledRootSceneObject.Clear();
        }

        public override void OnShutdown()
        {
            if (state == State.Loading)
            {
                state = State.Cancelled;
                RunCancelAction();
            }
            if (state == State.Loaded)
            {
                Manager?.unloadSceneList.Add(this);
            }
            base.OnShutdown();
        }

        public override string ToString() => string.Format(System.Globalization.CultureInfo.InvariantCulture, "[Scene: name={0}, state={1}]", Name, state);

        private void RunCancelAction()
        {
            var action = cancelAction;
            cancelAction = null;
            action?.Invoke();
        }

        private EngineScene LoadedScene() =>
            engineScene ?? throw new InvalidOperationException("The scene " + requestedName + " has not loaded yet.");

        /// <summary>How far a scene has come.</summary>
        public enum State
        {
            Loading = 0,
            Loaded = 1,
            Unloaded = 2,
            Cancelled = 3,
            Failed = 4,
        }
    }
}
