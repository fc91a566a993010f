/*
 * Gives tests a known database and matching cached files without a download. Record describes a
 * file by its content, Database packs records into the bytes the service would send, and SetUpWith
 * resets VessaManager and applies them. PutInCache comes last, because it looks the record up in
 * the manager's current database.
 */
using Vessa;
using Vessa.Caching;
using Vessa.Proto;

namespace Client.Tests.Assets;

/// <summary>Builds asset databases and cached files for tests.</summary>
public static class VessaFixture
{
    public const string AesKey = "test-database-key";

    public static VessaSettings Settings(string url = "http://127.0.0.1:9/vessa/", CachingType cachingType = CachingType.VessaAutoDelete, string aesKey = AesKey) => new()
    {
        url = url,
        appId = 7,
        clientSecretKey = "test-client-key",
        aesKey = aesKey,
        cachingType = cachingType,
        version = 3,
        maxParallelDownload = 2,
        maxParallelLoad = 2,
    };

    public static string Md5(byte[] content) => Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(content));

    /// <summary>A record of a file with the given content; its object name is its name with a prefix.</summary>
    public static Data Record(int id, string name, byte[] content, int[]? tagIds = null, int[]? dependencies = null, Data.State state = Data.State.ADD)
    {
        // Size and MD5 are computed from the content, so the same bytes must later go to
        // PutInCache for the file to match its record.
        var data = new Data { id = id, name = name, objectName = "obj_" + name, size = content.Length, md5 = Md5(content), state = state };
        // A null argument leaves the list empty, which means no tags or no dependencies.
        if (tagIds is not null) data.tagid.AddRange(tagIds);
        if (dependencies is not null) data.dependencie.AddRange(dependencies);
        return data;
    }

    public static byte[] Database(int revision, IEnumerable<Data>? bundles = null, IEnumerable<Data>? resources = null, IEnumerable<string>? tags = null)
    {
        var database = new Database { revision = revision };
        if (bundles is not null) database.assetBundleList.AddRange(bundles);
        if (resources is not null) database.resourceList.AddRange(resources);
        if (tags is not null) database.tagname.AddRange(tags);
        return StaticSerializer.Serialize(database);
    }

    /// <summary>Sets the library up (again) and replaces its database.</summary>
    public static void SetUpWith(byte[] database, VessaSettings? settings = null)
    {
        VessaManager.Setup(settings ?? Settings(), reset: true);
        // With reset the given database replaces a stored one even when both have the same
        // revision, so earlier content cannot leak into the test.
        Assert.Null(VessaManager.Internal.DataManager!.ApplyToDatabase(database, reset: true));
    }

    /// <summary>Places the file of a record into the cache as a finished download would.</summary>
    public static void PutInCache(Data record, byte[] content, bool isResource)
    {
        var caching = (VessaCaching)VessaManager.Caching!;
        var item = isResource
            ? VessaManager.Internal.DataManager!.GetResourceItemByName(record.name!, true)!
            : VessaManager.Internal.DataManager!.GetAssetBundleItemByName(record.name!, true)!;
        // Bucket and file name follow the kind of record: a bundle is stored under its bare MD5,
        // while a resource's name may also carry a media extension.
        var bucket = isResource ? VessaCaching.GetResourceBucket(item) : VessaCaching.GetAssetBundleBucket(item);
        var fileName = isResource ? VessaCaching.GetResourceFileName(item) : item.md5;
        // Booking comes before writing, and all three steps use the same length; DefiniteOccupied
        // then moves the file from the bucket's download destination to its final name.
        Assert.True(caching.BookOccupied(content.Length));
        File.WriteAllBytes(caching.GetDownloadDestination(bucket), content);
        Assert.Null(caching.DefiniteOccupied(bucket, fileName, content.Length));
    }
}
