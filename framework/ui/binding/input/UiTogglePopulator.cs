using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// A toolkit toggle bound to a toggle node: every change of the toggle, the player's or one the node's value makes on
/// the next refresh, goes to the node and shows or hides <see cref="toggleOnSceneObject"/>.
/// </summary>
public class UiTogglePopulator : UiPopulator
{
    [Stored] public UiDataStorageNodeToggle? toggleData;
    [Stored] public SceneObject? toggleOnSceneObject;
    [Stored] public Toggle? toggle;

    public BooleanValue? ticked;

    private Action<bool>? valueChanged;

    public override UiDataStorageNode? Node => toggleData;

    public Toggle? ToggleComponent => toggle;

    public override void Register(UiDataStorageNode node) => toggleData = (UiDataStorageNodeToggle)node;

    public override void Refresh() => toggle!.IsOn = ticked!.Value;

    public void OnValueChanged(bool value)
    {
        ShowTicked(value);
        if (!EngineObject.IsGone(toggleData))
        {
            toggleData!.OnTickedChanged(value);
        }
    }

    protected override bool Setup()
    {
        if (EngineObject.IsGone(toggle) || EngineObject.IsGone(toggleData))
        {
            return false;
        }
        valueChanged ??= OnValueChanged;
        toggle!.OnValueChanged.AddListener(valueChanged);
        ticked = new BooleanValue(toggleData!.ticked, toggle.IsOn);
        ShowTicked(ticked.Value);
        return true;
    }

    protected override void Shutdown()
    {
        if (valueChanged is not null && !EngineObject.IsGone(toggle))
        {
            toggle!.OnValueChanged.RemoveListener(valueChanged);
        }
        base.Shutdown();
    }

    private void ShowTicked(bool value)
    {
        if (!EngineObject.IsGone(toggleOnSceneObject))
        {
            toggleOnSceneObject!.SetActive(value);
        }
    }
}
