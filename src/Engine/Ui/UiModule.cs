using System.Runtime.CompilerServices;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>Hooks the interface and its assets into the core when the engine assembly loads: file loaders for
/// shipped pictures, atlases, fonts and shaders, bundle decoders, the built-in shader resource, and the reset of
/// the interface's static state with every fresh engine.</summary>
internal static class UiModule
{
#pragma warning disable CA2255 // The engine is one assembly; its layers must be wired before any host resets it.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install()
    {
        FrameLoop.OnReset(static () =>
        {
            UiSystem.ResetState();
            RegisterResources();
        });
        RegisterResources();

        Resources.RegisterFileLoader(".png", static (path, bytes) => Texture2D.Decode(bytes, Path.GetFileNameWithoutExtension(path)));
        Resources.RegisterFileLoader(".ttf", static (path, bytes) => Font.FromBytes(Path.GetFileNameWithoutExtension(path), bytes));
        Resources.RegisterFileLoader(".otf", static (path, bytes) => Font.FromBytes(Path.GetFileNameWithoutExtension(path), bytes));
        Resources.RegisterFileLoader(".fs", static (path, bytes) => Shader.Register(ShaderName(path), System.Text.Encoding.UTF8.GetString(bytes)));
        Resources.RegisterFileLoader(".atlas", static (path, bytes) =>
        {
            var dir = Path.GetDirectoryName(path) ?? ".";
            var atlas = Atlas.Parse(Path.GetFileNameWithoutExtension(path), bytes, name => LoadSibling(dir, name));
            Atlas.Register(atlas);
            return atlas;
        });

        AssetBundle.RegisterDecoder("texture", static e => Texture2D.Decode(e.Bytes, e.Name) ?? throw new InvalidDataException("not a PNG picture"));
        AssetBundle.RegisterDecoder("font", static e => Font.FromBytes(e.Name, e.Bytes) ?? throw new InvalidDataException("not a font"));
        AssetBundle.RegisterDecoder("atlas", static e =>
        {
            var atlas = Atlas.Parse(e.Name, e.Bytes, name => e.Bundle.LoadAsset(name) as Texture);
            Atlas.Register(atlas);
            return atlas;
        });
    }

    static void RegisterResources() => Resources.Register(Shader.UnlitTransparentColoredPath, static () => Shader.UnlitTransparentColored);

    /// <summary>A picture named by an atlas table, in the table's own folder (names may not leave it).</summary>
    static Texture? LoadSibling(string dir, string name)
    {
        if (name.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(name))
        {
            return null;
        }

        var file = Path.Combine(dir, name);
        if (!File.Exists(file) && File.Exists(file + ".png"))
        {
            file += ".png";
        }

        return File.Exists(file) ? Texture2D.Decode(File.ReadAllBytes(file), Path.GetFileNameWithoutExtension(file)) : null;
    }

    /// <summary>A shipped shader is named by its resource path without extension ("Shader/BackgroundBlur").</summary>
    static string ShaderName(string path)
    {
        var full = Path.GetFullPath(path);
        var root = Path.GetFullPath(Resources.Root);
        var rel = full.StartsWith(root, StringComparison.Ordinal) ? Path.GetRelativePath(root, full) : Path.GetFileName(full);
        return Path.ChangeExtension(rel, null)!.Replace('\\', '/');
    }
}
