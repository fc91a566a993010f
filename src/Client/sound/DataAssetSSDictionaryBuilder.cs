namespace Velmo;

/// <summary>A builder from a packed data asset; it loads nothing and leaves its table empty.</summary>
public sealed class DataAssetSSDictionaryBuilder : IScriptableSoundDictionaryBuilder
{
    bool _isLoadCompleted;

    public ScriptableSoundDictionary ResultSSDictionary { get; } = new();

    public bool IsLoadCompleted => _isLoadCompleted;

    public void CreateScripatableSoundDictionary(string filePath, Action? endAction)
    {
        _isLoadCompleted = true;
        SystemUtility.SafeCall(endAction);
    }
}
