using System.Globalization;
using System.Numerics;
using Korzo.Engine;
using Raylib_cs;

namespace Korzo.Desktop.Rendering;

/// <summary>
/// The shaders of meshes and models: texture times colour, shaded by the scene's directional and ambient light unless
/// unlit. One program for each kind of mesh, since a software renderer pays for every step of a shader on every
/// pixel, also for a step a uniform would switch off: a mesh without a texture (raylib's default one, a white pixel)
/// samples none, and one lit at its corners computes no light per pixel.
/// </summary>
public sealed class LitShader : IDisposable
{
    private const string Vertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        #if LIGHTING == 2
        out vec3 fragNormal;
        #endif
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
        #if LIGHTING == 1
            // The corner's shade goes into its colour: one value less to blend across the triangle.
            vec3 normal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor.rgb *= ambient + lightColor * max(dot(normal, -lightDirection), 0.0);
        #elif LIGHTING == 2
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        #if LIGHTING == 2
        in vec3 fragNormal;
        #endif
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        out vec4 finalColor;
        void main()
        {
        #if TEXTURED
            vec4 texel = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        #else
            vec4 texel = colDiffuse * fragColor;
        #endif
        #if LIGHTING == 2
            finalColor = vec4(texel.rgb * (ambient + lightColor * max(dot(normalize(fragNormal), -lightDirection), 0.0)), texel.a);
        #else
            finalColor = texel;
        #endif
        }
        """;

    private static readonly Lighting[] Lightings = Enum.GetValues<Lighting>();

    /// <summary>By texture (without, with), then by lighting.</summary>
    private readonly Program[] _programs;

    public LitShader()
    {
        _programs = new Program[2 * Lightings.Length];
        for (var textured = 0; textured < 2; textured++)
        {
            foreach (var lighting in Lightings)
            {
                var defines = string.Create(CultureInfo.InvariantCulture, $"#version 330\n#define TEXTURED {textured}\n#define LIGHTING {(int)lighting}\n");
                var shader = Raylib.LoadShaderFromMemory(defines + Vertex, defines + Fragment);
                _programs[Index(textured == 1, lighting)] = new Program(
                    shader,
                    Raylib.GetShaderLocation(shader, "lightDirection"),
                    Raylib.GetShaderLocation(shader, "lightColor"),
                    Raylib.GetShaderLocation(shader, "ambient"));
            }
        }
    }

    /// <summary>The program for a mesh with a texture of its own or without (raylib's default white pixel), lit so.</summary>
    public Shader For(bool textured, Lighting lighting) => _programs[Index(textured, lighting)].Shader;

    /// <summary>The scene's light for this frame; directions go into GL's mirrored world.</summary>
    public void SetLight(Light? light, Engine.Color ambient)
    {
        var direction = light is null ? -Vector3.UnitY : GlSpace.Point(light.Direction);
        var color = light is null ? Vector3.Zero : new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
        var around = new Vector3(ambient.R, ambient.G, ambient.B);
        foreach (var program in _programs)
        {
            if (program.LightDirection < 0)
            {
                continue;
            }
            Raylib.SetShaderValue(program.Shader, program.LightDirection, direction, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(program.Shader, program.LightColor, color, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(program.Shader, program.Ambient, around, ShaderUniformDataType.Vec3);
        }
    }

    public void Dispose()
    {
        foreach (var program in _programs)
        {
            Raylib.UnloadShader(program.Shader);
        }
    }

    private static int Index(bool textured, Lighting lighting) => ((textured ? 1 : 0) * Lightings.Length) + (int)lighting;

    private readonly record struct Program(Shader Shader, int LightDirection, int LightColor, int Ambient);
}
