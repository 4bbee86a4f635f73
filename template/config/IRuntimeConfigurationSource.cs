namespace ForwardBase.Template.Config;

/// <summary>What holds the runtime configuration loaded at boot (the boot initialiser).</summary>
public interface IRuntimeConfigurationSource
{
    /// <summary>The configuration the boot loaded; null when the game has none.</summary>
    RuntimeConfiguration? RuntimeConfiguration { get; }
}
