/*
 * Turns a character's MessagePack touch script into lists of reactions, one list per kind of
 * touch, and answers a touch with a random pick from them. Initialize empties the lists, keeps the
 * delegate and starts LoadScript, which loads the asset, parses it and reports the outcome through
 * the callback. Parsing keeps the reactions of friendship levels the player has reached and skips
 * the rest. After that Contact hands one reaction to the delegate; while a list is empty it does
 * nothing.
 */
using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Text;
using Engine.Core;
using MessagePack;

namespace Velmo;

/// <summary>A character's touch script: the answers to head strokes, cheek taps, spins and zooms by friendship level.</summary>
public sealed class CharacterPhysicalContact : MonoBase
{
    /// <summary>
    /// The values from 0 index both _physicalContactList and ContactActionString, so a new action
    /// needs a list and a name at the same position, and Max raised by one.
    /// </summary>
    public enum ContactAction
    {
        None = -1,
        Head = 0,
        Cheek = 1,
        Rotation = 2,
        Zoom = 3,
        Max = 4,
    }

    public delegate void PhysicalContactDelegate(CharacterPhysicalContactData data);

    public static readonly string[] ContactActionString = ["head", "cheek", "rotation", "zoom"];

    public const string FriendShipHeadKey = "fs_";

    /// <summary>The only root keys whose reactions are read; the zoom answer is built in.</summary>
    static readonly string[] s_scriptActions = ["head", "cheek", "rotation"];

    readonly List<CharacterPhysicalContactData>[] _physicalContactList = [[], [], [], []];
    PhysicalContactDelegate? _physicalContactDelegate;

    /// <summary>The random source of the picks (tests fix it).</summary>
    internal Random ContactRandom { get; set; } = Random.Shared;

    /// <summary>
    /// Gives the live list, which the next Initialize empties. None and Max lie outside the array
    /// and throw.
    /// </summary>
    public IReadOnlyList<CharacterPhysicalContactData> GetPhysicalContactList(ContactAction action) => _physicalContactList[(int)action];

    /// <summary>
    /// Loads and reads the character's script, then calls back with whether it could be read. An empty or
    /// unreadable script calls back too (with false), so that a waiting routine ends instead of hanging.
    /// </summary>
    public void Initialize(int characterId, int playerFriendShip, PhysicalContactDelegate? physicalContactDelegate, Action<bool>? callback)
    {
        ClearPhysicalContactList();
        _physicalContactDelegate = physicalContactDelegate;
        StartRoutine(LoadScript(VessaAssetNameUtility.GetPhysicalContactScriptName(characterId), playerFriendShip, callback));
    }

    IEnumerator LoadScript(string assetName, int playerFriendShip, Action<bool>? callback)
    {
        object? loaded = null;
        var cancelled = false;
        yield return Character3dAssetSource.Load(assetName, SceneObject, (asset, wasCancelled) =>
        {
            loaded = asset;
            cancelled = wasCancelled;
        });
        // A cancel is checked before the asset, so that it is logged as information and not as a
        // script that cannot be read.
        if (cancelled)
        {
            Dbg.Info("スキンシップデータのロードがキャンセルされました：{0}", assetName);
            callback?.Invoke(false);
            yield break;
        }

        if (loaded is not TextAsset { Bytes.Length: > 0 } text)
        {
            Dbg.Error("スキンシップデータが読み込めませんでした：{0}", assetName);
            callback?.Invoke(false);
            yield break;
        }

        bool ok;
        try
        {
            ok = ParsePhysicalContactData(playerFriendShip, text.Bytes);
        }
        catch (Exception e) when (e is MessagePackSerializationException or EndOfStreamException)
        {
            Dbg.Error("スキンシップデータが不正です：{0} {1}", assetName, e.Message);
            // Reactions read before the bad spot are already in the lists; clearing them keeps a
            // half-read script from being used.
            ClearPhysicalContactList();
            ok = false;
        }

        // Called outside the try, so that an exception thrown by the callback is not taken for a
        // malformed script.
        callback?.Invoke(ok);
    }

    public void ClearPhysicalContactList()
    {
        foreach (var list in _physicalContactList) list.Clear();
    }

    /// <summary>Reads the script's bytes; false when the root is not a map.</summary>
    public bool ParsePhysicalContactData(int playerFriendShip, ReadOnlyMemory<byte> data)
    {
        var reader = new MessagePackReader(data);
        if (reader.NextMessagePackType != MessagePackType.Map) return false;
        var rootCount = reader.ReadMapHeader();
        for (var i = 0; i < rootCount; i++)
        {
            // A map entry is a key and a value, and both must be consumed whatever they hold;
            // otherwise the reader would take a value for the next key.
            var topKey = ReadText(ref reader);
            if (Array.IndexOf(s_scriptActions, topKey) >= 0 && reader.NextMessagePackType == MessagePackType.Map) ReadLevels(ref reader, topKey!, playerFriendShip);
            else reader.Skip();
            AddPhysicalContactList(ContactActionString[(int)ContactAction.Zoom], ZoomReaction());
        }

        return true;
    }

