/*
 * Holds the client's source folders to a layer order and limits what the sandbox may take from the
 * client. Some tests read the real src/Client and src/Sandbox trees; others write tiny source
 * trees to a temporary folder and pin what FolderGraph, LayerOrder and SandboxShare report on
 * them. The folder tests of the real tree share one lazily read graph, so they must only read it.
 * The lists under tools/Layers work as ratchets: a finding missing from its list fails, and so
 * does a listed entry no longer found, so list and code have to change together.
 */
using Codegen;
using Layers;

namespace Tools.Tests;

public sealed class LayeringTests
{
    /// <summary>
    /// Static fields initialize in the order they stand, so the root has to come before the paths
    /// built on it. A null root throws here, which fails the type initializer and with it the tests
    /// of this class.
    /// </summary>
    static readonly string s_root = CodegenTool.FindRoot(AppContext.BaseDirectory)
        ?? throw new InvalidOperationException("the tests run outside the repository");

    /// <summary>The edges up the layers that stand today; the list may only shrink.</summary>
    static readonly string s_known = Path.Combine(s_root, "tools", "Layers", "known-upward-edges.txt");

    /// <summary>The groups of folders that name each other today, one a line; a group may only shrink.</summary>
    static readonly string s_knownCycles = Path.Combine(s_root, "tools", "Layers", "known-cycles.txt");

    /// <summary>The client's hand-written services below the interface that the sandbox runs too; the list may only
    /// shrink.</summary>
    static readonly string s_knownShared = Path.Combine(s_root, "tools", "Layers", "known-shared-services.txt");

    // Reading the client's semantic model takes a while: the tests of the real tree share one reading.
    static readonly Lazy<FolderGraph> s_client = new(() => FolderGraph.Read(Path.Combine(s_root, "src", "Client"), FolderGraph.ProcessReferences()));

    /// <summary>
    /// Compares in both directions, so the list has to match the tree exactly: an unlisted edge
    /// fails first, and only when there is none are leftover entries reported.
    /// </summary>
    [Fact]
    public void No_lower_folder_of_the_client_names_a_higher_one_beyond_the_known_edges()
    {
        var graph = s_client.Value;
        var upward = LayerOrder.UpwardEdges(graph);
        // Each non-empty line must equal an edge's text exactly, in the form "foundation ->
        // shell". A remark or a stray space in the file would count as an edge that is gone.
        var known = File.ReadAllLines(s_known).Where(l => l.Length > 0).ToHashSet(StringComparer.Ordinal);

        var added = upward.Where(e => !known.Contains(e)).ToList();
        Assert.True(added.Count == 0, "new edges up the layers (a lower folder naming a higher one): " + string.Join("; ", added));
        var gone = known.Where(e => !upward.Contains(e)).Order(StringComparer.Ordinal).ToList();
        Assert.True(gone.Count == 0, "edges no longer there; take them off " + s_known + ": " + string.Join("; ", gone));
    }

    /// <summary>
    /// A group is one line of folder names joined by ", ". NewCycles finds what the list does not
    /// cover, StaleCycles the lines that no longer describe a group as it is now; a group that
    /// merely shrank passes the first check and fails the second.
    /// </summary>
    [Fact]
    public void No_folders_of_the_client_name_each_other_beyond_the_known_cycles()
    {
        var known = File.ReadAllLines(s_knownCycles).Where(l => l.Length > 0).ToList();

        var added = LayerOrder.NewCycles(s_client.Value, known);
        Assert.True(added.Count == 0, "folders that name each other beyond the known cycles: " + string.Join("; ", added));
        var stale = LayerOrder.StaleCycles(s_client.Value, known);
        Assert.True(stale.Count == 0, "cycles gone or shrunk; write them in " + s_knownCycles + " as they stand: " + string.Join("; ", stale));
    }

    [Fact]
    public void The_foundation_and_the_data_and_service_folders_stand_in_no_cycle_with_a_folder_above_them()
    {
        // The platform stands highest of the data and service folders.
        var services = LayerOrder.Of("platform");
        // There is no list of exceptions here: writing a group into the known cycles does not help
        // if it crosses this boundary. A tree without cycles passes.
        foreach (var cycle in s_client.Value.Cycles())
        {
            var lower = cycle.Where(f => LayerOrder.Of(f) <= services).ToList();
            var upper = cycle.Where(f => LayerOrder.Of(f) > services).ToList();
            // A group may lie wholly at or below the platform's rank or wholly above it; only a
            // mix of both fails.
            Assert.True(lower.Count == 0 || upper.Count == 0,
                "lower folders (" + string.Join(", ", lower) + ") in a cycle with " + string.Join(", ", upper));
        }
    }

