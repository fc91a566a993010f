/*
 * Turns the bytes of a still animation script into groups that can be looked up. Setup hands
 * ReadStillSet to the shared file reader; it walks the stills of a set and passes each to
 * ParseScript, which collects commands and asset names. Stills that yield commands become entries
 * in scriptGroup_, which GetScriptGroup searches later, so Setup has to run before a lookup can
 * succeed.
 */
using System.Text;

namespace Velmo;

/// <summary>Animation scripts of stills: sets of "stl_" groups, picked by set name and still key.</summary>
public sealed class StillAnimationScriptParse(Func<string, bool>? assetExists = null) : ScriptParseBase(assetExists)
{
    /// <summary>
    /// Both prefixes are encoded once as UTF-8 because map keys are compared as raw bytes, without
    /// building a string for each key.
    /// </summary>
    static readonly byte[] s_stillSetHead = Encoding.UTF8.GetBytes(EventScriptConst.StillAnimationHeadKey);
    static readonly byte[] s_stillHead = Encoding.UTF8.GetBytes(EventScriptConst.StillIdHeadKey);

    public override bool Setup(byte[]? bt, EventScriptEnum.ScriptDataFormat format) =>
        ParseFile(bt, format, map => ReadTopLevel(map, s_stillSetHead, ReadStillSet));

    public override ScriptGroup? GetScriptGroup(EventScriptSetupInfoBase setupInfo)
    {
        var searchKey = setupInfo.GetSearchKey();
        foreach (var group in scriptGroup_)
        {
            // Both parts must match, since the same still key may occur in several sets. The scan
            // runs in file order, so the first match wins if a pair is repeated.
            if (group is StillAnimationScriptGroup still && group.Name == setupInfo.ScriptGroup && still.StillId == searchKey)
            {
                return group;
            }
        }

        return null;
    }

    /// <summary>One still map: its asset lists, and the commands of its "commands" map in stored order.</summary>
    protected override void ParseScript(ScriptMap? command, List<ScriptCommand> scriptCommands, HashSet<string> assetBundlesHash, HashSet<string> resourcesHash)
    {
        if (command is null)
        {
            throw new ScriptFormatException("a still is not a map");
        }

        foreach (var (key, value) in command.Entries)
        {
            var name = Key(key);
            if (name.SequenceEqual("assetbundle"u8))
            {
                AddAssetNames(value, assetBundlesHash);
            }
            else if (name.SequenceEqual("resource"u8))
            {
                AddAssetNames(value, resourcesHash);
            }
            else if (name.SequenceEqual("commands"u8))
            {
                if (value is not ScriptMap commands)
                {
                    throw new ScriptFormatException("commands is not a map");
                }

                foreach (var (tag, entry) in commands.Entries)
                {
                    // An entry that is not a map reaches parseParameter as null, and a tag for
                    // which it returns null adds no command. Order among the remaining commands is
                    // kept.
                    if (parseParameter(Encoding.UTF8.GetString(Key(tag)), entry as ScriptMap) is { } parsed)
                    {
                        scriptCommands.Add(parsed);
                    }
                }
            }
        }
    }

    // An animation set: one group per "stl_" still; its other keys are passed over.
    void ReadStillSet(string setName, object? value)
    {
        if (value is not ScriptMap set)
        {
            throw new ScriptFormatException("still set " + setName + " is not a map");
        }

        foreach (var (key, still) in set.Entries)
        {
            var stillKey = Key(key);
            // The prefix test comes before any type check, so a set's other keys may hold values
            // of any kind without failing the parse.
            if (!stillKey.AsSpan().StartsWith(s_stillHead))
            {
                continue;
            }

            var commands = new List<ScriptCommand>();
            // A still that is not a map becomes null here, and ParseScript throws on it. Asset
            // names go straight into the shared sets, so they count even when the still has no
            // commands and gets no group.
            ParseScript(still as ScriptMap, commands, _assetBundlesHash, _resourcesHash);
            if (commands.Count > 0)
            {
                scriptGroup_.Add(new StillAnimationScriptGroup(setName, Encoding.UTF8.GetString(stillKey), commands));
            }
        }
    }
}
