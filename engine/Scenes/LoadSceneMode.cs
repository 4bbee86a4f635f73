namespace ForwardBase.Engine.Scenes;

public enum LoadSceneMode
{
    /// <summary>Unloads every loaded scene first; only survivors remain.</summary>
    Single,
    /// <summary>Adds the scene beside the loaded ones.</summary>
    Additive,
}
