namespace ForwardBase.Engine.Raylib;

/// <summary>
/// The world's shaders, drawn instanced: each instance brings its pose (four columns) and its colour as vertex
/// attributes, so one draw call serves every object that shares a mesh. The lit one shades each face flat by its
/// own facing: a warm sun and a sky-to-ground ambient, worked out once a face in the vertex stage from the facing its
/// last corner carries (see <see cref="MeshWelding.GiveFacesCorners"/>), and a fade into the horizon with distance.
/// A software renderer runs the fragment shader for every pixel of every face, so all it does is the fade: the
/// colour is the face's, not interpolated, and the fog needs no branch. GLSL 330 runs on software Mesa as well as on
/// real drivers.
/// </summary>
internal static class LitShader
{
    /// <summary>Where the instance's pose starts; it takes this location and the three after it.</summary>
    public const int InstanceTransformLocation = 10;

    public const int InstanceColourLocation = 14;

    public const string ViewProjectionUniform = "viewProjection";
    public const string LightDirectionUniform = "lightDirection";
    public const string SunColourUniform = "sunColour";
    public const string SkyAmbientUniform = "skyAmbient";
    public const string GroundAmbientUniform = "groundAmbient";
    public const string CameraPositionUniform = "cameraPosition";
    /// <summary>Toward the viewer: the camera's place with w 1, or for an orthographic camera its backward axis with w 0.</summary>
    public const string ViewerUniform = "viewer";
    public const string FogColourUniform = "fogColour";
    /// <summary>Where the fade into the horizon starts and one over its length (both 0 with no fog).</summary>
    public const string FogRangeUniform = "fogRange";

    // The facing is carried through the pose's cofactor, which keeps it square to the face under any scale; it is then
    // turned toward the viewer, so both sides of an open mesh are lit as seen. The facing's corner lies on the face, so
    // which side the viewer is on holds for the whole face.
    public const string Vertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 10) in mat4 instanceTransform;
        layout(location = 14) in vec4 instanceColour;
        uniform mat4 viewProjection;
        uniform vec3 lightDirection;
        uniform vec3 sunColour;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 cameraPosition;
        uniform vec4 viewer;
        out vec3 fragToEye;
        flat out vec4 fragColour;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            mat3 basis = mat3(instanceTransform);
            vec3 facing = cross(basis[1], basis[2]) * vertexNormal.x
                + cross(basis[2], basis[0]) * vertexNormal.y
                + cross(basis[0], basis[1]) * vertexNormal.z;
            float reach = length(facing);
            vec3 normal = reach > 1e-12 ? facing / reach : vec3(0.0, 1.0, 0.0);
            normal *= dot(normal, viewer.xyz - world.xyz * viewer.w) < 0.0 ? -1.0 : 1.0;
            float sun = max(dot(normal, lightDirection), 0.0);
            vec3 ambient = mix(groundAmbient, skyAmbient, normal.y * 0.5 + 0.5);
            fragColour = vec4(instanceColour.rgb * (ambient + sunColour * sun), instanceColour.a);
            fragToEye = cameraPosition - world.xyz;
            gl_Position = viewProjection * world;
        }
        """;

    // The fog's distance is the pixel's own: the ground's faces reach from the base to the horizon.
    public const string Fragment = """
        #version 330
        in vec3 fragToEye;
        flat in vec4 fragColour;
        uniform vec3 fogColour;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            float fog = clamp((length(fragToEye) - fogRange.x) * fogRange.y, 0.0, 1.0);
            finalColor = vec4(mix(fragColour.rgb, fogColour, fog * fog * (3.0 - 2.0 * fog)), fragColour.a);
        }
        """;

    /// <summary>The blob shadows: a unit plane per instance, dark at its middle and fading out at its rim and into the distance.</summary>
    public const string ShadowVertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 10) in mat4 instanceTransform;
        layout(location = 14) in vec4 instanceColour;
        uniform mat4 viewProjection;
        uniform vec3 cameraPosition;
        out vec2 fragLocal;
        out float fragDistance;
        flat out float fragOpacity;
        void main()
        {
            fragLocal = vertexPosition.xz * 2.0;
            fragOpacity = instanceColour.a;
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragDistance = length(cameraPosition - world.xyz);
            gl_Position = viewProjection * world;
        }
        """;

    public const string ShadowFragment = """
        #version 330
        in vec2 fragLocal;
        in float fragDistance;
        flat in float fragOpacity;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            float reach = length(fragLocal);
            float shade = 1.0 - smoothstep(0.35, 1.0, reach);
            // Far off, the shadow fades with the ground it lies on; a blob is small, so its corners' distance will do.
            float fog = clamp((fragDistance - fogRange.x) * fogRange.y, 0.0, 1.0);
            finalColor = vec4(0.0, 0.0, 0.0, fragOpacity * shade * (1.0 - fog));
        }
        """;
}
