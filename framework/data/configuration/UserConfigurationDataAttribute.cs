/*
 * Attaches a key, a display name and a display priority to a field or property as metadata that is
 * fixed on construction.
 */
namespace ForwardBase.Framework.Data;

/// <summary>Declares a user-editable configuration value for tools; the game does not read it.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public sealed class UserConfigurationDataAttribute : Attribute
{
    /// <summary>
    /// Reuses the key as the display name: ("volume", 3) gives key and name "volume" with priority
    /// 3.
    /// </summary>
    public UserConfigurationDataAttribute(string key, int displayPriority) : this(key, key, displayPriority)
    {
    }

    public UserConfigurationDataAttribute(string key, string displayName, int displayPriority)
    {
        this.key = key;
        this.displayName = displayName;
        this.displayPriority = displayPriority;
    }

    public string key { get; }

    public string displayName { get; }

    public int displayPriority { get; }
}
