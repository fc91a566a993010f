using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// Script files from asset bundles (MessagePack), built-in resources and local files (JSON). Local files are read
/// only inside the data root: a path that leaves it is refused.
/// </summary>
public sealed class ScriptAssetSource : IScriptAssetSource
{
    public static readonly ScriptAssetSource Instance = new();

    /// <summary>The folder local script paths are confined to; the app's persistent data folder unless set.</summary>
    public string? DataRoot { get; set; }

    public IEnumerator Load(EventScriptSetupInfoBase info, SceneObject loader, bool isErrorTitileReturn, Action<byte[]?, EventScriptEnum.ScriptDataFormat> done)
    {
        switch (info.ScriptPathType)
        {
            case EventScriptEnum.ScriptPathType.AssetBundle:
            {
                Dbg.Log("[アセットバンドルスクリプトパス名]" + info.ScriptFilePath);
                var complete = false;
                TextAsset? asset = null;
                VelmoVessaManager.Instance.LoadAssetBundle<TextAsset>(info.ScriptFilePath, loader, (a, _) =>
                {
                    asset = a;
                    complete = true;
                });
                while (!complete)
                {
                    yield return null;
                }

                if (asset is null && isErrorTitileReturn)
                {
                    loader.GetComponent<MonoBase>()?.StartRoutine(MissingScriptDialog(info.ScriptFilePath));
                }

                done(asset?.Bytes, EventScriptEnum.ScriptDataFormat.MsgPack);
                break;
            }
            case EventScriptEnum.ScriptPathType.Resources:
            {
                Dbg.Log("[リソーススクリプトパス名]" + info.ScriptFilePath);
                TextAsset? asset = null;
                var load = AsyncLoadUtility.LoadAssetEnumerator<TextAsset>(info.ScriptFilePath, a => asset = a);
                while (load.MoveNext())
                {
                    yield return load.Current;
                }

                done(asset?.Bytes, EventScriptEnum.ScriptDataFormat.Json);
                break;
            }
            default:
                Dbg.Log("[ローカルスクリプトパス名]" + info.ScriptFilePath);
                done(ReadLocal(info.ScriptFilePath), EventScriptEnum.ScriptDataFormat.Json);
                break;
        }
    }

    public const string MissingScriptTextKey = "EventScript_None";

    /// <summary>Logs a script the bundle does not hold and opens the error dialog that leads back to the title.</summary>
    public static IEnumerator MissingScriptDialog(string path)
    {
        Dbg.Error("スクリプトデータ無し:" + path);
        return ErrorCommonDialogUtility.OpenErrorTitleBackDialog(Localisation.Get(MissingScriptTextKey));
    }

    /// <summary>The bytes of a local script inside the data root, or none (logged) for a path outside it or a file
    /// that cannot be read.</summary>
    public byte[]? ReadLocal(string path)
    {
        var root = Path.GetFullPath(DataRoot ?? FileUtility.GetPersistentDataPath());
        var full = Path.GetFullPath(Path.IsPathRooted(path) ? path : Path.Combine(root, path));
        var rootWithSeparator = Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar;
        if (!full.StartsWith(rootWithSeparator, StringComparison.Ordinal))
        {
            Dbg.Error("local script outside the data folder: " + path);
            return null;
        }

        try
        {
            var info = new FileInfo(full);
            if (info.Length > ScriptValueReader.MaxBytes)
            {
                Dbg.Error("local script too large: " + path);
                return null;
            }

            return FileUtility.ReadAllBytes(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Dbg.Error("local script unreadable: " + path + " " + e.Message);
            return null;
        }
    }

    public IEnumerator PreDownload(HashSet<string> names)
    {
        var panel = PartialDownloadManager.Instance.ShowPartialDownload();
        var complete = false;
        VelmoVessaManager.Instance.PreDownload(names, _ => complete = true,
            (received, length, _) => panel.SetProgress(length > 0 ? (float)received / length : 0f));
        while (!complete)
        {
            yield return null;
        }

        PartialDownloadManager.Instance.HidePartialDownload();
    }
}
