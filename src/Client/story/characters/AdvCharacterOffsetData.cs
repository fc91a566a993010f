/*
 * Turns a MessagePack asset into one offset per picture layer and answers where the face, blush or
 * accessory goes. GetOffsetData loads the asset by name and hands its bytes to Read, which walks
 * the root map and lets Set file each entry under its text key. The result reaches the caller
 * through a callback, as null when loading or reading fails. The position getters then convert a
 * stored offset to a vector and fall back to zero when the layer has no data.
 */
using System.Numerics;
using System.Text;
using Engine.Core;

namespace Velmo;

/// <summary>Where the face, blush and accessory layers of a character in a costume sit on the standing picture.</summary>
public sealed class AdvCharacterOffsetData
{
    public AdvCharacterOffsetPartsData? CheekData { get; private set; }

    public AdvCharacterOffsetPartsData? FaceData { get; private set; }

    public AdvCharacterOffsetPartsData? DefaultAccessoryData { get; private set; }

    public AdvCharacterOffsetPartsData? SmileAccessoryData { get; private set; }

    public AdvCharacterOffsetPartsData? EmbarrassedAccessoryData { get; private set; }

    public AdvCharacterOffsetPartsData? SadAccessoryData { get; private set; }

    public AdvCharacterOffsetPartsData? AngryAccessoryData { get; private set; }

    public AdvCharacterOffsetPartsData? Custom1AccessoryData { get; private set; }

    public AdvCharacterOffsetPartsData? Custom2AccessoryData { get; private set; }

    public AdvCharacterOffsetPartsData? Custom3AccessoryData { get; private set; }

    public AdvCharacterOffsetPartsData? Custom4AccessoryData { get; private set; }

    /// <summary>Loads and reads the offset asset of a character and costume; none when it is missing or unreadable.</summary>
    public static void GetOffsetData(int characterId, int costumeId, SceneObject loader, Action<AdvCharacterOffsetData?> callback)
    {
        var name = VessaAssetNameUtility.GetAdvCharacterOffsetDataName(characterId, costumeId);
        // The answer comes through the callback, not as a return value. A missing asset and
        // unreadable bytes are both logged and both answered with null, so the caller has to
        // handle null but is not left waiting.
        VelmoVessaManager.Instance.LoadAssetBundle<TextAsset>(name, loader, (asset, _) =>
        {
            if (asset is null)
            {
                Missing(characterId, costumeId, callback);
                return;
            }

            var data = Read(asset.Bytes);
            if (data is null)
            {
                Dbg.Error("AdvCharacterOffsetData: unreadable offset data " + name);
            }

            SystemUtility.SafeCall(callback, data);
        });
    }

    static void Missing(int characterId, int costumeId, Action<AdvCharacterOffsetData?> callback)
    {
        Dbg.Error("AdvCharacterOffsetData SetOffsetData オフセットデータがありません characterId:" + characterId + "  costumeId:" + costumeId);
        SystemUtility.SafeCall(callback, (AdvCharacterOffsetData?)null);
    }

