using ForwardBase.Framework.Data;

namespace ForwardBase.Game.Core;

public abstract partial class IdleTemplateGameManager
{
    private IDisposable? soundEnabledMute;

    /// <summary>The player's sound switch; while off, the game holds a mute handle of its own.</summary>
    public override bool SoundEnabled
    {
        get => Save.GetBoolean(GameManagerSoundEnabledKey, true);
        set
        {
            Save.SetBoolean(GameManagerSoundEnabledKey, value);
            if (value)
            {
                soundEnabledMute?.Dispose();
                soundEnabledMute = null;
            }
            else
            {
                soundEnabledMute ??= MuteSound();
            }
        }
    }

    /// <summary>The player's vibration switch; a change is stored and confirmed with a selection vibration.</summary>
    public virtual bool HapticEnabled
    {
        get => Save.GetBoolean(GameManagerHapticKey, true);
        set
        {
            HapticFeedback.enabled = value;
            if (value != HapticEnabled)
            {
                Save.SetBoolean(GameManagerHapticKey, value);
                HapticFeedback.SelectionVibrate();
            }
        }
    }

    /// <summary>Whether taps reach the base.</summary>
    public bool InputEnabled { get; private set; }

    public void SetInputEnabled(bool enable) => InputEnabled = enable;

    /// <summary>Switches to a supported language other than the current one and tells the texts; anything else is ignored.</summary>
    public void SetLanguage(string languageCode)
    {
        if (DataManager is not { } data || !data.SupportedLanguages.Contains(languageCode) || string.Equals(languageCode, Locale.Language, StringComparison.Ordinal))
        {
            return;
        }
        Locale.Language = languageCode;
        data.LanguageChanged();
        LanguageHasChanged?.Invoke();
    }

    /// <summary>The text of "loc_" + sheet + "_" + the key in lower case; the formatted key when no table has it.</summary>
    public string Localise(string localeID, string sheet) => LocaliseText(localeID, sheet);

    /// <summary>Logs the device's quality level once per installation.</summary>
    public void LogQualityLevel(int qualityLevel)
    {
        if (Save.GetBoolean(CheckedQualityLevelKey, false))
        {
            return;
        }
        Save.SetBoolean(CheckedQualityLevelKey, true);
        AnalyticsManager?.LogDesignEvent("Quality", qualityLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
