/*
 * Holds plain data for sound effects, arranged in named groups, and for background music, without
 * checking any of it.
 */
namespace Corvel;

/// <summary>The library's sound definition asset; missing lists read as empty.</summary>
public sealed class SoundDefine
{
    List<SEGroup>? _seGroup = [];
    List<BGM>? _bgm = [];

    public List<SEGroup> seGroup
    {
        // The new list is stored as well as returned, so entries added through the getter are
        // kept, even after null was assigned.
        get => _seGroup ??= [];
        set => _seGroup = value;
    }

    public List<BGM> bgm
    {
        get => _bgm ??= [];
        set => _bgm = value;
    }

    public sealed class SEGroup
    {
        public string groupName = string.Empty;
        public List<SE> se = [];
    }

    public sealed class SE
    {
        public string name = string.Empty;
        public string fileName = string.Empty;
    }

    public sealed class BGM
    {
        public string name = string.Empty;
        public string fileName = string.Empty;
        public float loopSTime;
        public float loopETime;
    }
}
