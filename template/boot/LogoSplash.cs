using System.Globalization;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Boot;

/// <summary>
/// The loading screen the boot shows first: a localised loading text, a random loading tip, the scene-loading
/// progress and the version text. On a start-up failure <see cref="BootError"/> turns it into the boot-error screen
/// with a report button.
/// </summary>
/// <remarks>Every part is optional; a missing one is left out. Texts are chosen by <see cref="Locale.Language"/>, and a language without a translation keeps the authored text.</remarks>
public partial class LogoSplash : ScriptComponent
{
    [Stored]
    private Text? loadingText;

    [Stored]
    private Text? loadingTipText;

    [Stored]
    private Text? versionText;

    [Stored]
    private LoadingBar? loadingBar;

    [Stored]
    private Text? loadingProgressText;

    [Stored]
    private Translation[]? loadingTextLocalisation;

    [Stored]
    private List<TranslationArray>? loadingTipLocalisations;

    [Stored]
    private SceneObject? bootError;

    [Stored]
    private SplashButton? bootErrorButton;

    [Stored]
    private Text? bootErrorText;

    [Stored]
    private Text? bootErrorButtonText;

    [Stored]
    private Translation[]? bootErrorLocalisation;

    [Stored]
    private Translation[]? bootErrorButtonLocalisation;

    private int shownPercent = -1;

    public Text? LoadingText { get => loadingText; set => loadingText = value; }

    public Text? LoadingTipText { get => loadingTipText; set => loadingTipText = value; }

    public Text? VersionTextField { get => versionText; set => versionText = value; }

    public LoadingBar? LoadingBar { get => loadingBar; set => loadingBar = value; }

    public Text? LoadingProgressText { get => loadingProgressText; set => loadingProgressText = value; }

    public Translation[]? LoadingTextLocalisation { get => loadingTextLocalisation; set => loadingTextLocalisation = value; }

    public List<TranslationArray>? LoadingTipLocalisations { get => loadingTipLocalisations; set => loadingTipLocalisations = value; }

    public SceneObject? BootErrorObject { get => bootError; set => bootError = value; }

    public SplashButton? BootErrorButton { get => bootErrorButton; set => bootErrorButton = value; }

    public Text? BootErrorText { get => bootErrorText; set => bootErrorText = value; }

    public Text? BootErrorButtonText { get => bootErrorButtonText; set => bootErrorButtonText = value; }

    public Translation[]? BootErrorLocalisation { get => bootErrorLocalisation; set => bootErrorLocalisation = value; }

    public Translation[]? BootErrorButtonLocalisation { get => bootErrorButtonLocalisation; set => bootErrorButtonLocalisation = value; }

    /// <summary>Writes the version text, when the splash shows one.</summary>
    public string VersionText
    {
        set
        {
            if (versionText is not null)
            {
                versionText.Content = value;
            }
        }
    }

    /// <summary>The bar's fill for scene <paramref name="number"/> (from 1) of <paramref name="total"/> at <paramref name="progress"/> (0 to 0.9 while loading).</summary>
    public static float LoadingFill(float progress, int number, int total)
    {
        if (total <= 0)
        {
            return 0f;
        }
        return Math.Clamp(1f / total * (progress / 0.9f) + (number - 1f) / total - 0.01f, 0f, 1f);
    }

    /// <summary>The first translation whose language, in lower case, is the current language; null when none is.</summary>
    public static string? Translate(Translation[]? translations)
    {
        if (translations is null)
        {
            return null;
        }
        var language = Locale.Language;
        foreach (var translation in translations)
        {
            if (translation is not null && string.Equals(translation.language?.ToLowerInvariant(), language, StringComparison.Ordinal))
            {
                return translation.text;
            }
        }
        return null;
    }

    /// <summary>Shows the boot-error screen; its button calls <paramref name="onButtonPressed"/> (each call adds one more listener).</summary>
    public void BootError(Action onButtonPressed)
    {
        bootError?.SetActive(true);
        SetTranslated(bootErrorText, bootErrorLocalisation);
        if (bootErrorButton is not null)
        {
            SetTranslated(bootErrorButtonText, bootErrorButtonLocalisation);
            bootErrorButton.AddListener(onButtonPressed);
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        SetTranslated(loadingText, loadingTextLocalisation);
        if (loadingTipText is not null && loadingTipLocalisations is { Count: > 0 } tips)
        {
            var tip = tips[Runtime.Current.Random.Range(0, tips.Count)];
            SetTranslated(loadingTipText, tip?.Translations);
        }
        bootError?.SetActive(false);
    }

    protected override void Tick()
    {
        if (loadingBar is null || SceneManager.CurrentScene is not { } operation)
        {
            return;
        }
        var fill = LoadingFill(operation.Progress, SceneManager.SceneCount, SceneManager.TotalScenes);
        loadingBar.FillAmount = fill;
        var percent = (int)Math.Round(fill * 100f, MidpointRounding.AwayFromZero);
        // Formatted only when the figure changes.
        if (percent != shownPercent && loadingProgressText is not null)
        {
            shownPercent = percent;
            loadingProgressText.Content = percent.ToString(CultureInfo.InvariantCulture) + "%";
        }
    }

    private static void SetTranslated(Text? target, Translation[]? translations)
    {
        if (target is not null && Translate(translations) is { } text)
        {
            target.Content = text;
        }
    }
}
