using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Menus;

/// <summary>
/// The game scene's controller of the full-screen game menus. Until the menus exist it opens none: it answers that
/// no menu is open, records what was asked of it and names the menu last asked for on its caption.
/// </summary>
public partial class GameMenuController : ScriptComponent
{
    private readonly List<string> calls = new();

    /// <summary>What was asked of the controller, one line a call.</summary>
    public IReadOnlyList<string> Calls => calls;

    /// <summary>A game menu is current or a menu animation runs.</summary>
    public bool IsMenuOpen { get; set; }

    public IdleTemplateGameManager? GameManager { get; private set; }

    /// <summary>The menu last asked for; null before any.</summary>
    public string? OpenedMenuName { get; private set; }

    /// <summary>Shows the name of the menu last asked for; its object is shown with the first.</summary>
    public Text? MenuCaption
    {
        get => menuCaption;
        set => menuCaption = value;
    }

    [Stored] private Text? menuCaption;

    public void Setup(IdleTemplateGameManager gameManager)
    {
        GameManager = gameManager;
        calls.Add("Setup");
    }

    /// <summary>Opens the named menu; null when there is no such menu.</summary>
    public object? OpenMenu(string name, int? index = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        calls.Add(index is { } at ? "OpenMenu " + name + " " + at : "OpenMenu " + name);
        OpenedMenuName = name;
        if (MenuCaption is { IsDestroyed: false } caption)
        {
            caption.Content = name;
            caption.SceneObject.SetActive(true);
        }
        return null;
    }
}
