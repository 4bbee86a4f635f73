using ForwardBase.Framework.Data;

namespace ForwardBase.Game.Progression;

/// <summary>
/// The record a progression manager keeps of what is done (claimed goals, claimed rewards, finished seasons): a
/// dictionary of id to true under one save key, its ids compared exactly as written.
/// </summary>
internal static class SavedIdRecord
{
    /// <summary>A copy of the stored record; an empty one when there is none or its text cannot be read.</summary>
    public static Dictionary<string, bool> Read(SaveGameManager save, string key) =>
        new(save.GetDictionary<string, bool>(key, null), StringComparer.Ordinal);
}
