using System.Collections;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Base;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Menus;

/// <summary>
/// The management menu's companion on the HUD: once a second it shows its arrow exactly while the base can unlock
/// something. It starts watching a second after its object starts and waits for the base's buildings to appear.
/// </summary>
public sealed class Management : ScriptComponent
{
    public const float CheckSeconds = 1f;

    [Stored] public SceneObject? arrow;

    private static readonly WaitForSeconds check = new(CheckSeconds);

    /// <summary>The game manager of the buildings watched; null until they are found.</summary>
    public IdleTemplateGameManager? gameManager { get; private set; }

    protected override IEnumerator? OnStart() => Watch();

    private IEnumerator Watch()
    {
        yield return check;
        BuildingsController? buildings = null;
        while (gameManager is null)
        {
            buildings = SceneObject.FindComponent<BuildingsController>();
            if (buildings?.GameManager is IdleTemplateGameManager manager)
            {
                gameManager = manager;
                break;
            }
            yield return check;
        }
        while (true)
        {
            if (buildings is null || buildings.IsDestroyed)
            {
                // A world switch brings another base.
                buildings = SceneObject.FindComponent<BuildingsController>();
            }
            arrow?.SetActive(buildings is not null && buildings.CanUnlockAnything());
            yield return check;
        }
    }
}
