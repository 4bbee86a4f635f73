/*
 * Holds public on/off fields with no logic between them; a new instance starts with showSettings
 * and enableSound true and the rest, enableMusic included, false.
 */
namespace ForwardBase.Template.Config;

/// <summary>Switches of the template's game settings.</summary>
public class GameSettingsConfiguration
{
    public bool neverDisplayLogo;

    public bool firstSessionOnlyLogo;

    public bool disableLogoAfterPlay;

    public bool disableScoreDisplay;

    public bool autoStartGame;

    public bool autoRestartGame;

    public bool allowBonus;

    public bool disableReview;

    public bool showSettings = true;

    public bool enableSound = true;

    public bool enableMusic;

    public bool showPlayerName;
}
