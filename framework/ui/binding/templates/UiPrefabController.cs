/*
 * Connects one template instance to its node in two phases. SetupInstance searches the instance
 * once and records each matching child or animator parameter in a dictionary; Refresh then walks
 * those dictionaries and writes the current node values into the components. UiPrefabPopulator
 * calls SetupInstance from Spawn and Refresh after its base refresh, so a changed template is
 * bound again before anything is written. Events run the other way: the instance's event handler
 * is relayed through OnAnimationEvent and OnEvent, and button clicks go straight to their nodes.
 */
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// Binds the children of a fresh template instance to its template node by names, once, and then writes the node
/// values into them on each <see cref="Refresh"/>: texts and images by child name, "loc_" texts as translation keys,
/// animator parameters named "progress_", "index_", "count_" and "enable_" + an id, fill amounts, buttons and enable
/// switches. Owned by a template populator and reused for each instance it makes.
/// </summary>
public partial class UiPrefabController
{
    /// <summary>
    /// Compared by ordinal, so "Loc_title" does not count, and the prefix stays part of the key
    /// that is formatted.
    /// </summary>
    public const string LocalisedTextPrefix = "loc_";

    public UiDataStorageNodePrefab? data;
    public Animator? rootAnimator;
    public Progress? progress;
    public UiPrefabInstance? instance;
    public UiPrefabEventHandler? eventHandler;

    /// <summary>
    /// Keyed by component identity. The list entry is stored rather than its node, so Refresh reads
    /// entry.data afresh each time; the maps of progress, index, count and enable values resolve
    /// the node once, at binding.
    /// </summary>
    public readonly Dictionary<RichText, UiDataStorageNodePrefab.Text> dataTextMap = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Holds the authored text as the key, because the first Refresh overwrites the element's text
    /// and the key could not be read back from it.
    /// </summary>
    public readonly Dictionary<RichText, string> localisedTextMap = new(ReferenceEqualityComparer.Instance);
    public readonly Dictionary<Button, UiPopulator.BooleanValue> buttonEnabledMap = new(ReferenceEqualityComparer.Instance);
    public readonly Dictionary<GameObjectDisabler, UiPopulator.BooleanValue> sceneObjectEnabledMap = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Has an entry only while this controller is holding the disabler off; Refresh uses the
    /// presence of the entry as that state.
    /// </summary>
    public readonly Dictionary<GameObjectDisabler, GameObjectDisabler.Handle> gameObjectDisablerMap = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// The four animator maps are keyed by the full parameter name, which the animator's setters
    /// need, although the node was looked up by the id alone.
    /// </summary>
    public readonly Dictionary<string, UiPopulator.FloatValue> animatorProgressValueMap = new(StringComparer.Ordinal);
    public readonly Dictionary<string, UiPopulator.IntegerValue> animatorIndexValueMap = new(StringComparer.Ordinal);
    public readonly Dictionary<string, UiPopulator.IntegerValue> animatorCountValueMap = new(StringComparer.Ordinal);
    public readonly Dictionary<string, UiPopulator.BooleanValue> animatorEnableValueMap = new(StringComparer.Ordinal);
    public readonly Dictionary<BrevantImage, UiPopulator.FloatValue> progressValueMap = new(ReferenceEqualityComparer.Instance);
    public readonly Dictionary<Image, UiDataStorageNodePrefab.Image> dataImageMap = new(ReferenceEqualityComparer.Instance);

    // Kept for the searches of one set-up; the engine fills them without making new lists.
    private readonly List<RichText> texts = new();
    private readonly List<Image> images = new();
    private readonly List<BrevantImage> fills = new();
    private readonly List<Button> buttons = new();
    private readonly List<GameObjectDisabler> disablers = new();

    /// <summary>
    /// Both relays are built once and read the public events when they fire, so a subscriber added
    /// after an instance was bound is still reached.
    /// </summary>
    private readonly Action<AnimationEvent> relayAnimationEvent;
    private readonly Action<UiPrefabEventHandler.Event> relayEvent;

    // The instance's root; once it is gone the controller writes nothing until the next set-up.
    private SceneObject? root;

