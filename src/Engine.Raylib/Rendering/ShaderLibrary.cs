using System.Text;
using System.Text.RegularExpressions;
using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The GLSL programs by material shader name, each loaded once from "name.vs" and "name.fs"
/// in the shader folder. A shader that is missing or does not build is reported once and
/// drawn with <see cref="DefaultName"/> instead.
/// </summary>
internal sealed unsafe partial class ShaderLibrary : IDisposable
{
    /// <summary>The lit shader of plain materials, and the stand-in for broken ones.</summary>
    public const string DefaultName = "Standard";

    readonly string folder;
    readonly Dictionary<string, ShaderProgram> byName = new(StringComparer.Ordinal);
    readonly List<ShaderProgram> loaded = new();
    readonly ShaderProgram standard;

    public ShaderLibrary(string folder)
    {
        this.folder = folder;
        standard = TryLoad(DefaultName, out var problem)
            ?? throw new InvalidOperationException($"The default shader cannot be used: {problem}");
        byName[DefaultName] = standard;
    }

    public ShaderProgram Get(string name)
    {
        if (byName.TryGetValue(name, out var program))
        {
            return program;
        }
        program = TryLoad(name, out var problem);
        if (program is null)
        {
            Debug.LogWarning($"Shader '{name}' {problem}; drawing its materials with {DefaultName}.");
            program = standard;
        }
        byName[name] = program;
        return program;
    }

    /// <summary>
    /// Replaces each line <c>#include "File.glsl"</c> with that file of the shader folder, so
    /// shaders share their lights and noise; GLSL 330 has no includes of its own.
    /// </summary>
    string ExpandIncludes(string source, int depth)
    {
        if (depth > 4)
        {
            throw new IOException("includes nest too deeply");
        }
        return IncludeLine().Replace(source, m => ExpandIncludes(File.ReadAllText(Path.Combine(folder, m.Groups[1].Value)), depth + 1));
    }

    ShaderProgram? TryLoad(string name, out string problem)
    {
        var vertexPath = Path.Combine(folder, name + ".vs");
        var fragmentPath = Path.Combine(folder, name + ".fs");
        if (!File.Exists(vertexPath) || !File.Exists(fragmentPath))
        {
            problem = $"has no files {name}.vs and {name}.fs in {folder}";
            return null;
        }
        string vertexSource, fragmentSource;
        try
        {
            vertexSource = ExpandIncludes(File.ReadAllText(vertexPath), 0);
            fragmentSource = ExpandIncludes(File.ReadAllText(fragmentPath), 0);
        }
        catch (IOException e)
        {
            problem = $"has an include that cannot be read ({e.Message})";
            return null;
        }
        var vertex = Compile(vertexSource, ShaderType.Vertex);
        var fragment = Compile(fragmentSource, ShaderType.Fragment);
        // raylib would quietly link a failed stage's default in its place; we want to know
        if (vertex == 0 || fragment == 0)
        {
            problem = $"does not compile ({(vertex == 0 ? name + ".vs" : name + ".fs")})";
            return null;
        }
        // links with raylib's attribute names bound to its fixed locations (vertexPosition = 0, ...)
        var id = Rlgl.LoadShaderProgram(vertex, fragment);
        if (id == 0)
        {
            problem = "does not link";
            return null;
        }
        problem = "";
        var samplers = SamplerDeclaration().Matches(vertexSource + "\n" + fragmentSource)
            .Select(m => m.Groups[1].Value)
            .Distinct(StringComparer.Ordinal)
            .ToArray();
        var program = new ShaderProgram(name, id, samplers);
        loaded.Add(program);
        return program;
    }

    static uint Compile(string source, ShaderType type)
    {
        var bytes = Encoding.UTF8.GetBytes(source + "\0");
        fixed (byte* p = bytes)
        {
            return Rlgl.CompileShader((sbyte*)p, (int)type);
        }
    }

    [GeneratedRegex(@"\buniform\s+(?:(?:lowp|mediump|highp)\s+)?sampler2D\s+(\w+)")]
    private static partial Regex SamplerDeclaration();

    public void Dispose()
    {
        foreach (var program in loaded)
        {
            program.Unload();
        }
        loaded.Clear();
        byName.Clear();
    }

    // only plain file names: an include never reaches outside the shader folder
    [GeneratedRegex(@"^[ \t]*#include[ \t]+""([A-Za-z0-9_]+\.glsl)""[ \t]*$", RegexOptions.Multiline)]
    private static partial Regex IncludeLine();
}
