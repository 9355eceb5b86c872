/*
 * Builds a shader variant from embedded sources and sets its uniforms by name. The constructor
 * puts the defines ahead of the source, compiles it, and scans the text for material uniforms and
 * their defaults, which Apply later fills in. The Set methods act on whichever program is enabled,
 * so Use must come before Set, SetTexture and Apply.
 */
using System.Text.RegularExpressions;
using Raylib_cs;
using Material = Korvel.Engine.Rendering.Material;

namespace Korvel.Engine.Desktop.Drawing;

/// <summary>A linked shader. Its uniforms whose names start with an underscore are filled from materials.</summary>
internal sealed unsafe partial class ShaderProgram : IDisposable
{
    private readonly Shader shader;
    private readonly Dictionary<string, int> locations = [];
    private readonly List<(string Name, Vector4 Fallback)> colors = [];
    private readonly List<(string Name, float Fallback)> floats = [];

    /// <param name="define">A preprocessor word that picks a variant.</param>
    /// <param name="fragmentFiles">Joined in order.</param>
    public ShaderProgram(string define, string vertexFile, params string[] fragmentFiles)
    {
        // The version has to be the first line. "JOINTED SHADOW" gives two defines, one for each
        // word.
        string header = "#version 330\n" + string.Concat(define.Split(' ').Select(word => $"#define {word}\n"));
        string vertex = header + Read(vertexFile);
        string fragment = header + string.Concat(fragmentFiles.Select(Read));
        shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        // On a failed compile the library hands back its default shader instead of an error, so
        // that id counts as failure too.
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException($"The graphics driver rejected the shader {fragmentFiles[^1]} ({define}).");
        }
        foreach (Match match in MaterialUniform().Matches(vertex + fragment))
        {
            float[] fallback = [.. match.Groups["value"].Value.Split(',').Select(float.Parse)];
            string name = match.Groups["name"].Value;
            if (match.Groups["type"].Value == "float")
            {
                floats.Add((name, fallback[0]));
            }
            else
            {
                // vec4(1, 0.5, 0, 1) gives four numbers, used as they are; vec4(0.5) gives one,
                // which fills all four parts.
                colors.Add((name, fallback.Length == 4 ? new Vector4(fallback) : new Vector4(fallback[0])));
            }
        }
    }

    public void Use() => Rlgl.EnableShader(shader.Id);

    /// <summary>Each value comes from the material, else from the global ones, else from the shader's own source.</summary>
    public void Apply(Material material)
    {
        foreach ((string name, Vector4 fallback) in colors)
        {
            // The global colours are asked only if the material has none, so a material's own
            // value is not overwritten.
            bool given = material.TryGetColor(name, out Color color) || Material.Globals.TryGetColor(name, out color);
            Set(name, given ? color.ToVector() : fallback);
        }
        foreach ((string name, float fallback) in floats)
        {
            Set(name, material.TryGetFloat(name, out float value) ? value : fallback);
        }
    }

    public void Set(string name, float value) => Rlgl.SetUniform(Location(name), &value, (int)ShaderUniformDataType.Float, 1);

    public void Set(string name, Vector4 value) => Rlgl.SetUniform(Location(name), &value, (int)ShaderUniformDataType.Vec4, 1);

    // The library reads a matrix column by column, the other way round from System.Numerics.
    public void Set(string name, in Matrix4x4 value) => Rlgl.SetUniformMatrix(Location(name), Matrix4x4.Transpose(value));

    public void Set(string name, ReadOnlySpan<Matrix4x4> values)
    {
        // Turned copies leave the caller's matrices alone. They take 64 bytes of stack each, so
        // 100 joints need 6400.
        Span<Matrix4x4> turned = stackalloc Matrix4x4[values.Length];
        for (int i = 0; i < values.Length; i++)
        {
            turned[i] = Matrix4x4.Transpose(values[i]);
        }
        fixed (Matrix4x4* first = turned)
        {
            Rlgl.SetUniformMatrices(Location(name), first, turned.Length);
        }
    }

    public void SetTexture(string name, int slot, uint texture)
    {
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(texture);
        // Slot 0 is made active again because other code binds its textures without choosing a
        // slot.
        Rlgl.ActiveTextureSlot(0);
        // The sampler is given the slot's number, not the texture's id.
        Rlgl.SetUniform(Location(name), &slot, (int)ShaderUniformDataType.Int, 1);
    }

    public void Dispose() => Raylib.UnloadShader(shader);

    private static string Read(string file)
    {
        // The file name must equal the embedded resource's name; with no such resource the
        // reader's constructor throws.
        using var reader = new StreamReader(typeof(ShaderProgram).Assembly.GetManifestResourceStream(file)!);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// A uniform without a default in the source does not match, so Apply leaves it alone.
    /// </summary>
    [GeneratedRegex(@"uniform (?<type>float|vec4) (?<name>_\w+) = (vec4\()?(?<value>[^);]+)")]
    private static partial Regex MaterialUniform();

    private int Location(string name)
    {
        if (!locations.TryGetValue(name, out int location))
        {
            // A name the shader lacks, or whose uniform the driver dropped as unused, gives -1.
            // That is remembered too, and setting it does nothing.
            locations[name] = location = Raylib.GetShaderLocation(shader, name);
        }
        return location;
    }
}