    /// <summary>Reads the MessagePack map; none when the bytes are not a map. x and y carry over between entries.</summary>
    public static AdvCharacterOffsetData? Read(byte[] bytes)
    {
        object? root;
        try
        {
            // Only a format error becomes null here; another kind of exception passes on to the
            // caller.
            root = ScriptValueReader.Read(bytes, EventScriptEnum.ScriptDataFormat.MsgPack);
        }
        catch (ScriptFormatException)
        {
            return null;
        }

        if (root is not ScriptMap map)
        {
            return null;
        }

        var data = new AdvCharacterOffsetData();
        // Declared outside the loop, which is what carries the values over. If cheek holds x 10
        // and y 20 and the next entry, face, holds only x 5, face is stored as (5, 20). Entry
        // order therefore matters.
        int x = 0, y = 0;
        foreach (var (key, value) in map.Entries)
        {
            // A skipped entry changes neither x nor y, so the next one inherits from the last
            // entry that was read.
            if (key is not byte[] keyBytes || value is not ScriptMap part)
            {
                continue;
            }

            foreach (var (partKey, partValue) in part.Entries)
            {
                // Text keys arrive as bytes. A key of another type gives null, which matches
                // neither name, so its value is ignored.
                var name = partKey is byte[] k ? Encoding.UTF8.GetString(k) : null;
                // When ToInt gives null the pattern fails and x keeps its earlier value, whereas a
                // nil value converts to 0 and overwrites it. Halves round to the even neighbour:
                // 2.5 is stored as 2 and 3.5 as 4.
                if (name == "x" && ToInt(partValue) is { } px)
                {
                    x = px;
                }
                else if (name == "y" && ToInt(partValue) is { } py)
                {
                    y = py;
                }
            }

            data.Set(Encoding.UTF8.GetString(keyBytes), new AdvCharacterOffsetPartsData(x, y));
        }

        return data;
    }

    // As the shared numeric conversion: nil is 0 and a flag 0 or 1. Text arrives as bytes, which that conversion
    // rejects by throwing; the value is kept instead so the load still answers.
    static int? ToInt(object? value) => value switch
    {
        null => 0,
        bool b => b ? 1 : 0,
        long l => (int)Math.Clamp(l, int.MinValue, int.MaxValue),
        double d when double.IsFinite(d) => (int)Math.Clamp(Math.Round(d, MidpointRounding.ToEven), int.MinValue, int.MaxValue),
        _ => null,
    };

    /// <summary>
    /// Matching is exact and case-sensitive. An unknown key is dropped silently, and a key that
    /// comes again replaces the earlier offset.
    /// </summary>
    void Set(string key, AdvCharacterOffsetPartsData part)
    {
        switch (key)
        {
            case "cheek": CheekData = part; break;
            case "face": FaceData = part; break;
            case "option": DefaultAccessoryData = part; break;
            case "option_smile": SmileAccessoryData = part; break;
            case "option_embarrassed": EmbarrassedAccessoryData = part; break;
            case "option_sad": SadAccessoryData = part; break;
            case "option_angry": AngryAccessoryData = part; break;
            case "option_custom_1": Custom1AccessoryData = part; break;
            case "option_custom_2": Custom2AccessoryData = part; break;
            case "option_custom_3": Custom3AccessoryData = part; break;
            case "option_custom_4": Custom4AccessoryData = part; break;
        }
    }

    public Vector2 GetFacialPos()
    {
        // A missing face offset is logged and answered with zero, so the layer is still placed.
        // The accessory getters fall back without a log.
        if (FaceData is null)
        {
            Dbg.Warning("表情オフセットデータがありません");
            return Vector2.Zero;
        }

        return FaceData.ToVector2();
    }

    public Vector2 GetCheekPos()
    {
        if (CheekData is null)
        {
            Dbg.Warning("頬染めオフセットデータがありません");
            return Vector2.Zero;
        }

        return CheekData.ToVector2();
    }

    public Vector2 GetDefaultAccessoryPos() => DefaultAccessoryData?.ToVector2() ?? Vector2.Zero;

    public Vector2 GetAccessoryPos(int facialId)
    {
        // These numbers follow AdvCharacterEnum.AdvFacial from Happy to Sp4. Normal, which is 1,
        // and any number outside 2 to 9 give null here.
        var part = facialId switch
        {
            2 => SmileAccessoryData,
            3 => EmbarrassedAccessoryData,
            4 => SadAccessoryData,
            5 => AngryAccessoryData,
            6 => Custom1AccessoryData,
            7 => Custom2AccessoryData,
            8 => Custom3AccessoryData,
            9 => Custom4AccessoryData,
            _ => null,
        };
        // The fallback has two steps: face 4 without an option_sad entry uses the option entry,
        // and without that one too the result is zero.
        return (part ?? DefaultAccessoryData)?.ToVector2() ?? Vector2.Zero;
    }
}
