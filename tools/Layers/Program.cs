using Layers;

// Prints the folder-level dependency graph of a source tree, its cycles and the edges that point up the layers, and
// exits with 1 when it prints a cycle or an upward edge.
// usage: Layers [SOURCE_FOLDER] [--upward-only] [--why]
//        Layers --sandbox (what src/Sandbox takes from src/Client beyond records, enums and constants)
//        Layers --shared (the client's services below the interface that src/Sandbox runs too)
if (args.Contains("--sandbox"))
{
    var overreach = SandboxShare.Overreach(Path.Combine("src", "Client"), Path.Combine("src", "Sandbox"), FolderGraph.ProcessReferences());
    foreach (var line in overreach) Console.WriteLine(line);
    return overreach.Count == 0 ? 0 : 1;
}

if (args.Contains("--shared"))
{
    foreach (var line in SandboxShare.SharedServices(Path.Combine("src", "Client"), Path.Combine("src", "Sandbox"), FolderGraph.ProcessReferences()))
        Console.WriteLine(line);
    return 0;
}

var root = args.FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal)) ?? Path.Combine("src", "Client");
if (!Directory.Exists(root))
{
    Console.Error.WriteLine("no source folder at " + root);
    return 2;
}

var graph = FolderGraph.Read(root, FolderGraph.ProcessReferences());
var upward = LayerOrder.UpwardEdges(graph);
var cycles = graph.Cycles();
if (!args.Contains("--upward-only"))
{
    Console.WriteLine("folders: " + graph.Folders.Count);
    foreach (var ((from, to), count) in graph.Edges.OrderBy(e => e.Key.From, StringComparer.Ordinal).ThenBy(e => e.Key.To, StringComparer.Ordinal))
        Console.WriteLine($"  {from} -> {to} ({count})");
    Console.WriteLine("cycles: " + cycles.Count);
    foreach (var cycle in cycles) Console.WriteLine($"  {cycle.Count} folders: {string.Join(", ", cycle)}");
    Console.WriteLine("upward edges: " + upward.Count);
}

foreach (var edge in upward)
{
    Console.WriteLine(args.Contains("--upward-only") ? edge : "  " + edge);
    if (!args.Contains("--why")) continue;
    var ends = edge.Split(" -> ");
    foreach (var reason in graph.Reasons[(ends[0], ends[1])]) Console.WriteLine("      " + reason);
}

return upward.Count > 0 || cycles.Count > 0 ? 1 : 0;
