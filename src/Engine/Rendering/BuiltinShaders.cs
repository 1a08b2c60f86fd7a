namespace Engine;

/// <summary>Shaders the engine itself provides, registered when <see cref="Shader"/> is first used.</summary>
public static class BuiltinShaders
{
    /// <summary>
    /// Dims everything outside a circle. "_Center" (xy) and "_Slider" (radius) are in local units that
    /// "_LocalToScreen" maps to window pixels (origin bottom left): pixel = local × xy + zw. "_Softness" is the
    /// width of the soft edge in local units. The mask's colour and darkness are the vertex colour × texture.
    /// </summary>
    public const string SpotlightMask = "Engine/SpotlightMask";

    public const string SpotlightMaskSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 _Center;
        uniform float _Slider;
        uniform float _Softness;
        uniform vec4 _LocalToScreen;
        out vec4 finalColor;

        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec2 scale = max(abs(_LocalToScreen.xy), vec2(1e-6)) * sign(_LocalToScreen.xy + vec2(1e-12));
            vec2 local = (gl_FragCoord.xy - _LocalToScreen.zw) / scale;
            float d = distance(local, _Center.xy);
            float soft = max(_Softness, 1e-4);
            float outside = smoothstep(_Slider - soft, _Slider, d);
            finalColor = vec4(texel.rgb, texel.a * outside);
        }
        """;

    internal static void RegisterAll()
    {
        Shader.Register(SpotlightMask, SpotlightMaskSource, Shader.Values(
            ("_Center", Shader.Vec(0, 0, 0, 0)),
            ("_Slider", MaterialValue.Of(0f)),
            ("_Softness", MaterialValue.Of(0f)),
            ("_LocalToScreen", Shader.Vec(1, 1, 0, 0))));
    }
}
