using ForwardBase.Framework.Core;

namespace ForwardBase.Template.Boot;

/// <summary>Keeps the render textures the UI draws models into; the boot acquires it so it lives for the run.</summary>
public class UiRenderTextureManager : Manager
{
}
