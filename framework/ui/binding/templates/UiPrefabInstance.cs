using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A component on an object template's root that is handed the template node when its instance is bound; derived kinds act in <see cref="OnInitialise"/>.</summary>
public class UiPrefabInstance : EngineBehaviour
{
    /// <summary>The node that made the instance.</summary>
    public UiDataStorageNodePrefab? data;

    public UiManager? Manager => data?.Manager;

    /// <summary>The UI manager's real epoch-seconds clock.</summary>
    public double RealEpochSeconds => Manager?.RealEpochSeconds ?? 0d;

    public void Initialise(UiDataStorageNodePrefab prefabData)
    {
        data = prefabData;
        OnInitialise();
    }

    public virtual void OnInitialise()
    {
    }

    /// <summary>The node's formatting: translation, then "{name}" places.</summary>
    public string? Format(string? text) => data is null ? text : data.Format(text);
}