    public UiPrefabController()
    {
        relayAnimationEvent = animationEvent => OnAnimationEvent?.Invoke(animationEvent);
        relayEvent = prefabEvent => OnEvent?.Invoke(prefabEvent);
    }

    public event Action<AnimationEvent>? OnAnimationEvent;
    public event Action<UiPrefabEventHandler.Event>? OnEvent;

    /// <summary>True when <paramref name="parameterName"/> is <paramref name="name"/> + "_" + <paramref name="id"/>.</summary>
    public static bool GetParameterId(string parameterName, string name, out string id)
    {
        ArgumentNullException.ThrowIfNull(parameterName);
        ArgumentNullException.ThrowIfNull(name);
        // The length test comes first so that indexing at name.Length stays in range.
        // "progress_health" with "progress" has '_' at index 8 and gives "health"; "progress"
        // alone fails the length test, and "progressbar" fails on the 'b'.
        if (parameterName.Length > name.Length && parameterName.StartsWith(name, StringComparison.Ordinal) && parameterName[name.Length] == '_')
        {
            id = parameterName[(name.Length + 1)..];
            return true;
        }
        // An empty id does not by itself mean failure: "progress_" returns true with an empty id,
        // so callers must go by the return value.
        id = string.Empty;
        return false;
    }

    /// <summary>Binds a new instance: its instance component and event relay, then its children by name.</summary>
    public void SetupInstance(UiDataStorageNodePrefab prefabData, SceneObject prefabInstance, Progress? progressEvaluator)
    {
        ArgumentNullException.ThrowIfNull(prefabData);
        ArgumentNullException.ThrowIfNull(prefabInstance);
        data = prefabData;
        // The controller is reused, so bindings to the previous instance have to go before new
        // ones are added, or Refresh would keep writing to the old components.
        ClearMaps();
        progress = progressEvaluator;
        root = prefabInstance;
        instance = prefabInstance.GetComponent<UiPrefabInstance>();
        eventHandler = prefabInstance.GetComponent<UiPrefabEventHandler>();
        rootAnimator = prefabInstance.GetComponent<Animator>();
        // The component is optional on a template. It is initialised before the searches below, so
        // names or texts that a derived OnInitialise changes are the ones that get bound.
        if (instance is not null)
        {
            prefabData.OnInstanceAdded(instance);
            instance.Initialise(prefabData);
        }
        // A root without a handler gets one here, so the relays can be attached whatever the
        // template carries.
        eventHandler ??= prefabInstance.AddComponent<UiPrefabEventHandler>();
        eventHandler.OnAnimationEvent += relayAnimationEvent;
        eventHandler.OnEvent += relayEvent;
        BindTexts(prefabData, prefabInstance);
        BindImages(prefabData, prefabInstance);
        BindAnimator(prefabData);
        BindFills(prefabData, prefabInstance);
        BindButtons(prefabData, prefabInstance);
        BindDisablers(prefabData, prefabInstance);
    }

    /// <summary>Tells the node its instance is going.</summary>
    public void ShutdownInstance(UiDataStorageNodePrefab prefabData)
    {
        ArgumentNullException.ThrowIfNull(prefabData);
        prefabData.OnInstanceRemoved(instance);
    }

