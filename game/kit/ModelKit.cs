using ForwardBase.Engine.Content;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Game.Kit;

/// <summary>
/// The game's models, built in code from generated meshes and registered by name, so a builder asks for "Mess Tent"
/// and gets the model. Each family (buildings, characters, vehicles, emplacements, props, terrain) adds its models in
/// its own file; <see cref="Register"/> makes every one an object template of the resources.
/// </summary>
public static partial class ModelKit
{
    private static readonly Dictionary<string, Action<SceneObject>> models = new(StringComparer.Ordinal);

    static ModelKit()
    {
        AddBuildings();
        AddCharacters();
        AddVehicles();
        AddEmplacements();
        AddProps();
        AddTerrain();
        AddSpecops();
    }

    /// <summary>The name of every model, in the order they were added.</summary>
    public static IReadOnlyCollection<string> Names => models.Keys;

    /// <summary>Whether a model of this name exists.</summary>
    public static bool Has(string name) => models.ContainsKey(name);

    /// <summary>Builds the model <paramref name="name"/> under <paramref name="root"/>; a name the kit has not is an error naming it.</summary>
    public static void Build(string name, SceneObject root)
    {
        if (!models.TryGetValue(name, out var build))
        {
            throw new KeyNotFoundException("The model kit has no model named '" + name + "'.");
        }
        build(root);
    }

    /// <summary>Makes every model an object template of <paramref name="resources"/> under its name.</summary>
    public static void Register(ResourceSystem resources)
    {
        foreach (var (name, build) in models)
        {
            resources.RegisterTemplate(name, build);
        }
    }

    private static void Add(string name, Action<SceneObject> build)
    {
        if (!models.TryAdd(name, build))
        {
            throw new InvalidOperationException("The model kit has two models named '" + name + "'.");
        }
    }

    static partial void AddBuildings();

    static partial void AddCharacters();

    static partial void AddVehicles();

    static partial void AddEmplacements();

    static partial void AddProps();

    static partial void AddTerrain();

    static partial void AddSpecops();
}
