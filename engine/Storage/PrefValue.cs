/*
 * Pairs a kind with one slot per type; each factory fills its kind's slot and leaves the others
 * zero or null.
 */
namespace ForwardBase.Engine.Storage;

/// <summary>One stored preference.</summary>
public readonly record struct PrefValue(PrefKind Kind, int Int, float Float, string? Text)
{
    public static PrefValue FromInt(int value) => new(PrefKind.Int, value, 0, null);

    public static PrefValue FromFloat(float value) => new(PrefKind.Float, 0, value, null);

    public static PrefValue FromString(string value) => new(PrefKind.String, 0, 0, value);
}
