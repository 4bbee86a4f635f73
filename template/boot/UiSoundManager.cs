using ForwardBase.Framework.Core;

namespace ForwardBase.Template.Boot;

/// <summary>Plays the UI's sounds; the boot acquires it so it lives for the run.</summary>
public class UiSoundManager : Manager
{
}