    /// <summary>Writes the bound values into the instance; nothing once the instance is gone.</summary>
    public void Refresh()
    {
        // Also covers a Refresh before the first set-up, when data is still null.
        if (EngineObject.IsGone(root) || data is null)
        {
            return;
        }
        foreach (var (element, entry) in dataTextMap)
        {
            var node = entry.data;
            // An unassigned node leaves the element showing what it had, either the authored text
            // or the last one written.
            if (EngineObject.IsGone(node) || !node!.Assigned)
            {
                continue;
            }
            var text = node.AssignedText;
            element.Text = (node.bypassFormatting ? text : node.FormatText(text)) ?? string.Empty;
        }
        foreach (var (element, key) in localisedTextMap)
        {
            // Formatted from the stored key on each refresh, so a changed result of Format shows
            // without binding again.
            element.Text = data.Format(key) ?? string.Empty;
        }
        // The animator is optional, and it can be destroyed while the root lives on, hence its own
        // check.
        if (rootAnimator is not null && !rootAnimator.IsDestroyed)
        {
            foreach (var (name, value) in animatorProgressValueMap)
            {
                rootAnimator.SetFloat(name, value.Value);
            }
            foreach (var (name, value) in animatorIndexValueMap)
            {
                rootAnimator.SetInteger(name, value.Value);
            }
            foreach (var (name, value) in animatorCountValueMap)
            {
                rootAnimator.SetInteger(name, value.Value);
            }
            foreach (var (name, value) in animatorEnableValueMap)
            {
                rootAnimator.SetBool(name, value.Value);
            }
        }
        foreach (var (image, value) in progressValueMap)
        {
            var target = value.Value;
            // The image's own fill is the only state of the glide, so each refresh starts where
            // the last ended. With smoothing 0.1, direction Both, no inversion and one-second
            // frames, a fill of 0 heading for 1 becomes 0.9, then 0.99. Without a progress object
            // the fill jumps and is not inverted.
            image.FillAmount = progress is null ? target : progress.Evaluate(image.FillAmount, target);
        }
        foreach (var (button, value) in buttonEnabledMap)
        {
            button.Interactable = value.Value;
        }
        foreach (var (disabler, value) in sceneObjectEnabledMap)
        {
            // Acts only when the wanted state and the held handle disagree, so Disable is called
            // once per switch-off rather than on each refresh. The loop runs over the other map,
            // which lets gameObjectDisablerMap change inside it.
            var held = gameObjectDisablerMap.TryGetValue(disabler, out var handle);
            if (!value.Value && !held)
            {
                gameObjectDisablerMap[disabler] = disabler.Disable();
            }
            else if (value.Value && held)
            {
                // Removed before disposal, so whatever Dispose sets off finds the handle no longer
                // recorded.
                gameObjectDisablerMap.Remove(disabler);
                handle!.Dispose();
            }
        }
        foreach (var (image, entry) in dataImageMap)
        {
            var node = entry.data;
            if (!EngineObject.IsGone(node) && node!.sprite.Assigned)
            {
                image.Sprite = node.sprite.Value;
            }
        }
    }

    private void ClearMaps()
    {
        // A map added to this class must be cleared here too, or it would carry entries from one
        // instance to the next.
        dataTextMap.Clear();
        localisedTextMap.Clear();
        buttonEnabledMap.Clear();
        sceneObjectEnabledMap.Clear();
        gameObjectDisablerMap.Clear();
        animatorProgressValueMap.Clear();
        animatorIndexValueMap.Clear();
        animatorCountValueMap.Clear();
        animatorEnableValueMap.Clear();
        progressValueMap.Clear();
        dataImageMap.Clear();
    }

    private void BindTexts(UiDataStorageNodePrefab prefabData, SceneObject prefabInstance)
    {
        prefabInstance.GetComponentsInChildren(false, texts);
        foreach (var text in texts)
        {
            // The node's list wins over the prefix: a child named in textList is bound to its
            // entry even if its authored text starts with "loc_".
            if (UiDataStorageNodePrefab.Binding<UiDataStorageNodeTextCommon>.Find(prefabData.textList, text.SceneObject.Name) is { } entry)
            {
                dataTextMap[text] = entry;
            }
            else if (text.Text is { } authored && authored.StartsWith(LocalisedTextPrefix, StringComparison.Ordinal))
            {
                localisedTextMap[text] = authored;
            }
        }
        // Emptied after use so the kept list does not hold on to the instance's components.
        texts.Clear();
    }

    private void BindImages(UiDataStorageNodePrefab prefabData, SceneObject prefabInstance)
    {
        prefabInstance.GetComponentsInChildren(false, images);
        foreach (var image in images)
        {
            if (UiDataStorageNodePrefab.Binding<UiDataStorageNodeImage>.Find(prefabData.imageList, image.SceneObject.Name) is { } entry)
            {
                // The entry is kept even if its data is missing now; Refresh tests the node and
                // its sprite each time.
                dataImageMap[image] = entry;
            }
        }
        images.Clear();
    }

