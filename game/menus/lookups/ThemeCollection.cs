using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Ui;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Menus;

/// <summary>The look of the themed menus: per theme an icon and two colours, found by id, area or upgrade, else the first theme.</summary>
public sealed class ThemeCollection
{
    public Theme[] themes = [];

    public Theme? GetTheme(string id) => Find(theme => string.Equals(theme.id, id, StringComparison.Ordinal));

    public Theme? GetTheme(AreaId areaId) => Find(theme => theme.areaId == areaId);

    public Theme? GetTheme(IdleUpgrade upgradeId) => Find(theme => theme.upgradeId == upgradeId);

    private Theme? Find(Predicate<Theme> match)
    {
        foreach (var theme in themes)
        {
            if (match(theme))
            {
                return theme;
            }
        }
        return themes.Length > 0 ? themes[0] : null;
    }

    public sealed class Theme
    {
        public string id = string.Empty;
        public IdleUpgrade upgradeId;
        public AreaId areaId;
        public Sprite? themeIcon;
        public Colour primaryColour = Colour.White;
        public Colour secondaryColour = Colour.White;
    }
}
