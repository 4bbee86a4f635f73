using ForwardBase.Engine.Rendering;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Base;

/// <summary>The troop meshes of the themes (the body-armour marines' look); the table has no meshes, so a theme has one only once given.</summary>
public sealed partial class CustomisationUIData
{
    private readonly Dictionary<CustomisationTheme, Mesh> customMeshes = new();

    /// <summary>The theme's troop mesh; none when the theme has no mesh of its own (the troop then keeps its mesh).</summary>
    public Mesh? GetCustomMesh(CustomisationTheme theme) => customMeshes.TryGetValue(theme, out var mesh) ? mesh : null;

    /// <summary>Gives the theme its troop mesh; none removes it.</summary>
    public void SetCustomMesh(CustomisationTheme theme, Mesh? mesh)
    {
        if (mesh is null)
        {
            customMeshes.Remove(theme);
        }
        else
        {
            customMeshes[theme] = mesh;
        }
    }
}
