using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Ui;

/// <summary>Open panels now cover the screen.</summary>
public class ScreenHasBecomeOccludedByUiNotification : BaseNotification
{
}
