using Codegen;
using Sounds;

// Writes the sounds shipped with the App; with --check, writes nothing and fails when one differs.
// usage: dotnet run --project tools/Sounds [-- [--check] [--root DIR]]
return SoundsTool.Run(args, Console.Out, Console.Error);
