using Engine.Hosting;
using Engine.Ui;
using Vessa;
using Vessa.Caching;
using Vessa.Proto;

namespace Benchmarks.Parts;

/// <summary>What a list benchmark runs on: a headless host with the interface root and an asset store that knows no
/// file, so every picture a cell asks for is missing.</summary>
public static class ListBenchHost
{
    public static HeadlessHost Start()
    {
        var host = new HeadlessHost();
        InterfaceRoot.Create();
        VessaManager.Setup(new VessaSettings
        {
            url = "http://127.0.0.1:9/vessa/", appId = 7, clientSecretKey = "bench", aesKey = "bench", cachingType = CachingType.VessaAutoDelete,
            version = 3, maxParallelDownload = 2, maxParallelLoad = 2,
        }, reset: true);
        VessaManager.Internal._dataManager!.ApplyToDatabase(StaticSerializer.Serialize(new Database { revision = 1 }), reset: true);
        return host;
    }
}
