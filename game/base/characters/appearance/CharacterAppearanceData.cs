using ForwardBase.Engine.Content;
using ForwardBase.Engine.Maths;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Base;

/// <summary>The marines' looks per theme, with the error character used when a theme has no usable one.</summary>
public sealed class CharacterAppearanceData : DataAsset
{
    public CharacterOutfits? errorCharacter;
    public List<CharacterThemeData> charactersThemed = [];

    /// <summary>The default outfit of the error character.</summary>
    public Outfit? ErrorOutfit => errorCharacter?.DefaultOutfit;

    public CharacterThemeData? GetCurrentThemeData(CustomisationTheme theme)
    {
        foreach (var entry in charactersThemed)
        {
            if (entry.customTheme == theme)
            {
                return entry;
            }
        }
        return null;
    }

    /// <summary>The theme's character at the index (clamped when asked); past the list, the error character's outfits.</summary>
    public CharacterData GetCharacter(CustomisationTheme theme, int index, bool clampIndex)
    {
        var characters = GetCurrentThemeData(theme)?.characters;
        var count = characters?.Count ?? 0;
        if (clampIndex)
        {
            index = Math.Clamp(index, 0, Math.Max(0, count - 1));
        }
        return characters is not null && index >= 0 && index < count ? characters[index] : new CharacterData { outfits = errorCharacter };
    }

    /// <summary>A uniformly drawn character of the theme and its index; the error character when the theme has none.</summary>
    public CharacterOutfits? GetRandomCharacter(CustomisationTheme theme, out int characterType, RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        characterType = 0;
        var characters = GetCurrentThemeData(theme)?.characters;
        if (characters is null || characters.Count == 0)
        {
            return errorCharacter;
        }
        characterType = random.Range(0, characters.Count);
        return characters[characterType].outfits;
    }
}
