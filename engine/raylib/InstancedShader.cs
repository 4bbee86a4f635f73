/*
 * Compiles a vertex and fragment source pair and feeds its uniforms. Begin must come before the
 * pass's instanced draws, since it makes the program current; the Set overloads share one cache of
 * locations by name. A uniform the program lacks has a negative location and is passed over, so
 * callers may set the same names on different shaders.
 */
using System.Numerics;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace ForwardBase.Engine.Raylib;

/// <summary>One of the world's instanced shaders: loaded once, its uniforms found by name and set without allocating.</summary>
internal sealed unsafe class InstancedShader : IDisposable
{
    private readonly Dictionary<string, int> locations = new(StringComparer.Ordinal);
    private readonly int viewProjection;
    private Shader shader;

    public InstancedShader(string vertex, string fragment)
    {
        shader = RaylibApi.LoadShaderFromMemory(vertex, fragment);
        viewProjection = RaylibApi.GetShaderLocation(shader, LitShader.ViewProjectionUniform);
    }

    /// <summary>Enables the shader for the pass with the camera's view and projection (Raylib's column-vector matrices, multiplied).</summary>
    public void Begin(Matrix4x4 viewProjectionMatrix)
    {
        Rlgl.EnableShader(shader.Id);
        if (viewProjection >= 0)
        {
            // Writes to whichever program is current, so the shader has to be enabled first.
            Rlgl.SetUniformMatrix(viewProjection, viewProjectionMatrix);
        }
    }

    public void Set(string name, Vector3 value)
    {
        var location = Location(name);
        if (location >= 0)
        {
            RaylibApi.SetShaderValue(shader, location, &value, ShaderUniformDataType.Vec3);
        }
    }

    public void Set(string name, Vector4 value)
    {
        var location = Location(name);
        if (location >= 0)
        {
            RaylibApi.SetShaderValue(shader, location, &value, ShaderUniformDataType.Vec4);
        }
    }

    public void Set(string name, Vector2 value)
    {
        var location = Location(name);
        if (location >= 0)
        {
            RaylibApi.SetShaderValue(shader, location, &value, ShaderUniformDataType.Vec2);
        }
    }

    public void Dispose()
    {
        if (shader.Id != 0)
        {
            // Clearing the handle afterwards makes a second call do nothing.
            RaylibApi.UnloadShader(shader);
            shader = default;
        }
    }

    private int Location(string name)
    {
        if (!locations.TryGetValue(name, out var location))
        {
            // A name that isn't found is cached too, as -1, so the driver is asked once per name,
            // not on each set.
            location = RaylibApi.GetShaderLocation(shader, name);
            locations[name] = location;
        }
        return location;
    }
}
