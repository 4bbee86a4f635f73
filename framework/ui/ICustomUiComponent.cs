namespace ForwardBase.Framework.Ui;

/// <summary>Marks the framework's own UI components, so tools can tell them from the toolkit's.</summary>
public interface ICustomUiComponent
{
}
