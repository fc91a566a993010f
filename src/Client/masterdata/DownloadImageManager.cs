namespace Velmo;

/// <summary>The pictures of the download slideshow, by character group and picture number.</summary>
public sealed class DownloadImageManager : DataModelManagerBase<DownloadImageManager>
{
    Dictionary<(int GroupId, int ImageNumber), MasterDownloadImage> _downloadImages = new();

    protected override void OnInitialize()
    {
        base.OnInitialize();
        _downloadImages = DataTransformUtility.CreateDictionary(
            MasterRows.Of(MasterDataStore.MasterData.MasterDownloadImage), static r => (r.CharacterGroupId, r.ImageNumber));
    }

    /// <summary>The table list itself; null when unset.</summary>
    public List<MasterDownloadImage?>? GetDownloadImageList() => MasterDataStore.MasterData.MasterDownloadImage;

    public MasterDownloadImage GetDownloadImage(int groupId, int imageNumber) => _downloadImages.GetValueOrNew((groupId, imageNumber));
}

public sealed class DownloadImageModel(int groupId, int imageNumber)
{
    MasterDownloadImage? _masterData;

    public int GroupId { get; } = groupId;

    public int ImageNumber { get; } = imageNumber;

    public MasterDownloadImage MasterData => _masterData ??= DownloadImageManager.Instance.GetDownloadImage(GroupId, ImageNumber);
}

/// <summary>The pictures valid at a moment, in an order drawn afresh for every list.</summary>
public sealed class DownloadImageListModel
{
    public DownloadImageListModel(DateTime time)
        : this(time, Random.Shared)
    {
    }

    internal DownloadImageListModel(DateTime time, Random random)
    {
        // A random key per picture, then priority: the keys differ, so the order is a random permutation.
        Images = MasterRows.Of(DownloadImageManager.Instance.GetDownloadImageList())
            .Where(r => TimeUtility.CheckInTerm(r.StartDate, r.EndDate, time))
            .Select(r => (Row: r, Key: RandomKey(random)))
            .OrderBy(static p => p.Key)
            .ThenByDescending(static p => p.Row.Priority)
            .Select(static p => new DownloadImageModel(p.Row.CharacterGroupId, p.Row.ImageNumber))
            .ToList();
    }

    public List<DownloadImageModel> Images { get; }

    static UInt128 RandomKey(Random random)
    {
        Span<byte> bytes = stackalloc byte[16];
        random.NextBytes(bytes);
        return System.Buffers.Binary.BinaryPrimitives.ReadUInt128LittleEndian(bytes);
    }
}
