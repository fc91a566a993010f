using System.Collections;

namespace Velmo;

/// <summary>The sound cue-sheet tables. (Least form: loaded in one frame.)</summary>
public static class SoundResourceDictionary
{
    public static IEnumerator CreateCsvDictionaryEnumerator()
    {
        yield return null;
    }
}