    // Each parameter is tried against the first prefix it carries only: a "progress_" name without a progress entry
    // is not bound as anything else.
    private void BindAnimator(UiDataStorageNodePrefab prefabData)
    {
        if (rootAnimator is null)
        {
            return;
        }
        var parameters = rootAnimator.Parameters;
        for (var i = 0; i < parameters.Count; i++)
        {
            var name = parameters[i].Name;
            if (GetParameterId(name, "progress", out var id))
            {
                // For "progress_health" the list is searched for "health". With no entry or no
                // node the parameter is left out of the map, and Refresh does not write it.
                if (UiDataStorageNodePrefab.Binding<UiDataStorageNodeProgress>.Find(prefabData.progressList, id)?.data is { } node)
                {
                    // The parameter's value at binding goes in beside the node's value; the other
                    // binders likewise pass the component's present state.
                    animatorProgressValueMap[name] = new UiPopulator.FloatValue(node.progressValue, rootAnimator.GetFloat(name));
                }
            }
            else if (GetParameterId(name, "index", out id))
            {
                if (UiDataStorageNodePrefab.Binding<UiDataStorageNodeSelectorIndex>.Find(prefabData.indexList, id)?.data is { } node)
                {
                    animatorIndexValueMap[name] = new UiPopulator.IntegerValue(node.index, rootAnimator.GetInteger(name));
                }
            }
            else if (GetParameterId(name, "count", out id))
            {
                if (UiDataStorageNodePrefab.Binding<UiDataStorageNodeCount>.Find(prefabData.countList, id)?.data is { } node)
                {
                    animatorCountValueMap[name] = new UiPopulator.IntegerValue(node.countValue, rootAnimator.GetInteger(name));
                }
            }
            else if (GetParameterId(name, "enable", out id))
            {
                if (UiDataStorageNodePrefab.Binding<UiDataStorageNodeEnable>.Find(prefabData.enableList, id)?.data is { } node)
                {
                    animatorEnableValueMap[name] = new UiPopulator.BooleanValue(node.enabledSelf, rootAnimator.GetBool(name));
                }
            }
        }
    }

    private void BindFills(UiDataStorageNodePrefab prefabData, SceneObject prefabInstance)
    {
        prefabInstance.GetComponentsInChildren(false, fills);
        foreach (var image in fills)
        {
            // Fill images are matched by their whole object name, without a prefix, so an image
            // named "health" and a parameter named "progress_health" share one progress entry.
            if (UiDataStorageNodePrefab.Binding<UiDataStorageNodeProgress>.Find(prefabData.progressList, image.SceneObject.Name)?.data is { } node)
            {
                progressValueMap[image] = new UiPopulator.FloatValue(node.progressValue, image.FillAmount);
            }
        }
        fills.Clear();
    }

    private void BindButtons(UiDataStorageNodePrefab prefabData, SceneObject prefabInstance)
    {
        prefabInstance.GetComponentsInChildren(false, buttons);
        foreach (var button in buttons)
        {
            if (UiDataStorageNodePrefab.Binding<UiDataStorageNodeButton>.Find(prefabData.buttonList, button.SceneObject.Name)?.data is { } node)
            {
                buttonEnabledMap[button] = new UiPopulator.BooleanValue(node.pressEnabled, button.Interactable);
                // The node variable is new in each pass of the loop, so each listener keeps its
                // own node. A click reaches that node directly, without waiting for Refresh.
                button.OnClick.AddListener(() => node.OnPressed(null));
            }
        }
        buttons.Clear();
    }

    private void BindDisablers(UiDataStorageNodePrefab prefabData, SceneObject prefabInstance)
    {
        prefabInstance.GetComponentsInChildren(false, disablers);
        foreach (var disabler in disablers)
        {
            // Matched by the disabler's id field, not its object's name. The same enableList also
            // serves the "enable_" animator parameters, so one entry can drive both.
            if (UiDataStorageNodePrefab.Binding<UiDataStorageNodeEnable>.Find(prefabData.enableList, disabler.id)?.data is { } node)
            {
                // Negated because the map stores whether the object is enabled, while the
                // component reports whether it is disabled.
                sceneObjectEnabledMap[disabler] = new UiPopulator.BooleanValue(node.enabledSelf, !disabler.Disabled);
            }
        }
        disablers.Clear();
    }
}
