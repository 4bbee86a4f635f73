using ForwardBase.Engine.Objects;

namespace ForwardBase.Game.Menus;

/// <summary>A scene object the pool hands out and takes back instead of making and destroying it.</summary>
public interface IPooledObject
{
    /// <summary>The instance id of the template the object was made from.</summary>
    int PrefabKey { get; set; }

    /// <summary>Called each time the object is handed out.</summary>
    void Reuse(object template);

    /// <summary>Called each time the object is taken back.</summary>
    void Recycle();

    Transform GetTransform();
}
