namespace ForwardBase.Game.Core;

public abstract partial class IdleTemplateGameManager
{
    /// <summary>The HUD's top-right menus on offer.</summary>
    [Flags]
    public enum MenuLayout
    {
        None = 0,
        UpgradeMenu1 = 1,
        UpgradeMenu2 = 2,
        Ornaments = 4,
        Worlds = 8,
        Manager = 16,
        Generic1 = 32,
        Generic2 = 64,
        Generic3 = 128,
        Zones = 256,
    }

    /// <summary>The rows of the settings dialog.</summary>
    [Flags]
    public enum SettingsLayout
    {
        None = 0,
        Haptic = 1,
        Sound = 2,
        RestorePurchase = 4,
        Gdpr = 8,
        Privacy = 16,
        SocialMedia = 32,
        Discord = 64,
        Language = 128,
    }

    /// <summary>The social-media buttons of the settings dialog.</summary>
    [Flags]
    public enum SocialMediaSettingsLayout
    {
        None = 0,
        Facebook = 2,
        Twitter = 4,
        Instagram = 8,
    }

    /// <summary>The face of the offline-earnings dialog.</summary>
    public enum OfflineState
    {
        Normal = 0,
        ManagerAdvert = 1,
        Manager = 2,
    }
}
