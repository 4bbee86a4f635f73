using ForwardBase.Framework.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Template.Boot;

/// <summary>The template's UI manager; the boot acquires it and later hands it the data manager.</summary>
public class TemplateUiManager : Manager
{
    public TemplateDataManager? DataManager { get; private set; }

    // The name is the one the boot calls.
    public void SetDataMananger(TemplateDataManager? dataManager) => DataManager = dataManager;
}