    [Fact]
    public void The_graph_finds_a_cycle_and_the_edge_that_points_up()
    {
        var tree = Directory.CreateTempSubdirectory("layers-");
        try
        {
            // Log and Menu name each other, which makes the cycle. Gift names Menu but nothing
            // names Gift, so it must stay out. All share one namespace, so no using directive
            // hints at the edges.
            Write(tree, "foundation/Log.cs", "namespace V; public static class Log { public static Menu? Last; }");
            Write(tree, "shell/Menu.cs", "namespace V; public sealed class Menu { public void Show() => Log.Last = this; }");
            Write(tree, "features/gift/Gift.cs", "namespace V; public sealed class Gift { Menu _m = new(); }");
            var graph = FolderGraph.Read(tree.FullName, FolderGraph.ProcessReferences());

            Assert.Equal(["features/gift", "foundation", "shell"], graph.Folders);
            Assert.Equal(["foundation", "shell"], Assert.Single(graph.Cycles()));
            // Of the three edges only this one points up: shell to foundation goes down, and
            // features/gift to shell is not upward either.
            Assert.Equal(["foundation -> shell"], LayerOrder.UpwardEdges(graph));
            Assert.Equal(["foundation, shell"], LayerOrder.NewCycles(graph, []));
            // A known group covers any smaller one inside it, so foundation and shell alone are
            // not new. The same line is stale in the next check, because features/gift has left
            // the group, and it comes back as it was written in the list.
            Assert.Empty(LayerOrder.NewCycles(graph, ["features/gift, foundation, shell"]));
            Assert.Equal(["features/gift, foundation, shell"], LayerOrder.StaleCycles(graph, ["features/gift, foundation, shell"]));
        }
        finally
        {
            tree.Delete(true);
        }
    }

    /// <summary>
    /// In each case the foundation code uses something from the shell without writing its type's
    /// name: s.Shout() leads to Texts, and [Screen] to ScreenAttribute. Matching names in the text
    /// would miss these edges; they appear only when the use is resolved to its declaration.
    /// </summary>
    [Theory]
    [InlineData("an extension method", "namespace V; public static class Texts { public static string Shout(this string s) => s; }",
        "namespace V; public sealed class Log { public string Say(string s) => s.Shout(); }")]
    [InlineData("an extension block's member", "namespace V; public static class Texts { extension(string s) { public string Shout() => s; } }",
        "namespace V; public sealed class Log { public string Say(string s) => s.Shout(); }")]
    [InlineData("an attribute by its short name", "namespace V; public sealed class ScreenAttribute : System.Attribute;",
        "namespace V; [Screen] public sealed class Log;")]
    public void A_name_that_never_spells_the_type_still_draws_the_edge(string use, string shell, string foundation)
    {
        var tree = Directory.CreateTempSubdirectory("layers-");
        try
        {
            Write(tree, "shell/Shell.cs", shell);
            Write(tree, "foundation/Log.cs", foundation);
            var graph = FolderGraph.Read(tree.FullName, FolderGraph.ProcessReferences());

            // The pattern demands exactly one edge with this text, so an extra edge fails as well.
            // Assert.True lets the message say which case failed.
            Assert.True(LayerOrder.UpwardEdges(graph) is ["foundation -> shell"], use + " drew no edge up the layers");
        }
        finally
        {
            tree.Delete(true);
        }
    }

    [Fact]
    public void A_folder_the_order_does_not_know_stands_with_the_features_below_the_composition()
    {
        // A folder unknown to the order gets the rank of a feature, so a new folder is checked
        // without being registered first, and naming the composition from it counts as an upward
        // edge.
        Assert.Equal(LayerOrder.Of("features/newthing"), LayerOrder.Of("newthing"));
        Assert.True(LayerOrder.Of("newthing") < LayerOrder.Of("composition"));
        var tree = Directory.CreateTempSubdirectory("layers-");
        try
        {
            Write(tree, "newthing/Thing.cs", "namespace V; public sealed class Thing { Root? _r; }");
            Write(tree, "composition/Root.cs", "namespace V; public sealed class Root;");
            var graph = FolderGraph.Read(tree.FullName, FolderGraph.ProcessReferences());

            Assert.Equal(["newthing -> composition"], LayerOrder.UpwardEdges(graph));
        }
        finally
        {
            tree.Delete(true);
        }
    }

    /// <summary>
    /// Unlike the shared services below, overreach has no list of known exceptions: one finding is
    /// enough to fail.
    /// </summary>
    [Fact]
    public void The_sandbox_takes_from_the_client_above_its_data_folders_only_records_enums_and_constants()
    {
        var overreach = SandboxShare.Overreach(Path.Combine(s_root, "src", "Client"), Path.Combine(s_root, "src", "Sandbox"), FolderGraph.ProcessReferences());

        Assert.True(overreach.Count == 0, "the sandbox reads the client's managers, views or rules (move the name down to a folder both read): " + string.Join("; ", overreach));
    }

    [Fact]
    public void The_sandbox_runs_no_client_service_of_the_shared_folders_beyond_the_known_ones()
    {
        var shared = SandboxShare.SharedServices(Path.Combine(s_root, "src", "Client"), Path.Combine(s_root, "src", "Sandbox"), FolderGraph.ProcessReferences());
        // Entries have the form "Wire (api)", type and folder, so moving a listed service to
        // another folder makes it both added and gone.
        var known = File.ReadAllLines(s_knownShared).Where(l => l.Length > 0).ToHashSet(StringComparer.Ordinal);

        var added = shared.Where(t => !known.Contains(t)).ToList();
        Assert.True(added.Count == 0, "the sandbox runs more of the client (a record or constant would do, or the type joins " + s_knownShared + " on purpose): " + string.Join("; ", added));
        var gone = known.Where(t => !shared.Contains(t)).Order(StringComparer.Ordinal).ToList();
        Assert.True(gone.Count == 0, "services the sandbox no longer runs; take them off " + s_knownShared + ": " + string.Join("; ", gone));
    }