    void ReadLevels(ref MessagePackReader reader, string topKey, int playerFriendShip)
    {
        var levelCount = reader.ReadMapHeader();
        for (var i = 0; i < levelCount; i++)
        {
            var levelKey = ReadText(ref reader);
            // "fs_3" gives level 3: with a friendship of 5 its reactions are read, with 2 they are
            // skipped. Lower levels stay in the pool beside the highest one reached. An entry with
            // another prefix, no number or a value that is not an array is skipped too.
            if (levelKey is null || !levelKey.StartsWith(FriendShipHeadKey, StringComparison.Ordinal)
                || !int.TryParse(levelKey.AsSpan(FriendShipHeadKey.Length), NumberStyles.Integer, CultureInfo.InvariantCulture, out var level)
                || level > playerFriendShip || reader.NextMessagePackType != MessagePackType.Array)
            {
                reader.Skip();
                continue;
            }

            var count = reader.ReadArrayHeader();
            for (var j = 0; j < count; j++)
            {
                // One element of the wrong type is passed over without giving up the rest of the
                // level.
                if (reader.NextMessagePackType != MessagePackType.Map)
                {
                    reader.Skip();
                    continue;
                }

                AddPhysicalContactList(topKey, ReadReaction(ref reader));
            }
        }
    }

    /// <summary>
    /// Starts from the defaults of CharacterPhysicalContactData, so a key the script leaves out
    /// keeps its default, such as -1 for the motion.
    /// </summary>
    static CharacterPhysicalContactData ReadReaction(ref MessagePackReader reader)
    {
        var data = new CharacterPhysicalContactData();
        var count = reader.ReadMapHeader();
        for (var i = 0; i < count; i++)
        {
            var key = ReadText(ref reader);
            switch (key)
            {
                case "message":
                    data.message_ = ReadText(ref reader) ?? string.Empty;
                    break;
                case "voice":
                    data.voiceFile_ = ReadText(ref reader) ?? string.Empty;
                    break;
                case "fontscale":
                    // The scale is read as text with a point as the decimal sign in every locale:
                    // "1.5" gives 1.5, and text that does not parse gives 1.
                    data.fontScale_ = float.TryParse(ReadText(ref reader), NumberStyles.Float, CultureInfo.InvariantCulture, out var scale) ? scale : 1.0f;
                    break;
                case "motion" or "face" or "emotion" or "window_type" or "window_anime":
                    // The reference points into data, so the assignment writes the member itself,
                    // and the member's current value serves as the fallback.
                    ref var number = ref NumberOf(data, key);
                    number = ReadInt(ref reader, number);
                    break;
                default:
                    reader.Skip();
                    break;
            }
        }

        return data;
    }

    /// <summary>The whole-number member of a reaction that a key names; one that is not an integer keeps its value.</summary>
    static ref int NumberOf(CharacterPhysicalContactData data, string key)
    {
        // The default case stands for "window_anime": ReadReaction calls this only for the five
        // names of its case label, and a sixth would need its own case here.
        switch (key)
        {
            case "motion": return ref data.motion_;
            case "face": return ref data.face_;
            case "emotion": return ref data.emotion_;
            case "window_type": return ref data.windowType_;
            default: return ref data.windowAnime_;
        }
    }

    static CharacterPhysicalContactData ZoomReaction() => new()
    {
        motion_ = Character3dOutGameMotionConst.Shy,
        face_ = 0,
        emotion_ = 0,
        fontScale_ = 0f,
        windowType_ = 0,
        windowAnime_ = 0,
    };

    /// <summary>Byte strings and text strings both read as UTF-8; anything else is skipped and gives null.</summary>
    static string? ReadText(ref MessagePackReader reader)
    {
        switch (reader.NextMessagePackType)
        {
            case MessagePackType.Binary:
                var bytes = reader.ReadBytes();
                return bytes is { } b ? Encoding.UTF8.GetString(b) : null;
            case MessagePackType.String:
                return reader.ReadString();
            default:
                reader.Skip();
                return null;
        }
    }

    static int ReadInt(ref MessagePackReader reader, int fallback)
    {
        // Clamped before the cast, which could otherwise wrap: 3000000000 becomes 2147483647 and
        // not a negative number.
        if (reader.NextMessagePackType == MessagePackType.Integer) return (int)Math.Clamp(reader.ReadInt64(), int.MinValue, int.MaxValue);
        reader.Skip();
        return fallback;
    }

    public void AddPhysicalContactList(string topKey, CharacterPhysicalContactData data)
    {
        // The position of the name in ContactActionString is the index of the list; an unknown
        // name gives -1 and its reaction is dropped.
        var index = Array.IndexOf(ContactActionString, topKey);
        if (index >= 0) _physicalContactList[index].Add(data);
    }

    /// <summary>Hands a random answer of the action to the delegate; an action without answers does nothing.</summary>
    public void Contact(ContactAction contactAction)
    {
        if (contactAction is <= ContactAction.None or >= ContactAction.Max) return;
        var list = _physicalContactList[(int)contactAction];
        // Random.Next(0) returns 0, so without this return an empty list would be indexed out of
        // range.
        if (list.Count == 0) return;
        _physicalContactDelegate?.Invoke(list[ContactRandom.Next(list.Count)]);
    }
}
