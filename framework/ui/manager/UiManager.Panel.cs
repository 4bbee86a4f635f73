using System.Collections;
using System.Numerics;
using System.Text;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Maths;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Framework.Ui;

public abstract partial class UiManager
{
    /// <summary>
    /// One open panel: its scene with the primary data storage (which shuts down and unloads with it) and the shared
    /// secondary storages. Game panels derive from it and keep exactly this constructor, by which the manager makes them.
    /// </summary>
    public class Panel : ManagedObject<UiManager>
    {
        private readonly HashSet<Routine> delayedActionSet = new();
        // The input blocks of delayed actions that have not run yet, released if the panel closes first.
        private readonly Dictionary<Routine, InputBlocker> delayedBlockerMap = new();
        private Occluder[] occluderList = Array.Empty<Occluder>();
        private IReadOnlyList<GraphicRaycaster> raycasterList = Array.Empty<GraphicRaycaster>();
        private BaseRaycaster[] legacyRaycasterList = Array.Empty<BaseRaycaster>();
        private Canvas[] canvasList = Array.Empty<Canvas>();
        private readonly List<RaycastResult> touchResults = new();
        private bool persistent;

        public Panel(SceneManager.IScene scene, UiDataStorage data, UiDataStorage[] secondaryDataList)
        {
            Scene = scene;
            Data = data;
            SecondaryDataList = secondaryDataList;
        }

        public SceneManager.IScene Scene { get; }

        /// <summary>The primary data storage.</summary>
        public UiDataStorage Data { get; }

        public UiDataStorage[] SecondaryDataList { get; }

        /// <summary>The scene's name.</summary>
        public string Name => Scene.Name;

        public bool Persistent => persistent;

        public IReadOnlyList<Occluder> OccluderList => occluderList;

        public IReadOnlyList<GraphicRaycaster> RaycasterList => raycasterList;

        public IReadOnlyList<Canvas> CanvasList => canvasList;

        /// <summary>True when any of its canvases renders other than as a screen overlay.</summary>
        public bool HasCameraCanvas
        {
            get
            {
                foreach (var canvas in canvasList)
                {
                    if (!EngineObject.IsGone(canvas) && canvas.RenderMode != CanvasRenderMode.ScreenSpaceOverlay)
                    {
                        return true;
                    }
                }
                return false;
            }
        }

        /// <summary>Calls the manager's <see cref="UiManager.Close"/> with this panel; a panel already closed stays so.</summary>
        public void Close() => Manager?.Close(this);

        public void SceneSetActive(bool active) => Scene.SetActive(active);

        /// <summary>Switches every raycaster of the panel off when blocked, on otherwise.</summary>
        public void BlockInput(bool blocked)
        {
            foreach (var raycaster in legacyRaycasterList)
            {
                if (!EngineObject.IsGone(raycaster))
                {
                    raycaster.Enabled = !blocked;
                }
            }
            for (var i = 0; i < raycasterList.Count; i++)
            {
                var raycaster = raycasterList[i];
                if (!EngineObject.IsGone(raycaster))
                {
                    raycaster.Enabled = !blocked;
                }
            }
        }

        /// <summary>Whether a raycast at <paramref name="position"/> through the panel's own raycasters hits anything.</summary>
        public bool IsTouchOver(Vector2 position)
        {
            var events = Manager?.UiEventSystem;
            if (events is null)
            {
                return false;
            }
            touchResults.Clear();
            for (var i = 0; i < raycasterList.Count; i++)
            {
                raycasterList[i].Raycast(position, events, touchResults);
            }
            var hit = touchResults.Count > 0;
            touchResults.Clear();
            return hit;
        }

        /// <summary>
        /// The node of type <typeparamref name="T"/> in the primary data: the only one whatever the identifier says,
        /// else the first with that identifier; null when there is none.
        /// </summary>
        /// <exception cref="ArgumentException">Several nodes of that type and no identifier.</exception>
        public T? GetPanelData<T>(string? identifier = null) where T : UiDataStorageNode =>
            PickPanelData(Data.GetDataStorage<T>(), identifier);

        /// <summary>The same rule over the nodes of all the secondary data storages, in order.</summary>
        public T? GetSecondaryPanelData<T>(string? identifier = null) where T : UiDataStorageNode
        {
            var candidates = new List<T>();
            foreach (var storage in SecondaryDataList)
            {
                candidates.AddRange(storage.GetDataStorage<T>());
            }
            return PickPanelData(candidates, identifier);
        }

        /// <summary>The first node of the primary asset that is a <typeparamref name="TNode"/> with that identifier (and custom identifier, when one is given).</summary>
        public TNode? FindDataStorageNode<TNode>(string identifier, string? customIdentifier = null) where TNode : UiDataStorageNode
        {
            foreach (var node in Data.GetDataStorage<TNode>())
            {
                if (string.Equals(node.identifier, identifier, StringComparison.Ordinal)
                    && (string.IsNullOrEmpty(customIdentifier) || string.Equals(node.customIdentifier, customIdentifier, StringComparison.Ordinal)))
                {
                    return node;
                }
            }
            return null;
        }