    [Fact]
    public void The_share_check_reads_a_type_s_bases_and_lists_the_shared_folders_services_but_not_their_records()
    {
        var tree = Directory.CreateTempSubdirectory("share-");
        try
        {
            var client = Path.Combine(tree.FullName, "client");
            var sandbox = Path.Combine(tree.FullName, "sandbox");
            // DialogManager declares only a property; its method Open comes from ManagerBase.
            // DialogInfo also has a base, but one with nothing but a property. Only a check that
            // looks at the bases and their members tells the two apart.
            Write(tree, "client/shell/Dialogs.cs", """
                namespace V;
                public abstract class ManagerBase { public void Open() { } }
                public sealed class DialogManager : ManagerBase { public int Count { get; set; } }
                public abstract class ShapeBase { public int Id { get; set; } }
                public sealed class DialogInfo : ShapeBase { public string Name { get; set; } = ""; }
                """);
            Write(tree, "client/api/Wire.cs", """
                namespace V;
                public static class Wire { public static byte[] Pack(int v) => [(byte)v]; }
                public sealed class WireInfo { public int Id { get; set; } }
                """);
            // MadeInfo has a method and would look like a service, but its file opens with a
            // generated mark and it is expected in neither result.
            Write(tree, "client/api/Made.cs", """
                // Generated by a tool.
                namespace V;
                public sealed class MadeInfo { public int Id { get; set; } public void Unpack() { } }
                """);
            Write(tree, "sandbox/Server.cs", """
                namespace S;
                using V;
                static class Server
                {
                    static object[] Made() => [new DialogManager(), new DialogInfo(), Wire.Pack(1), new WireInfo(), new MadeInfo()];
                }
                """);

            // The two checks divide the folders: DialogManager in shell is overreach and not a
            // shared service, while Wire in api is a shared service and not overreach.
            Assert.Equal(["Server.cs → DialogManager (shell)"], SandboxShare.Overreach(client, sandbox, FolderGraph.ProcessReferences()));
            Assert.Equal(["Wire (api)"], SandboxShare.SharedServices(client, sandbox, FolderGraph.ProcessReferences()));
        }
        finally
        {
            tree.Delete(true);
        }
    }

    [Fact]
    public void The_share_check_finds_a_manager_or_a_view_and_lets_records_enums_constants_and_the_data_folders_through()
    {
        var tree = Directory.CreateTempSubdirectory("share-");
        try
        {
            var client = Path.Combine(tree.FullName, "client");
            var sandbox = Path.Combine(tree.FullName, "sandbox");
            // SoundManager is reached only through a static field, yet counts because the type has
            // a method, Play. The others declare no methods of their own: an enum, a positional
            // record, constants with a static readonly array, and a class of plain properties.
            Write(tree, "client/sound/Sound.cs", """
                namespace V;
                public sealed class SoundManager { public static int[] Counts = [50, 100]; public void Play() { } }
                public enum Bgm { Title }
                public sealed record Cue(string Name);
                public static class SoundConst { public const int Sheets = 3; public static readonly string[] Names = ["a"]; }
                public sealed class CueInfo { public string Name { get; set; } = ""; }
                """);
            Write(tree, "client/ui/widgets/Badge.cs", "namespace V; public sealed class BadgeView { public static string Sprite(int rank) => \"b\" + rank; }");
            // Names has the same shape as BadgeView, a static method that builds a string, but
            // stands in foundation. Only the folder decides that one passes and the other is
            // reported.
            Write(tree, "client/foundation/Names.cs", "namespace V; public static class Names { public static string Cue(int id) => \"c\" + id; }");
            Write(tree, "sandbox/Content.cs", """
                namespace S;
                using V;
                static class Content
                {
                    static object[] Made() => [SoundManager.Counts, Bgm.Title, new Cue("x"), SoundConst.Sheets, SoundConst.Names, new CueInfo(), BadgeView.Sprite(1), Names.Cue(2)];
                }
                """);

            var overreach = SandboxShare.Overreach(client, sandbox, FolderGraph.ProcessReferences());

            // BadgeView comes first although Content.cs uses SoundManager before it: the expected
            // order is alphabetical, not the order of use.
            Assert.Equal(["Content.cs → BadgeView (ui/widgets)", "Content.cs → SoundManager (sound)"], overreach);
        }
        finally
        {
            tree.Delete(true);
        }
    }

    /// <summary>
    /// The relative path must not be rooted, or Path.Combine would drop the temporary root and
    /// write elsewhere. Missing folders are created; a second write to the same path replaces the
    /// first.
    /// </summary>
    static void Write(DirectoryInfo root, string relative, string text)
    {
        var path = Path.Combine(root.FullName, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
