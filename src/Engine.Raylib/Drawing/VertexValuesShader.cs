using Fruitfall.Engine.Rendering;

namespace Fruitfall.Engine.Raylib.Drawing;

/// <summary>
/// The vertex shader for fragment shaders that read a renderer's values from its vertices
/// (<see cref="MaterialVertexValues"/>): Raylib's default sprite vertex shader plus those values, unpacked from
/// the components rlgl's batch carries. vertexNormal.xy is the second set of texture coordinates, vertexNormal.z
/// the colour's red, green and blue (<see cref="MaterialVertexValues.PackRgb"/>), and vertexPosition.z its
/// alpha: sprites are flat, so the shader places every vertex at depth 0 itself.
/// </summary>
internal static class VertexValuesShader
{
    /// <summary>A fragment shader that reads either value gets this vertex shader.</summary>
    public static bool IsWanted(string fragmentSource) =>
        fragmentSource.Contains("fragValueUv", StringComparison.Ordinal) || fragmentSource.Contains("fragValueColor", StringComparison.Ordinal);

    public const string Source = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec2 fragValueUv;
        flat out vec4 fragValueColor;

        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragValueUv = vertexNormal.xy;
            float rgb = vertexNormal.z; // whole and exact: the vertex shader reads it as written, not interpolated
            fragValueColor = vec4(floor(rgb / 65536.0), mod(floor(rgb / 256.0), 256.0), mod(rgb, 256.0), vertexPosition.z * 255.0) / 255.0;
            gl_Position = mvp * vec4(vertexPosition.xy, 0.0, 1.0);
            gl_Position.z = 0.0;
        }
        """;
}
