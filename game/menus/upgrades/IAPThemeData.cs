using ForwardBase.Engine.Content;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Game.Menus;

/// <summary>The colour themes of the hard-currency item rows: each row takes the theme at its position, round and round.</summary>
public class IAPThemeData : DataAsset
{
    public enum ColourEnum
    {
        Primary = 0,
        Secondary = 1,
        Tertiary = 2,
    }

    public sealed class Theme
    {
        [Stored] public string id = string.Empty;
        [Stored] public Colour primaryColour = Colour.White;
        [Stored] public Colour secondaryColour = Colour.White;
        [Stored] public Colour tertiaryColour = Colour.White;
    }

    [Stored] public List<Theme> themes = new();

    /// <summary>The first theme of the id, else the first theme.</summary>
    public Theme GetTheme(string id)
    {
        if (themes.Count == 0)
        {
            throw new InvalidOperationException("The hard-currency item themes list no theme.");
        }
        foreach (var theme in themes)
        {
            if (theme.id == id)
            {
                return theme;
            }
        }
        return themes[0];
    }
}
