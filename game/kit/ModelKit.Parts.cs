using System.Numerics;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Game.Kit;

/// <summary>
/// Models made of merged parts: each is built once, the first time it is asked for, and every instance shares its
/// meshes. A model may name its footprint (the plot it stands on, x by z about its origin) and the box workers walk
/// round (its solid part, which the base cuts out of the walking grid).
/// </summary>
public static partial class ModelKit
{
    private static readonly Dictionary<string, Func<ModelParts>> makers = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, ModelParts> made = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Vector2> footprints = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, (Vector3 Centre, Vector3 Size)> solids = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Action<ModelParts>> stations = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, ModelParts> stationSets = new(StringComparer.Ordinal);
    private static readonly Lock makeLock = new();

    /// <summary>The plot a model stands on (x by z about its origin), or null when it names none.</summary>
    public static Vector2? Footprint(string name) => footprints.TryGetValue(name, out var size) ? size : null;

    /// <summary>The box of a model's solid part, which agents walk round; null for a model one may walk through.</summary>
    public static (Vector3 Centre, Vector3 Size)? Solid(string name) => solids.TryGetValue(name, out var box) ? box : null;

    /// <summary>The merged parts of a model made of them, made now if need be; null for a model built otherwise.</summary>
    public static ModelParts? Parts(string name)
    {
        if (!makers.TryGetValue(name, out var maker))
        {
            return null;
        }
        lock (makeLock)
        {
            if (!made.TryGetValue(name, out var parts))
            {
                parts = maker();
                parts.Finish();
                made[name] = parts;
            }
            return parts;
        }
    }

    /// <summary>
    /// The stations of a building kind at <paramref name="spots"/> (in the building's space) merged into one model, so
    /// a building with every place bought draws its stations in a few meshes rather than a few per spot. Made once per
    /// kind and layout; a kind without stations is an error naming it.
    /// </summary>
    public static ModelParts Stations(string kind, IReadOnlyList<Vector3> spots)
    {
        ArgumentNullException.ThrowIfNull(spots);
        if (!stations.TryGetValue(kind, out var draw))
        {
            throw new KeyNotFoundException("The model kit has no stations for '" + kind + "'.");
        }
        var key = new System.Text.StringBuilder(kind);
        foreach (var spot in spots)
        {
            key.Append('|').Append(spot.X.ToString("R", System.Globalization.CultureInfo.InvariantCulture))
                .Append(',').Append(spot.Z.ToString("R", System.Globalization.CultureInfo.InvariantCulture));
        }
        var name = key.ToString();
        lock (makeLock)
        {
            if (!stationSets.TryGetValue(name, out var parts))
            {
                parts = new ModelParts(kind + StationSuffix + " x" + spots.Count);
                foreach (var spot in spots)
                {
                    parts.At(spot);
                    draw(parts);
                }
                parts.Finish();
                stationSets[name] = parts;
            }
            return parts;
        }
    }

    private static void AddModel(string name, Action<ModelParts> draw, Vector2? footprint = null, (Vector3 Centre, Vector3 Size)? solid = null)
    {
        makers[name] = () =>
        {
            var parts = new ModelParts(name);
            draw(parts);
            return parts;
        };
        if (footprint is { } size)
        {
            footprints[name] = size;
        }
        if (solid is { } box)
        {
            solids[name] = box;
        }
        Add(name, root => Parts(name)!.Instantiate(root));
    }

    /// <summary>Builds <paramref name="name"/> in a new child of <paramref name="parent"/> called <paramref name="objectName"/>.</summary>
    public static SceneObject BuildChild(string name, SceneObject parent, string objectName)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var item = new SceneObject(objectName, parent.Transform);
        Build(name, item);
        return item;
    }
}
