using System.Collections;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Scenes;
using EngineScene = ForwardBase.Engine.Scenes.Scene;

namespace ForwardBase.Framework.Core;

public partial class SceneManager
{
    /// <summary>One queued additive load; the scene manager runs them one at a time, in request order.</summary>
    public sealed class AdditiveSceneLoader
    {
        public AdditiveSceneLoader(SceneManager manager, string sceneName, Scene scene, bool synchronous, Action<IScene?> completionAction, Action cancelAction)
        {
            Manager = manager;
            SceneName = sceneName;
            Scene = scene;
            Synchronous = synchronous;
            CompletionAction = completionAction;
            scene.cancelAction = cancelAction;
        }

        public string SceneName { get; }

        /// <summary>The handle, which becomes the scene.</summary>
        public Scene Scene { get; }

        public bool Synchronous { get; }

        public SceneManager Manager { get; }

        public Action<IScene?> CompletionAction { get; }

        /// <summary>The load routine, run on the scene manager.</summary>
        public IEnumerator BeginLoad()
        {
            var scenes = Runtime.Current.Scenes;
            // A synchronous load is complete at the end of this frame; an asynchronous one in a later frame.
            var operation = Synchronous
                ? scenes.LoadSceneAtEndOfFrame(SceneName, LoadSceneMode.Additive)
                : scenes.LoadSceneAsync(SceneName, LoadSceneMode.Additive);
            EngineScene? loaded = null;
            if (operation is not null)
            {
                if (!Synchronous)
                {
                    CurrentScene = operation;
                    SceneCount++;
                }
                yield return operation;
                loaded = operation.Scene;
            }
            var cancelled = Scene.state == Scene.State.Cancelled;
            if (loaded is not null && loaded.IsLoaded)
            {
                if (cancelled)
                {
                    // The cancel action ran when the handle was cancelled; only the scene is left to remove.
                    var unload = scenes.UnloadSceneAsync(loaded);
                    if (unload is not null)
                    {
                        yield return unload;
                    }
                    yield break;
                }
                Scene.engineScene = loaded;
                Scene.state = Scene.State.Loaded;
                Scene.cancelAction = null;
                CompletionAction(Scene);
                Manager.Trigger(new SceneLoadedNotification(Scene));
            }
            else if (!cancelled)
            {
                // An unknown name, or a load the engine refused: the load fails and the queue goes on.
                Scene.state = Scene.State.Failed;
                Scene.cancelAction = null;
                CompletionAction(null);
            }
        }
    }
}
