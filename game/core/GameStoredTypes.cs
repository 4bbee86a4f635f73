using ForwardBase.Framework.Data;
namespace ForwardBase.Game.Core;

/// <summary>
/// The game's own types that saved games may name. They are registered before any save is read: a save that names a
/// type not yet allowed fails to read as a whole, so registering one when its feature starts is too late.
/// </summary>
public static class GameStoredTypes
{
    /// <summary>Every type of the list, in no particular order.</summary>
    public static IReadOnlyList<Type> Types { get; } =
    [
        // The daily store's offers, saved as they are drawn.
        typeof(IdleTemplateGameManager.DailyStoreData),
    ];

    /// <summary>Allows saved games to name every type of <see cref="Types"/>; registering again changes nothing.</summary>
    public static void Register() => TypeRegistry.Register(Types);
}
