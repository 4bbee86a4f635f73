using ForwardBase.Framework.Ui;
using ForwardBase.Template.Data;

namespace ForwardBase.Template.Boot;

/// <summary>
/// The template's UI manager, the one the game runs: its sounds are the initialiser's <see cref="UiSoundManager"/>, and
/// its texts translate through the data manager the boot hands it. It loads the default UI assets when initialised.
/// </summary>
public class TemplateUiManager : UiManager
{
    private UiSoundManager? soundManager;

    public TemplateDataManager? DataManager { get; private set; }

    /// <summary>The initialiser's UI sound manager, found on first use.</summary>
    public override UiSoundManager? SoundManager => soundManager ??= Initialiser?.GetManager<UiSoundManager>();

    // The name is the one the boot calls.
    public void SetDataMananger(TemplateDataManager? dataManager)
    {
        DataManager = dataManager;
        LocalisationConverter = dataManager;
    }

    protected override void OnInitialise()
    {
        base.OnInitialise();
        LoadDefaultAssets();
    }
}
