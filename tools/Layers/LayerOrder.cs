namespace Layers;

/// <summary>
/// The client's layers, lowest first: a folder may name folders of its own layer or below, never above. Features
/// stand above the shell, the shell above the interface layers, those above the data and service folders, and
/// those above the foundation; the composition, which names every scene, stands on top.
/// </summary>
public static class LayerOrder
{
    static readonly string[][] s_layers =
    [
        [".", "foundation"],
        ["masterdata", "api", "playerstate", "assets", "sound", "character3d", "platform"],
        ["ui/widgets"],
        ["ui/parts"],
        ["ui/framework"],
        ["ui/dialogs"],
        ["shell"],
        ["music", "play/engine", "play/flow", "story", "room", "features/*"],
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

        return s_layers.Length - 1;
    }

    /// <summary>The edges that point from a lower layer to a higher one, as "from -> to", sorted.</summary>
    public static List<string> UpwardEdges(FolderGraph graph) =>
        [.. graph.Edges.Keys.Where(e => Of(e.From) < Of(e.To)).Select(e => e.From + " -> " + e.To).Order(StringComparer.Ordinal)];
}
