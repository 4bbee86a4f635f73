using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Scenes;
using ForwardBase.Game.Menus;
using ForwardBase.Game.Progression;

namespace ForwardBase.App;

/// <summary>The game scene: the HUD-side controllers the game manager sets up; the world itself loads beside it.</summary>
public static class GameScene
{
    public const string Name = "IdleGame";

    /// <summary>Builds the scene; registered under <see cref="Name"/>.</summary>
    public static void Build(Scene scene)
    {
        _ = scene;
        new SceneObject("Game Menus").AddComponent<GameMenuController>();
        new SceneObject("Chests").AddComponent<ChestController>();
        new SceneObject("Tutorial").AddComponent<TutorialController>();
    }
}
