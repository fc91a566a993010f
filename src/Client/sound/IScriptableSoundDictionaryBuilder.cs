/*
 * Pairs a sound table with the flag that says its loading ended.
 */
namespace Velmo;

public interface IScriptableSoundDictionaryBuilder
{
    ScriptableSoundDictionary ResultSSDictionary { get; }

    bool IsLoadCompleted { get; }
}
