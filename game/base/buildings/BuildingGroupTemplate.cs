using ForwardBase.Engine.Objects;

namespace ForwardBase.Game.Base;

/// <summary>
/// The template of one building group: a builder that lays out the group's buildings, enemy force and spots under a
/// new object, called each time the group is made. Whether characters visit the group is known before it is made,
/// so the controller can count the sectors.
/// </summary>
public sealed class BuildingGroupTemplate
{
    public string name = string.Empty;
    public bool charactersDontVisitThisGroup;
    public Action<SceneObject>? build;

    public BuildingGroupTemplate()
    {
    }

    public BuildingGroupTemplate(string name, Action<SceneObject> build, bool charactersDontVisitThisGroup = false)
    {
        this.name = name;
        this.build = build;
        this.charactersDontVisitThisGroup = charactersDontVisitThisGroup;
    }

    /// <summary>Makes the group under <paramref name="parent"/>; its object is named after the template.</summary>
    public SceneObject Instantiate(Transform parent)
    {
        var item = new SceneObject(name, parent);
        build?.Invoke(item);
        return item;
    }
}
