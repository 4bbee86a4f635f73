using ForwardBase.Engine.Objects;

namespace ForwardBase.Template.Ui;

public partial class UiDataPanelIdleMainMenuSale
{
    /// <summary>One sale event's objects, by its key.</summary>
    public sealed class Event
    {
        [Stored] public string? key;
        [Stored] public SceneObject? badgePrefab;
        [Stored] public SceneObject? specialEventPrefab;
    }
}
