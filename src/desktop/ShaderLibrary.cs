using Quenvale.Platform;
using Raylib_cs;

namespace Quenvale.Desktop;

/// <summary>Fragment shaders by name from the shader folder, compiled on first use with the one shared vertex shader.</summary>
/// <remarks>
/// A shader that is missing or does not compile is reported once, in one line, and is then treated as absent, so
/// its passes fall back to plain copies and the game plays on.
/// </remarks>
internal sealed class ShaderLibrary(string folder, Action<LogLevel, string> log) : IDisposable
{
    public const string VertexFile = "common.vs";

    private readonly Dictionary<string, Shader?> shaders = [];
    private readonly Dictionary<(uint Shader, string Name), int> locations = [];
    private string? vertexCode;

    public string Folder { get; } = folder;

    /// <summary>The compiled shader, or null when it could not be had (already reported).</summary>
    public Shader? Get(string name)
    {
        if (!shaders.TryGetValue(name, out var shader))
        {
            shader = Load(name);
            shaders.Add(name, shader);
        }
        return shader;
    }

    /// <summary>A uniform's location, remembered so a missing one is looked up (and warned about) only once.</summary>
    public int Location(Shader shader, string name)
    {
        if (!locations.TryGetValue((shader.Id, name), out var location))
        {
            location = Raylib.GetShaderLocation(shader, name);
            locations.Add((shader.Id, name), location);
        }
        return location;
    }

    private Shader? Load(string name)
    {
        var path = Path.Combine(Folder, name + ".fs");
        if (!File.Exists(path))
        {
            log(LogLevel.Error, $"shader '{name}' not found at {path}; drawing without it");
            return null;
        }
        vertexCode ??= File.ReadAllText(Path.Combine(Folder, VertexFile));

        var lines = RaylibLog.Hold();
        Shader shader;
        try
        {
            shader = Raylib.LoadShaderFromMemory(vertexCode, File.ReadAllText(path));
        }
        finally
        {
            RaylibLog.Release();
        }
        if (Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault()) return shader;

        var reason = lines.FirstOrDefault(l => l.Contains("error", StringComparison.OrdinalIgnoreCase) && !l.Contains("Failed to", StringComparison.Ordinal))
            ?? lines.LastOrDefault() ?? "no reason given";
        log(LogLevel.Error, $"shader '{name}' did not compile ({reason}); drawing without it");
        return null;
    }

    public void Dispose()
    {
        foreach (var shader in shaders.Values)
        {
            if (shader is { } s) Raylib.UnloadShader(s);
        }
        shaders.Clear();
    }
}
