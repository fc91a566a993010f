/*
 * Takes a bundle from the cache check through download to loading, for the manager that queued it.
 * Prepare opens the CanExecute gate, at once when the latest file is cached or else from the
 * pre-download's callback; Execute then loads the bundle into the shared record. The status and
 * errorInfo carry the outcome to the manager's follow-up, which polls them.
 */
using System.Collections;
using Engine.Core;
using Vessa.Network;

namespace Vessa.Asset;

/// <summary>The load of one bundle on the load executor; its preparation downloads the file when needed.</summary>
public sealed class AssetBundleLoadRequest : BaseRequest
{
    public const string Tag = "Vessa/Asset/LoadRequest";

    readonly OnDownloadProgress? _onProgress;
    bool _canExecute;

    public AssetBundleLoadRequest(AssetBundleData data, OnDownloadProgress? onProgress)
    {
        assetbundledata = data;
        _onProgress = onProgress;
        // A loader that can't download separately opens the gate at once; with no loader set it
        // stays closed.
        _canExecute = VessaManager.AssetBundleLoader is { CanDownloadWithoutLoad: false };
    }

    public AssetBundleData assetbundledata { get; }

    public LoadStaus status { get; private set; } = LoadStaus.NotStart;

    /// <summary>Set as the status leaves <see cref="LoadStaus.NotStart"/> and <see cref="LoadStaus.Loading"/>: who
    /// waits on it goes on in that frame.</summary>
    internal RoutineSignal Ended { get; } = new();

    public LoadError? errorInfo { get; private set; }

    public override string Name => assetbundledata.AssetBundleName;

    public override bool CanExecute => _canExecute;

    public override IEnumerator Prepare()
    {
        while (!VessaManager.Internal.IsReady) yield return null;
        if (VessaManager.Internal._caching?.IsLatestAssetBundleCached(assetbundledata.RawData) == true)
        {
            _canExecute = true;
            yield break;
        }

        VessaManager.AssetBundleLoader!.PreDownload(assetbundledata.AssetBundleName, error =>
        {
            // A pre-download error is kept but still opens the gate, so Execute makes its own try
            // and decides the final status.
            if (error is not null) errorInfo = (LoadError)error;
            _canExecute = true;
        }, _onProgress);
    }

    public override IEnumerator Execute()
    {
        // The loads that wanted this bundle may have given their references back while the request
        // waited.
        if (assetbundledata.ReferenceCount <= 0)
        {
            status = LoadStaus.Cancel;
            Ended.Set();
            yield break;
        }

        status = LoadStaus.Loading;
        VessaManager.AssetBundleLoader!.LoadFromCacheOrDownload(assetbundledata.AssetBundleName, (bundle, error) =>
        {
            if (error is not null || bundle is null)
            {
                // Set before the status, as the follow-up reads errorInfo on Error and takes null
                // for no failure.
                errorInfo = error ?? new Error(LoadErrorCode.LoadUnknownReason, "Load failed! FileName='{0}'", assetbundledata.AssetBundleName);
                status = LoadStaus.Error;
                Ended.Set();
                return;
            }
            assetbundledata.AssetBundle = bundle;
            status = LoadStaus.Complete;
            Ended.Set();
        }, _onProgress);
        yield return Ended;
    }
}
