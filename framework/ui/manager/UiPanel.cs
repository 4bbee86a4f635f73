using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Framework.Ui;

/// <summary>
/// The component on a root object of every panel scene: it names the panel's data storages, canvases, raycasters and
/// occluders, and the scene's own event system, which is there for editing and destroyed when the panel loads.
/// </summary>
public class UiPanel : EngineBehaviour
{
    [Stored] public UiDataStorage? dataStorage;
    [Stored] public EventSystem? eventSystem;
    [Stored] public UiDataStorage[]? secondaryDataStorageList = Array.Empty<UiDataStorage>();
    [Stored] public Occluder[] occluders = Array.Empty<Occluder>();
    [Stored] public Canvas[] canvases = Array.Empty<Canvas>();
    [Stored] public BaseRaycaster[] legacyRaycasters = Array.Empty<BaseRaycaster>();

    // Filled by the panel's own raycasters as they are made and emptied as they go; never stored.
    private readonly List<GraphicRaycaster> raycasters = new();

    public UiDataStorage? PrimaryDataStorage => dataStorage;

    public UiDataStorage[]? SecondaryDataStorage => secondaryDataStorageList;

    public EventSystem? RemovableEventSystem => eventSystem;

    public Occluder[] OccluderList => occluders;

    /// <summary>The live list of the panel's own raycasters.</summary>
    public IReadOnlyList<GraphicRaycaster> RaycasterList => raycasters;

    public BaseRaycaster[] LegacyRaycasterList => legacyRaycasters;

    public Canvas[] CanvasList => canvases;

    /// <summary>Authoring hooks; nothing at run time.</summary>
    public static void RegisterElement(UiPopulator populator)
    {
    }

    public static void RegisterDataStorage(UiDataStorage storage)
    {
    }

    public void OnRaycasterAdded(GraphicRaycaster raycaster)
    {
        if (!raycasters.Contains(raycaster))
        {
            raycasters.Add(raycaster);
        }
    }

    public void OnRaycasterRemoved(GraphicRaycaster raycaster) => raycasters.Remove(raycaster);
}
