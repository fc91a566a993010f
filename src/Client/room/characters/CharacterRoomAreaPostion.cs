using System.Numerics;

namespace Velmo;

/// <summary>
/// Divides the floor into four areas and gives every waiting or walking character a start point in one of the
/// least-used areas.
/// </summary>
public sealed class CharacterRoomAreaPostion
{
    /// <summary>Origin (x0, z0) and signed size (w, d) of each area over the floor's x and z.</summary>
    public static readonly (float X0, float Z0, float W, float D)[] AreaRect =
    [
        (-4f, 4f, 4f, -4f),
        (1f, 4f, 4f, -4f),
        (-4f, -1f, 4f, -4f),
        (1f, 1f, 4f, -4f),
    ];

    readonly Dictionary<int, int> _areaValueDictionary = [];
    Random _random = new();

    public List<(int CharacterId, Vector3 Position)> CharacterStartPostion { get; } = [];

    /// <summary>Tests fix the draws; a distribution otherwise seeds from the clock.</summary>
    internal Func<Random>? RandomFactory { get; set; }

    public IReadOnlyDictionary<int, int> AreaValues => _areaValueDictionary;

    public void Initialize()
    {
        _areaValueDictionary.Clear();
        for (var i = 0; i < AreaRect.Length; i++) _areaValueDictionary[i] = 0;
        CharacterStartPostion.Clear();
    }

    public void UpdateCharacterPostionList(IReadOnlyList<Character3dRoom> characters)
    {
        for (var i = 0; i < AreaRect.Length; i++) _areaValueDictionary[i] = 0;
        DistributesCharacterPostion(characters);
    }

    public void DistributesCharacterPostion(IReadOnlyList<Character3dRoom> characters)
    {
        CharacterStartPostion.Clear();
        _random = RandomFactory?.Invoke() ?? new Random(Environment.TickCount);
        Span<int> least = stackalloc int[AreaRect.Length];
        foreach (var character in characters)
        {
            if (!IsStateCharacterMove(character)) continue;
            var smallest = int.MaxValue;
            for (var i = 0; i < AreaRect.Length; i++) smallest = Math.Min(smallest, _areaValueDictionary[i]);
            var count = 0;
            for (var i = 0; i < AreaRect.Length; i++)
                if (_areaValueDictionary[i] == smallest) least[count++] = i;
            var area = least[_random.Next(count)];
            CharacterStartPostion.Add((character.CostumeModel?.Character.CharacterId ?? 0, ConvertRandomPostionsionRectFormPostion(area)));
            _areaValueDictionary[area]++;
        }
    }

    public static bool IsStateCharacterMove(Character3dRoom character) =>
        character.CharacterState is Character3RoomEnum.CharacterState.Wait or Character3RoomEnum.CharacterState.Walk;

    /// <summary>A point drawn uniformly in the area, both ends included, on the floor.</summary>
    public Vector3 ConvertRandomPostionsionRectFormPostion(int listNumber)
    {
        var (x0, z0, w, d) = AreaRect[listNumber];
        var x = Math.Min(x0, x0 + w) + (float)(_random.NextDouble() * Math.Abs(w));
        var z = Math.Min(z0, z0 + d) + (float)(_random.NextDouble() * Math.Abs(d));
        return new Vector3(x, 0f, z);
    }
}
