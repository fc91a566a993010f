using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Layers;

/// <summary>
/// Which folder of a source tree names types declared in which other folder, read from the compiler's semantic
/// model: an edge A → B means code under A refers to a type declared under B.
/// </summary>
public sealed class FolderGraph
{
    readonly Dictionary<(string From, string To), int> _edges = [];
    readonly Dictionary<(string From, string To), SortedSet<string>> _reasons = [];

    /// <summary>The folders, each the first level of the tree, or the first two under a folder of subsystems.</summary>
    public SortedSet<string> Folders { get; } = new(StringComparer.Ordinal);

    /// <summary>Each edge with the number of references that make it.</summary>
    public IReadOnlyDictionary<(string From, string To), int> Edges => _edges;

    /// <summary>What makes each edge: "file → type" pairs, the file relative to the root.</summary>
    public IReadOnlyDictionary<(string From, string To), SortedSet<string>> Reasons => _reasons;

    /// <summary>Folders whose children are subsystems of their own.</summary>
    public static readonly string[] SplitFolders = ["ui", "play", "features"];

    /// <summary>Reads every .cs file under <paramref name="root"/> (bin and obj left out) with the references given.</summary>
    public static FolderGraph Read(string root, IEnumerable<string> referencePaths)
    {
        var files = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !IsBuildOutput(Path.GetRelativePath(root, f)))
            .Order(StringComparer.Ordinal)
            .ToList();
        var options = new CSharpParseOptions(LanguageVersion.Preview);
        var trees = files.Select(f => CSharpSyntaxTree.ParseText(File.ReadAllText(f), options, f)).ToList();
        var references = referencePaths.Select(p => MetadataReference.CreateFromFile(p)).ToList();
        var compilation = CSharpCompilation.Create("Graph", trees, references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));

        var graph = new FolderGraph();
        foreach (var tree in trees) graph.Folders.Add(FolderOf(root, tree.FilePath));
        foreach (var (tree, type, declared) in TypeReferences.In(compilation, trees, trees))
        {
            var from = FolderOf(root, tree.FilePath);
            var to = FolderOf(root, declared.FilePath);
            if (to != from) graph.Add(from, to, Path.GetRelativePath(root, tree.FilePath) + " → " + type.Name);
        }

        return graph;
    }

    /// <summary>The references of the running process: the framework and every assembly beside the program.</summary>
    public static IEnumerable<string> ProcessReferences()
    {
        var trusted = ((string?)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES"))?.Split(Path.PathSeparator) ?? [];
        return trusted.Concat(Directory.EnumerateFiles(AppContext.BaseDirectory, "*.dll"))
            .Where(p => !p.EndsWith("Graph.dll", StringComparison.Ordinal))
            .DistinctBy(Path.GetFileName, StringComparer.OrdinalIgnoreCase);
    }

    public static string FolderOf(string root, string path)
    {
        var parts = Path.GetRelativePath(root, path).Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar);
        if (parts.Length == 1) return ".";
        if (parts.Length > 2 && SplitFolders.Contains(parts[0])) return parts[0] + "/" + parts[1];
        return parts[0];
    }

    /// <summary>The groups of folders that name each other in a circle, largest first (Tarjan's components).</summary>
    public List<List<string>> Cycles()
    {
        var next = Folders.ToDictionary(f => f, _ => new List<string>(), StringComparer.Ordinal);
        foreach (var ((from, to), _) in _edges) next[from].Add(to);
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        var low = new Dictionary<string, int>(StringComparer.Ordinal);
        var stack = new Stack<string>();
        var onStack = new HashSet<string>(StringComparer.Ordinal);
        var result = new List<List<string>>();
        var counter = 0;

        void Visit(string v)
        {
            index[v] = low[v] = counter++;
            stack.Push(v);
            onStack.Add(v);
            foreach (var w in next[v])
            {
                if (!index.ContainsKey(w))
                {
                    Visit(w);
                    low[v] = Math.Min(low[v], low[w]);
                }
                else if (onStack.Contains(w)) low[v] = Math.Min(low[v], index[w]);
            }

            if (low[v] != index[v]) return;
            var component = new List<string>();
            string x;
            do
            {
                x = stack.Pop();
                onStack.Remove(x);
                component.Add(x);
            } while (x != v);

            if (component.Count > 1) result.Add([.. component.Order(StringComparer.Ordinal)]);
        }

        foreach (var f in Folders)
            if (!index.ContainsKey(f)) Visit(f);
        return [.. result.OrderByDescending(c => c.Count)];
    }

    void Add(string from, string to, string reason)
    {
        Folders.Add(to);
        _edges[(from, to)] = _edges.GetValueOrDefault((from, to)) + 1;
        if (!_reasons.TryGetValue((from, to), out var reasons)) _reasons[(from, to)] = reasons = new(StringComparer.Ordinal);
        reasons.Add(reason);
    }

    internal static bool IsBuildOutput(string relative) =>
        relative.StartsWith("bin" + Path.DirectorySeparatorChar, StringComparison.Ordinal) ||
        relative.StartsWith("obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal);
}
