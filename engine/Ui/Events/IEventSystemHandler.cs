namespace ForwardBase.Engine.Ui;

/// <summary>The mark of a component that takes events from the event system; the handler interfaces derive from it.</summary>
public interface IEventSystemHandler
{
}
