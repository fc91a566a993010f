using System.Collections;
using Engine.Core;
using Velmo;

namespace Client.Tests.Story;

/// <summary>A script source that answers every load with the same bytes, in the given format.</summary>
public sealed class ScriptBytesSource(byte[] bytes, EventScriptEnum.ScriptDataFormat format = EventScriptEnum.ScriptDataFormat.MsgPack) : IScriptAssetSource
{
    public IEnumerator Load(EventScriptSetupInfoBase info, SceneObject loader, bool isErrorTitileReturn, Action<byte[]?, EventScriptEnum.ScriptDataFormat> done)
    {
        done(bytes, format);
        yield break;
    }

    public IEnumerator PreDownload(HashSet<string> names)
    {
        yield break;
    }
}
