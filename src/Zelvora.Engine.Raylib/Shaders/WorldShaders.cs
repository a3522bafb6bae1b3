namespace Zelvora.Engine.Raylib.Shaders;

/// <summary>
/// GLSL 330 sources of the 3D world. Vertices arrive in world units of the left-handed world; the view-projection
/// matrix takes care of the handedness. The bend must stay the same as <c>CurvedWorld.Offset</c>.
/// </summary>
internal static class WorldShaders
{
    const string Bend = """
        uniform vec3 camPos;
        uniform vec4 curve;            // x bend, y bend, x bias, y bias
        uniform float curveMaxDistance;

        vec3 bendWorld(vec3 p)
        {
            float d = min(p.z - camPos.z, curveMaxDistance);
            float dx = max(0.0, d - curve.z);
            float dy = max(0.0, d - curve.w);
            return p + vec3(curve.x * 0.001 * dx * dx, -curve.y * 0.001 * dy * dy, 0.0);
        }
        """;

    const string Fog = """
        uniform vec4 fogColor;         // a: 1 when fog applies
        uniform vec2 fogRange;         // end, 1 / (end - start)

        float fogKeep(float dist)
        {
            float f = clamp((fogRange.x - dist) * fogRange.y, 0.0, 1.0);
            return mix(1.0, f, fogColor.a);
        }
        """;

    /// <summary>
    /// Lit world; compiled twice, once with the model matrix per instance. The light is worked out per vertex: faces
    /// are flat, so their corners carry the light every pixel of them would get, and the rasteriser has two values
    /// to spread over each triangle instead of four. On a software renderer that set-up and the shading of every
    /// pixel are most of a frame.
    /// </summary>
    public static string LitVertex(bool instanced) => "#version 330\n" + (instanced ? "#define INSTANCED\n" : "") + """
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        #ifdef INSTANCED
        layout(location = 8) in mat4 instanceModel;
        #else
        uniform mat4 matModel;
        #endif
        uniform mat4 matViewProj;
        uniform vec4 colDiffuse;
        uniform vec4 lighting;         // x: unlit, y: both sides lit
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;

        out vec4 fragColor;            // surface colour with its light
        out vec3 fragUvDist;           // texture coordinate, distance to the camera

        """ + Bend + """

        void main()
        {
        #ifdef INSTANCED
            mat4 model = instanceModel;
        #else
            mat4 model = matModel;
        #endif
            vec4 world = model * vec4(vertexPosition, 1.0);
            vec4 col = vertexColor * colDiffuse;
            if (lighting.x < 0.5)
            {
                mat3 m = mat3(model);
                // Cofactor matrix: the normal matrix up to scale, right under non-uniform scale too.
                vec3 c0 = cross(m[1], m[2]), c1 = cross(m[2], m[0]), c2 = cross(m[0], m[1]);
                float s = dot(m[0], c0) < 0.0 ? -1.0 : 1.0;
                vec3 n = s * (c0 * vertexNormal.x + c1 * vertexNormal.y + c2 * vertexNormal.z);
                float ndl = dot(normalize(n), -sunDir);
                ndl = lighting.y > 0.5 ? abs(ndl) : max(ndl, 0.0);
                col.rgb *= ambient + sunColor * ndl;
            }
            fragColor = col;
            fragUvDist = vec3(vertexTexCoord, length(world.xyz - camPos));
            gl_Position = matViewProj * vec4(bendWorld(world.xyz), 1.0);
        }
        """;

    public const string LitFragment = "#version 330\n" + """
        in vec4 fragColor;
        in vec3 fragUvDist;

        uniform sampler2D texture0;
        uniform vec4 emission;

        out vec4 finalColor;

        """ + Fog + """

        void main()
        {
            vec4 base = texture(texture0, fragUvDist.xy) * fragColor;
            vec3 c = mix(fogColor.rgb, base.rgb + emission.rgb, fogKeep(fragUvDist.z));
            finalColor = vec4(c, base.a);
        }
        """;

    /// <summary>Sky, city ring, blob shadows and particles: no light.</summary>
    public const string UnlitVertex = "#version 330\n" + """
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 3) in vec4 vertexColor;
        uniform mat4 matModel;
        uniform mat4 matViewProj;
        uniform float atFarPlane;

        out vec4 fragColor;
        out vec3 fragUvDist;           // texture coordinate, distance to the camera: one value to spread, not two

        """ + Bend + """

        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragColor = vertexColor;
            fragUvDist = vec3(vertexTexCoord, length(world.xyz - camPos));
            gl_Position = matViewProj * vec4(bendWorld(world.xyz), 1.0);
            // The sky sits on the far plane whatever its size.
            if (atFarPlane > 0.5) gl_Position.z = gl_Position.w * 0.99999;
        }
        """;

    public const string UnlitFragment = "#version 330\n" + """
        in vec4 fragColor;
        in vec3 fragUvDist;

        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 mode;             // x: premultiplied coverage, y: fixed haze amount (-1: distance fog)

        out vec4 finalColor;

        """ + Fog + """

        void main()
        {
            vec4 t = texture(texture0, fragUvDist.xy);
            if (mode.x > 0.5)
            {
                // Premultiplied colour with the texture as coverage; alpha 0 adds light.
                finalColor = fragColor * colDiffuse * t.a * fogKeep(fragUvDist.z);
                return;
            }
            vec4 c = t * fragColor * colDiffuse;
            float keep = mode.y < 0.0 ? fogKeep(fragUvDist.z) : 1.0 - mode.y * fogColor.a;
            finalColor = vec4(mix(fogColor.rgb, c.rgb, keep), c.a);
        }
        """;
}
