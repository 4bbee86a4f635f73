namespace ForwardBase.Framework.Core;

/// <summary>Manager look-ups for objects that only hold an <see cref="IInitialiser"/>.</summary>
public static class InitialiserExtensions
{
    /// <summary>The manager recorded under exactly <typeparamref name="T"/>, or null.</summary>
    public static T? GetManager<T>(this IInitialiser initialiser)
        where T : BaseManager => ((Initialiser)initialiser).GetManager<T>();

    public static bool TryGetManager<T>(this IInitialiser initialiser, out T? manager)
        where T : BaseManager => ((Initialiser)initialiser).TryGetManager(out manager);
}
