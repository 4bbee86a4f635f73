using System.Collections;
using System.Numerics;
using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Services;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Menus;

/// <summary>
/// Base of every game menu: a panel of the game scene's menu layer, made once from its template by the
/// <see cref="GameMenuController"/>, set up once and kept hidden between showings. While shown it refreshes its cells
/// once a second of real time and keeps the game's input on the base off.
/// </summary>
public class GameMenu : ScriptComponent
{
    private readonly WaitForUnscaledSeconds refreshWait = new(1.0);
    private Action? closeListener;

    [Stored] public bool fullScreen = true;
    [Stored] public SceneObject? buyVFX;
    [Stored] public RectTransform? cellsParent;
    [Stored] public AudioClip? closeSoundClip;
    [Stored] public AudioClip? upgradeSoundClip;
    [Stored] public Text? titleText;
    [Stored] public Button? closeButton;

    public string currencyPrefix = string.Empty;
    public string hardCurrencyPrefix = string.Empty;
    public string multiplierPrefix = string.Empty;
    public string secondsSuffix = string.Empty;
    public string lvPrefix = string.Empty;
    public string percentSuffix = string.Empty;
    public string capacity1Suffix = string.Empty;
    public string capacity2Suffix = string.Empty;

    /// <summary>The once-a-second refresh while the menu is shown; null otherwise.</summary>
    public Routine? updateCoroutine;

    public IdleTemplateGameManager? GameManager { get; private set; }

    public bool IsFullScreen => fullScreen;

    public Button? CloseButton => closeButton;

    public SaveGameManager? SaveGameManager => GameManager?.SaveGameManager;

    /// <summary>Keeps the game manager, wires the close button and takes the world's prefixes and the localised affixes. Overrides call it first.</summary>
    public virtual void Setup(IdleTemplateGameManager gameManager)
    {
        ArgumentNullException.ThrowIfNull(gameManager);
        GameManager = gameManager;
        if (closeButton is { } button)
        {
            closeListener ??= Close;
            button.OnClick.AddListener(closeListener);
        }
        SceneObject.SetActive(true);
        currencyPrefix = gameManager.GetWorldCurrencyPrefix(gameManager.World);
        hardCurrencyPrefix = gameManager.GetWorldHardCurrencyPrefix(gameManager.World);
        multiplierPrefix = Localise("multiplier_prefix", "idle");
        secondsSuffix = Localise("seconds_suffix", "idle");
        lvPrefix = Localise("level_prefix", "idle");
        percentSuffix = Localise("percent_suffix", "idle");
        capacity1Suffix = Localise("capacity1_suffix", "idle");
        capacity2Suffix = Localise("capacity2_suffix", "idle");
    }

    public virtual void Shutdown()
    {
    }

    /// <summary>Checks the template's content against the configuration at start-up; a fault throws, naming its cause.</summary>
    public virtual void CheckContent(IdleTemplateGameManager gameManager)
    {
    }

    /// <summary>The first step of its slide-in: the refresh starts and the game's input goes off.</summary>
    public virtual void OnMenuEnabled()
    {
        updateCoroutine = StartRoutine(UpdatePanel());
        GameManager?.SetInputEnabled(false);
    }

    public virtual void OnMenuAppeared()
    {
    }

    public virtual void OnMenuDisabled()
    {
    }

    public virtual void UpdateCell(object cell, int index)
    {
    }

    /// <summary>Stops the refresh, slides the menu out and gives the game its input back; also while a transition runs.</summary>
    public virtual void Close()
    {
        if (updateCoroutine is { } routine)
        {
            StopRoutine(routine);
            updateCoroutine = null;
        }
        GameManager?.GameMenuController?.CloseMenu();
        GameManager?.SetInputEnabled(true);
        PlayCloseSound();
    }

    public void ForceClose() => Close();

    /// <summary>Plays the buy effect where the purchase was made and answers that it went through.</summary>
    public virtual bool BuyPressed(object? cell, Vector3 position, IdleUpgrade idleUpgrade)
    {
        TriggerBuyEffect(new Vector3(position.X, position.Y, 0f));
        HapticFeedback.ImpactVibrate(HapticFeedback.ImpactStyle.Light);
        return true;
    }

    public virtual void UpdateCells()
    {
    }

    public string Localise(string key, string sheet) => GameManager?.Localise(key, sheet) ?? key;

    public void PlayCloseSound() => PlaySound(closeSoundClip);

    /// <summary>A pooled instance of the buy effect under the menu at <paramref name="position"/>.</summary>
    public void TriggerBuyEffect(Vector3 position)
    {
        if (buyVFX?.GetComponent<PooledParticleSystem>() is { } effect)
        {
            Pool.GetObject(effect, Transform, position, Quaternion.Identity);
        }
    }

    /// <summary>Shows a theme: its icon on <paramref name="icon"/> and its primary colour on the backing.</summary>
    public void SetIcon(Image? icon, Image? iconBacking, ThemeCollection.Theme theme)
    {
        ArgumentNullException.ThrowIfNull(theme);
        if (icon is not null)
        {
            icon.Sprite = theme.themeIcon;
        }
        if (iconBacking is not null)
        {
            iconBacking.Colour = theme.primaryColour;
        }
    }

    /// <summary>Refreshes the cells once a frame has passed, then once every real second while the menu is shown.</summary>
    public IEnumerator UpdatePanel()
    {
        yield return null;
        while (true)
        {
            UpdateCells();
            yield return refreshWait;
        }
    }

    protected void PlaySound(AudioClip? clip)
    {
        if (clip is not null && SoundManager.instance is { } sounds)
        {
            sounds.PlaySingleSound(clip, true, SoundManager.MixerGroup.UiSfx, 1f);
        }
    }
}
