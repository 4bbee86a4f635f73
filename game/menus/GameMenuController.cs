using ForwardBase.Engine.Objects;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Menus;

/// <summary>
/// The game scene's controller of the full-screen game menus. Until the menus exist it opens none: it answers that
/// no menu is open and records what was asked of it.
/// </summary>
public class GameMenuController : ScriptComponent
{
    private readonly List<string> calls = new();

    /// <summary>What was asked of the controller, one line a call.</summary>
    public IReadOnlyList<string> Calls => calls;

    /// <summary>A game menu is current or a menu animation runs.</summary>
    public bool IsMenuOpen { get; set; }

    public IdleTemplateGameManager? GameManager { get; private set; }

    public void Setup(IdleTemplateGameManager gameManager)
    {
        GameManager = gameManager;
        calls.Add("Setup");
    }

    /// <summary>Opens the named menu; null when there is no such menu.</summary>
    public object? OpenMenu(string name, int? index = null)
    {
        calls.Add(index is { } at ? "OpenMenu " + name + " " + at : "OpenMenu " + name);
        return null;
    }
}
