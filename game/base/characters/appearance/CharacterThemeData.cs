using ForwardBase.Template.Data;

namespace ForwardBase.Game.Base;

/// <summary>The marines' characters in one customisation theme.</summary>
public sealed class CharacterThemeData
{
    public string name = string.Empty;
    public CustomisationTheme customTheme;
    public List<CharacterData> characters = [];

    /// <summary>An authoring aid: the name follows the theme, and each character is validated.</summary>
    public void Validate()
    {
        name = customTheme.ToString();
        foreach (var character in characters)
        {
            character.Validate();
        }
    }
}
