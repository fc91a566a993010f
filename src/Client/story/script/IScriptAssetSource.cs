using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>Where script bytes and the assets a script lists come from.</summary>
public interface IScriptAssetSource
{
    /// <summary>Loads the file the info names; hands over its bytes and encoding, or none when it cannot be read.</summary>
    IEnumerator Load(EventScriptSetupInfoBase info, SceneObject loader, bool isErrorTitileReturn, Action<byte[]?, EventScriptEnum.ScriptDataFormat> done);

    /// <summary>Downloads the named assets behind the partial-download panel; errors are not reported.</summary>
    IEnumerator PreDownload(HashSet<string> names);
}
