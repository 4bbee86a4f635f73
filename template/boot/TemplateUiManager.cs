using ForwardBase.Framework.Core;

namespace ForwardBase.Template.Boot;

/// <summary>The template's UI manager; the boot acquires it and later hands it the data manager.</summary>
public class TemplateUiManager : Manager
{
}
