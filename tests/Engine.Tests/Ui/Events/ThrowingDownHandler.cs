/*
 * Fails each pointer down with a message that a test can look for in the log.
 */
using ForwardBase.Engine.Ui;

namespace ForwardBase.Engine.Tests.Ui.Events;

internal sealed class ThrowingDownHandler : UiBehaviour, IPointerDownHandler
{
    public void OnPointerDown(PointerEventData eventData) => throw new InvalidOperationException("down handler broke");
}
