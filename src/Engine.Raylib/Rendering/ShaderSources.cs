namespace Twinsight.Engine.Raylib.Rendering;

/// <summary>GLSL of the UI materials the game uses: grey, the tutorial's two hole masks and the success sweep.</summary>
internal static class ShaderSources
{
    // Passes the screen position on, so canvas-space effects can map each fragment back to the canvas.
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec2 fragScreen;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragScreen = vertexPosition.xy;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Header = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec2 fragScreen;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 _LocalToScreen;
        out vec4 finalColor;
        vec2 canvasPoint() { return (fragScreen - _LocalToScreen.zw) / _LocalToScreen.xy; }

        """;

    public const string Grey = Header + """
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor;
            float g = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(g, g, g, c.a);
        }
        """;

    // "_Feather" (canvas units, 0: a hard edge) fades the mask in outside the hole's edge; "_Corner" rounds the
    // rectangle's corners.
    public const string RectHole = Header + """
        uniform vec4 _Center;
        uniform float _SliderX;
        uniform float _SliderY;
        uniform float _Feather;
        uniform float _Corner;
        float edge(float dist) { return _Feather > 0.0 ? smoothstep(0.0, _Feather, dist) : step(0.0, dist); }
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor;
            if (_SliderX > 0.0 && _SliderY > 0.0)
            {
                float r = min(_Corner, min(_SliderX, _SliderY));
                vec2 q = abs(canvasPoint() - _Center.xy) - vec2(_SliderX, _SliderY) + r;
                c.a *= edge(length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - r);
            }
            finalColor = c;
        }
        """;

    public const string CircleHole = Header + """
        uniform vec4 _Center;
        uniform float _Slider;
        uniform vec4 _Center1;
        uniform float _Slider1;
        uniform float _Feather;
        float edge(float dist) { return _Feather > 0.0 ? smoothstep(0.0, _Feather, dist) : step(0.0, dist); }
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor;
            vec2 p = canvasPoint();
            if (_Slider > 0.0) c.a *= edge(distance(p, _Center.xy) - _Slider);
            if (_Slider1 > 0.0) c.a *= edge(distance(p, _Center1.xy) - _Slider1);
            finalColor = c;
        }
        """;

    // "_Slider" runs from 1000 (at rest) to 0 (end): a bright band crosses the image from left to right.
    public const string Sweep = Header + """
        uniform float _Slider;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor;
            float pos = 1.0 - clamp(_Slider / 1000.0, 0.0, 1.0);
            float band = 1.0 - smoothstep(0.0, 0.12, abs(fragTexCoord.x - pos));
            if (_Slider >= 1000.0) band = 0.0;
            finalColor = vec4(min(c.rgb + band * 0.6, 1.0), c.a);
        }
        """;
}
