using System.Numerics;
using System.Reflection;
using Raylib_cs;
using Tessar.Platform.Diagnostics;

namespace Tessar.Rendering;

/// <summary>
/// A GLSL 330 program from the shader files built into this assembly. Fragment stages get the
/// shared sky and fog code; uniform locations are looked up once by name.
/// </summary>
internal sealed class ShaderProgram : IDisposable
{
    // Gathering four shadow texels in one fetch is an extension; the shaders test for it.
    const string Version = "#version 330\n#extension GL_ARB_texture_gather : enable\n";
    readonly Dictionary<string, int> locations = new();

    public Shader Shader { get; }
    public uint Id => Shader.Id;
    public bool IsValid { get; }

    /// <param name="defines">Names defined in both stages, for the variants of one shader (e.g. "STATIC_MESH").</param>
    public ShaderProgram(string vertexFile, string fragmentFile, params string[] defines)
    {
        string head = Version + string.Concat(defines.Select(d => $"#define {d}\n"));
        string vs = head + Source(vertexFile);
        string fs = head + Source("common.glsl") + "\n" + Source(fragmentFile);
        Shader = Raylib.LoadShaderFromMemory(vs, fs);
        IsValid = Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        if (!IsValid) Log.Error($"Shader {vertexFile} + {fragmentFile} did not compile; that pass is skipped.");
    }

    static string Source(string file)
    {
        var assembly = Assembly.GetExecutingAssembly();
        using var stream = assembly.GetManifestResourceStream($"Tessar.Rendering.Shaders.{file}")
            ?? throw new InvalidOperationException($"Shader file {file} is not built into the game.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    public int Location(string name)
    {
        if (!locations.TryGetValue(name, out int loc))
        {
            loc = Raylib.GetShaderLocation(Shader, name);
            locations[name] = loc;
        }
        return loc;
    }

    public void Set(string name, float value) => Raylib.SetShaderValue(Shader, Location(name), value, ShaderUniformDataType.Float);
    public void Set(string name, Vector2 value) => Raylib.SetShaderValue(Shader, Location(name), value, ShaderUniformDataType.Vec2);
    public void Set(string name, Vector3 value) => Raylib.SetShaderValue(Shader, Location(name), value, ShaderUniformDataType.Vec3);
    public void Set(string name, int value) => Raylib.SetShaderValue(Shader, Location(name), value, ShaderUniformDataType.Int);
    public void Set(string name, Matrix4x4 value) => GlFrame.SetMatrix(Shader, Location(name), value);

    public void Dispose()
    {
        if (IsValid) Raylib.UnloadShader(Shader);
    }
}
