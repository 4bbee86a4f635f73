namespace ForwardBase.Engine.Raylib;

/// <summary>
/// The shapes' shader: flat colour with one fixed light and some ambient, so a cube reads as a cube and
/// not as a silhouette. GLSL 330 runs on software Mesa as well as on real drivers.
/// </summary>
internal static class LitShader
{
    /// <summary>The uniform that holds the direction toward the light, in Raylib's space.</summary>
    public const string LightDirectionUniform = "lightDirection";

    // Raylib binds vertexPosition, vertexNormal, mvp, matNormal and colDiffuse by these names.
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        void main()
        {
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        out vec4 finalColor;
        void main()
        {
            float diffuse = max(dot(normalize(fragNormal), lightDirection), 0.0);
            finalColor = vec4(colDiffuse.rgb * (0.45 + 0.55 * diffuse), colDiffuse.a);
        }
        """;
}
