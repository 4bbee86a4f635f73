namespace ForwardBase.Engine.Raylib;

/// <summary>
/// The UI materials' shaders: "UI/Greyscale" draws its texture and tint in grey; "UI/Gradient" tints from
/// <c>_Color</c> to <c>_SecondaryColor</c> across <c>_Rectangle</c>, from the bottom up (<c>_Orientation</c> 0) or
/// from left to right (1). GLSL 330 runs on software Mesa as well as on real drivers.
/// </summary>
internal static class UiShaders
{
    public const string GreyscaleName = "UI/Greyscale";
    public const string GradientName = "UI/Gradient";

    // Raylib binds vertexPosition, vertexTexCoord, vertexColor, mvp and texture0 by these names.
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec2 fragPosition;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragPosition = vertexPosition.xy;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Greyscale = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * fragColor;
            float grey = dot(texel.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(grey, grey, grey, texel.a);
        }
        """;

    // The rectangle is in window pixels from the top left (x, y, width, height).
    public const string Gradient = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec2 fragPosition;
        uniform sampler2D texture0;
        uniform vec4 _Rectangle;
        uniform float _Orientation;
        uniform vec4 _Color;
        uniform vec4 _SecondaryColor;
        out vec4 finalColor;
        void main()
        {
            vec2 size = max(_Rectangle.zw, vec2(1.0));
            float across = _Orientation > 0.5
                ? (fragPosition.x - _Rectangle.x) / size.x
                : (fragPosition.y - _Rectangle.y) / size.y;
            vec4 tint = mix(_Color, _SecondaryColor, clamp(across, 0.0, 1.0));
            finalColor = texture(texture0, fragTexCoord) * fragColor * tint;
        }
        """;
}
