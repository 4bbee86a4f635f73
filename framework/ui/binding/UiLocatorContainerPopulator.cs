namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A populator whose widgets hold places a scroll view can scroll to.</summary>
public abstract class UiLocatorContainerPopulator : UiPopulator
{
    /// <summary>The places by id.</summary>
    public abstract Dictionary<string, IUiLocator> GetLocators();
}
