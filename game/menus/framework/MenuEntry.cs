using ForwardBase.Engine.Objects;

namespace ForwardBase.Game.Menus;

/// <summary>One row of the menu controller's template table: a menu name and the template it is made from.</summary>
public sealed class MenuEntry
{
    public MenuEntry()
    {
    }

    public MenuEntry(string key, GameMenu? menuPrefab)
    {
        this.key = key;
        this.menuPrefab = menuPrefab;
    }

    /// <summary>The menu's name, as the game opens it.</summary>
    [Stored] public string key = string.Empty;

    [Stored] public GameMenu? menuPrefab;
}
