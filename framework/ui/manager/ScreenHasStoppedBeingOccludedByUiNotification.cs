using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Ui;

/// <summary>Open panels no longer cover the screen.</summary>
public class ScreenHasStoppedBeingOccludedByUiNotification : BaseNotification
{
}
