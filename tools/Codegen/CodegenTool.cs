namespace Codegen;

/// <summary>Writes the generated files from their layouts; with --check, writes nothing and fails when a file
/// differs from what its layout makes (a hand edit, or a layout changed without running the tool).</summary>
public static class CodegenTool
{
    public const string Usage = "usage: dotnet run --project tools/Codegen [-- [--check] [--root DIR]]";

    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        var check = false;
        string? root = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--check":
                    check = true;
                    break;
                case "--root" when i + 1 < args.Length:
                    root = args[++i];
                    break;
                default:
                    errors.WriteLine($"unknown argument {args[i]}");
                    errors.WriteLine(Usage);
                    return 2;
            }
        }

        root ??= FindRoot(Directory.GetCurrentDirectory());
        if (root is null)
        {
            errors.WriteLine("Not inside the repository (no Game.slnx above the current folder): run from it, or give --root DIR.");
            return 2;
        }

        var stale = 0;
        foreach (var file in Manifest.Generate(root))
        {
            var path = Path.Combine(root, file.Path);
            if (file.Matches(path))
            {
                continue;
            }

            stale++;
            if (check)
            {
                errors.WriteLine($"{file.Path} differs from what its layout makes: edit the layout and run \"{Manifest.Command}\".");
            }
            else
            {
                file.WriteTo(path);
                output.WriteLine("wrote " + file.Path);
            }
        }

        if (stale == 0)
        {
            output.WriteLine("every generated file is up to date");
        }

        return check && stale > 0 ? 1 : 0;
    }

    /// <summary>The repository's root: the nearest folder at or above <paramref name="start"/> that holds Game.slnx.</summary>
    public static string? FindRoot(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Game.slnx")))
            {
                return dir.FullName;
            }
        }

        return null;
    }
}
