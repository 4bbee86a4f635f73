namespace ForwardBase.Framework.Core;

/// <summary>Finds a scene's managers; objects that only need to look managers up hold one of these.</summary>
public interface IInitialiser
{
    /// <summary>The manager recorded under exactly <typeparamref name="T"/>, or null.</summary>
    T? GetManager<T>()
        where T : BaseManager;

    bool TryGetManager<T>(out T? manager)
        where T : BaseManager;
}
