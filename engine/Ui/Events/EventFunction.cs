namespace ForwardBase.Engine.Ui;

/// <summary>Calls one kind of handler with an event's data.</summary>
public delegate void EventFunction<in T>(T handler, BaseEventData eventData);
