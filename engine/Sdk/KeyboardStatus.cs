/*
 * A session starts as Visible; Complete makes it Done, Cancel makes it Cancelled.
 */
namespace ForwardBase.Engine.Sdk;

public enum KeyboardStatus
{
    Visible,
    Done,
    Cancelled,
}
