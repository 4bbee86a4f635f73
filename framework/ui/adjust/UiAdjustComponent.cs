using ForwardBase.Engine.Platform;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Ui;

/// <summary>A widget correction for a display type and orientation; only the scene's adjust controller applies it.</summary>
public abstract class UiAdjustComponent : EngineBehaviour
{
    public abstract void AdjustUi(UiAdjustDisplayType adjustType, ScreenOrientation screenOrientation);
}
