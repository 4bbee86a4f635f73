namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// A selector of the platform. The desktop build follows the Android path of the game (its stores, adverts and
/// layouts), so it answers "Android" and the objects listed for Android show.
/// </summary>
public class UiDataStorageNodeSelectorDevice : UiDataStorageNodeSelector
{
    public const string AndroidState = "Android";

    private static readonly string[] states = ["iOS", AndroidState, "Unknown"];

    public override string[] StateStringList => states;

    /// <summary>"Android"; setting it does nothing.</summary>
    public override string CurrentStateString
    {
        get => AndroidState;
        set
        {
        }
    }
}
