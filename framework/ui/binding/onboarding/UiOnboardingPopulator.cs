using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// Marks a widget for the guided introduction: its id is the editor's, or the onboarding node's once that assigns
/// one, and it stands for <see cref="_selectedComponent"/>.
/// </summary>
public class UiOnboardingPopulator : UiPopulator, IOnboardingObjectLocator
{
    // Named as stored with the panels.
#pragma warning disable IDE1006, CA1707
    [Stored] public Component? _selectedComponent;
    [Stored] public string? _id;
#pragma warning restore IDE1006, CA1707

    [Stored] public UiDataStorageNodeOnboarding? onboardingData;

    public StringValue? idValue;

    public override UiDataStorageNode? Node => onboardingData;

    public string? Id => idValue is null ? _id : idValue.Value;

    /// <summary>Binds the node and reads its id at once, the editor id as fallback.</summary>
    /// <exception cref="ArgumentNullException">No node.</exception>
    public override void Register(UiDataStorageNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        onboardingData = (UiDataStorageNodeOnboarding)node;
        idValue = new StringValue(onboardingData.onboardingElementId, _id);
    }

    public override void Refresh() => _id = idValue!.Value;

    public TComponent? GetLinkedComponent<TComponent>() where TComponent : Component =>
        EngineObject.IsGone(_selectedComponent) ? null : (TComponent)_selectedComponent!;

    public SceneObject? GetLinkedSceneObject() => EngineObject.IsGone(_selectedComponent) ? null : _selectedComponent!.SceneObject;

    public Transform? GetLinkedTransform() => EngineObject.IsGone(_selectedComponent) ? null : _selectedComponent!.Transform;

    protected override bool Setup()
    {
        if (_id is null || EngineObject.IsGone(onboardingData))
        {
            return false;
        }
        idValue ??= new StringValue(onboardingData!.onboardingElementId, _id);
        return true;
    }
}
