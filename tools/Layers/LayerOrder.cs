namespace Layers;

/// <summary>
/// The client's layers, lowest first: a folder may name folders of its own layer or below, never above. The
/// foundation stands lowest, then the data and service folders, then the interface: the view kit (templates, the
/// parts records' views, the shell's root), the widgets, the shell's services (dialog layers, transitions,
/// background, loading, header), the shared parts, the screen and window bases and the common dialogs. The
/// features stand above them all and the composition, which names every scene and wires the hooks the lower layers
/// call up through, on top.
/// The data and service folders stand in sub-layers of their own: the master data at the bottom, its rows, the
/// managers over them and the store that holds them; the player state above it, whose records carry master rows and
/// whose models (stories, chapters, voices, rewards, stages) mix the rows with the player's progress; the API client
/// above them, which sends and stores their records and downloads the master; the assets, found by names the master
/// data makes; the sound, which plays assets; the 3D characters, which load assets and speak through the sound; and
/// the platform on top, whose account, purchases and start-up sequence call the API and load assets and sounds, while
/// the API reaches the account through a seam.
/// </summary>
public static class LayerOrder
{
    static readonly string[][] s_layers =
    [
        [".", "foundation"],
        ["masterdata"],
        ["playerstate"],
        ["api"],
        ["assets"],
        ["sound"],
        ["character3d"],
        ["platform"],
        ["ui/kit"],
        ["ui/widgets"],
        ["shell"],
        ["ui/parts"],
        ["ui/framework"],
        ["ui/dialogs"],
        // The features, in sub-layers: the downloads, the menu bar, the story, the play's engine and result parts,
        // the settings and the account migration first; then the play's flow, the tutorial and the costumes; the
        // characters, the entrance, the gacha and the gift box; the features built on those; the event families, the
        // profile and the valentine; the song screens and the room, which open the rest; and on top every other
        // feature folder. A lower feature opens a higher one's screen through a hook the composition wires.
        ["features/download", "features/menu", "story", "play/engine", "play/result", "features/setting", "features/migration"],
        ["play/flow", "features/tutorial", "features/costume"],
        ["features/character", "features/entrance", "features/gacha", "features/giftbox"],
        ["features/belongings", "features/costumegrowth", "features/episode", "features/event", "features/friends", "features/loginbonus", "features/missions", "features/option", "features/unit"],
        ["features/profile", "features/raid", "features/ratingpoints", "features/rivalbattle", "features/valentine"],
        ["music", "room"],
        ["features/*"],
        ["composition"],
    ];

    /// <summary>The layer of a folder; a folder the table does not know stands with the features.</summary>
    public static int Of(string folder)
    {
        for (var i = 0; i < s_layers.Length; i++)
        {
            foreach (var name in s_layers[i])
                if (name == folder || (name.EndsWith("/*", StringComparison.Ordinal) && folder.StartsWith(name[..^1], StringComparison.Ordinal))) return i;
        }

        return s_features;
    }

    static readonly int s_features = Array.FindIndex(s_layers, l => l.Contains("features/*"));

    /// <summary>The edges that point from a lower layer to a higher one, as "from -> to", sorted.</summary>
    public static List<string> UpwardEdges(FolderGraph graph) =>
        [.. graph.Edges.Keys.Where(e => Of(e.From) < Of(e.To)).Select(e => e.From + " -> " + e.To).Order(StringComparer.Ordinal)];

    /// <summary>The cycles of the graph that no known group holds whole, each as its folders joined by ", "; a known
    /// group is one such line, and a cycle within it (the group shrunk) is no new one.</summary>
    public static List<string> NewCycles(FolderGraph graph, IEnumerable<string> known)
    {
        var groups = known.Select(l => l.Split(", ").ToHashSet(StringComparer.Ordinal)).ToList();
        return [.. graph.Cycles().Where(c => !groups.Any(g => g.IsSupersetOf(c))).Select(c => string.Join(", ", c))];
    }

    /// <summary>The known groups that no longer stand as they are written: gone, or shrunk to a smaller cycle.</summary>
    public static List<string> StaleCycles(FolderGraph graph, IEnumerable<string> known)
    {
        var cycles = graph.Cycles().Select(c => string.Join(", ", c)).ToHashSet(StringComparer.Ordinal);
        return [.. known.Where(l => !cycles.Contains(l))];
    }
}
