/*
 * Compares each generated sound with its copy under the repository root, then rewrites those that
 * differ or, with --check, only reports them.
 */
using Codegen;

namespace Sounds;

/// <summary>Writes the shipped sounds; apart from the record generator, as they need the client's cue names and the
/// generator must build while the client does not.</summary>
public static class SoundsTool
{
    public const string Command = "dotnet run --project tools/Sounds";

    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        var check = args.Contains("--check");
        var rootAt = Array.IndexOf(args, "--root");
        // A trailing --root with no value after it is treated as absent, so the search from the
        // current directory decides.
        var root = rootAt >= 0 && rootAt + 1 < args.Length ? args[rootAt + 1] : CodegenTool.FindRoot(Directory.GetCurrentDirectory());
        if (root is null)
        {
            errors.WriteLine("Not inside the repository (no Game.slnx above the current folder): run from it, or give --root DIR.");
            return 2;
        }

        var stale = 0;
        foreach (var file in BuiltInSounds.Generate())
        {
            var path = Path.Combine(root, file.Path);
            if (file.Matches(path)) continue;
            // Counted in both modes, so a run that has just written files does not also print the
            // up-to-date line.
            stale++;
            if (check)
            {
                errors.WriteLine($"{file.Path} differs from what \"{Command}\" makes.");
            }
            else
            {
                file.WriteTo(path);
                output.WriteLine("wrote " + file.Path);
            }
        }

        if (stale == 0) output.WriteLine("every shipped sound is up to date");
        // Writing returns 0 even when files were replaced; 1 means a check found differences, and
        // 2 above means no root.
        return check && stale > 0 ? 1 : 0;
    }
}