        /// <summary>Every node of the primary asset that is a <typeparamref name="TNode"/> with that identifier, in order.</summary>
        public List<TNode> FindDataStorageNodeList<TNode>(string identifier) where TNode : UiDataStorageNode
        {
            var found = new List<TNode>();
            foreach (var node in Data.GetDataStorage<TNode>())
            {
                if (string.Equals(node.identifier, identifier, StringComparison.Ordinal))
                {
                    found.Add(node);
                }
            }
            return found;
        }

        /// <summary>Runs <paramref name="action"/> once <paramref name="delay"/> seconds of UI time have passed; at once when it is not above 0.</summary>
        public Routine DelayedAction(float delay, Action action)
        {
            ArgumentNullException.ThrowIfNull(action);
            var manager = Manager ?? throw new InvalidOperationException("The panel '" + Name + "' is closed");
            var routine = manager.StartDelayedRoutine(Delay(manager, delay, action));
            delayedActionSet.Add(routine);
            return routine;
        }

        /// <summary>As <see cref="DelayedAction"/>, with input blocked until the action has run, or until the panel closes.</summary>
        public Routine DelayedActionBlocked(float delay, Action action)
        {
            ArgumentNullException.ThrowIfNull(action);
            var manager = Manager ?? throw new InvalidOperationException("The panel '" + Name + "' is closed");
            var blocker = manager.BlockInput();
            var holder = new Routine?[1];
            var routine = DelayedAction(delay, () =>
            {
                if (holder[0] is { } self)
                {
                    delayedBlockerMap.Remove(self);
                }
                try
                {
                    action();
                }
                finally
                {
                    blocker.Dispose();
                }
            });
            if (blocker.Disposed)
            {
                return routine;
            }
            holder[0] = routine;
            delayedBlockerMap[routine] = blocker;
            return routine;
        }

        /// <summary>The populators on the panel's objects, hidden ones included, and how many of them switched themselves off.</summary>
        public int CountPopulators(out int switchedOff)
        {
            switchedOff = 0;
            var count = 0;
            foreach (var root in Scene.RootSceneObjectList)
            {
                foreach (var populator in root.GetComponentsInChildren<UiPopulator>(true))
                {
                    count++;
                    if (populator.SwitchedOff)
                    {
                        switchedOff++;
                    }
                }
            }
            return count;
        }

        /// <summary>The union of the areas its occluders cover; false when none covers anything.</summary>
        public bool GetOcclusionArea(out Rect rectangle)
        {
            rectangle = default;
            var found = false;
            foreach (var occluder in occluderList)
            {
                if (EngineObject.IsGone(occluder) || !occluder.GetOccludedArea(out var area))
                {
                    continue;
                }
                rectangle = found ? rectangle.Union(area) : area;
                found = true;
            }
            return found;
        }

        /// <summary>Empty in the base; game panels follow the application's pause.</summary>
        public virtual void OnPause(bool paused)
        {
        }

        public override void OnShutdown()
        {
            var manager = Manager;
            Scene.SetActive(false);
            if (manager is not null)
            {
                foreach (var routine in delayedActionSet)
                {
                    manager.StopDelayedRoutine(routine);
                }
                manager.OnPanelClosed(this);
            }
            delayedActionSet.Clear();
            // A delayed action stopped before it ran would otherwise hold its input block for ever.
            foreach (var pair in delayedBlockerMap)
            {
                if (!pair.Value.Disposed)
                {
                    pair.Value.Dispose();
                }
            }
            delayedBlockerMap.Clear();
            if (!EngineObject.IsGone(Data))
            {
                Data.Shutdown();
                Data.Unload();
            }
            base.OnShutdown();
        }

        internal void Attach(UiPanel uiPanel, bool persistLoadedScene)
        {
            occluderList = uiPanel.OccluderList;
            legacyRaycasterList = uiPanel.LegacyRaycasterList;
            raycasterList = uiPanel.RaycasterList;
            canvasList = uiPanel.CanvasList;
            persistent = persistLoadedScene;
        }

        private static IEnumerator Delay(UiManager manager, float delay, Action action)
        {
            while (delay > 0f)
            {
                delay -= manager.DeltaTime;
                yield return null;
            }
            action();
        }

        private static T? PickPanelData<T>(List<T> candidates, string? identifier) where T : UiDataStorageNode
        {
            if (candidates.Count == 0)
            {
                return null;
            }
            if (candidates.Count == 1)
            {
                return candidates[0];
            }
            if (string.IsNullOrEmpty(identifier))
            {
                var items = new StringBuilder();
                foreach (var candidate in candidates)
                {
                    if (items.Length > 0)
                    {
                        items.Append(", ");
                    }
                    items.Append(candidate.GetType().Name).Append('[').Append(candidate.identifier).Append(']');
                }
                throw new ArgumentException("There are two configs in the data and no identifier was specified: " + items);
            }
            foreach (var candidate in candidates)
            {
                if (string.Equals(candidate.identifier, identifier, StringComparison.Ordinal))
                {
                    return candidate;
                }
            }
            return null;
        }
    }
}
