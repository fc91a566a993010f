/*
 * Builds the list by copying the leading entries and returning them untouched when no two
 * different costumes share a character. Otherwise it walks the pairs and overwrites the later
 * entry of each clash, drawing first on the unit's remaining costumes and then on the owned ones.
 * GetShowCostume picks each substitute against the list as it stands at that moment, so earlier
 * replacements influence later ones. Characters are compared by CharacterId throughout, and the
 * input lists are only read.
 */
namespace Velmo;

/// <summary>Chooses the costumes the show presents: the unit's first ones without the guest, no character twice; a
/// repeated character gives way to another owned costume.</summary>
public static class InGameCharacterDuplicationUtility
{
    public const int ShowCount = 3;

    /// <summary>Every owned normal costume; the player's by default.</summary>
    public static Func<IReadOnlyList<PlayerCostumeModel>> OwnedCostumes { get; set; } = static () => PlayerCostumeManager.Instance.PlayerCharacterCostumeList;

    public static List<PlayerCostumeModel> GetShowCostumeList(InGamePlayerModel playerModel, int count)
    {
        // The guest is recognised by reference, so another instance with equal data would stay in
        // the list.
        var list = new List<PlayerCostumeModel>(playerModel.CostumeList.Count);
        foreach (var costume in playerModel.CostumeList)
            if (!ReferenceEquals(costume, playerModel.GuestCostume)) list.Add(costume);
        return GetShowCostumeList(list, count);
    }

    public static List<PlayerCostumeModel> GetShowCostumeList(IReadOnlyList<PlayerCostumeModel> playerCostumeList, int count)
    {
        // A negative count gives an empty list, and a short unit gives fewer entries than asked:
        // count 3 with 2 costumes shows 2.
        var n = Math.Min(Math.Clamp(count, 0, 7), playerCostumeList.Count);
        var show = new List<PlayerCostumeModel>(n);
        for (var i = 0; i < n; i++) show.Add(playerCostumeList[i]);
        if (!IsShowCharacterDuplication(show)) return show;
        var rest = new List<PlayerCostumeModel>();
        for (var i = Math.Min(count, playerCostumeList.Count); i < playerCostumeList.Count; i++) rest.Add(playerCostumeList[i]);
        IReadOnlyList<PlayerCostumeModel>? owned = null;
        // The later entry of a pair gives way, so slot 0, whose category steers the choice of
        // substitutes, is never replaced.
        for (var i = 0; i < show.Count - 1; i++)
        {
            for (var j = i + 1; j < show.Count; j++)
            {
                if (CharacterId(show[j]) != CharacterId(show[i])) continue;
                // Fetched at the first clash and reused for the later ones in this call.
                owned ??= OwnedCostumes();
                // The order matters: a character not yet shown wins from either source, whatever
                // its rarity. Only when neither has one may a shown character return in another
                // figure, and then only with a rarity above the entry it replaces.
                var replacement = GetShowCostume(rest, show, false)
                                  ?? GetShowCostume(owned, show, false)
                                  ?? HigherRarity(GetShowCostume(rest, show, true), show[j])
                                  ?? HigherRarity(GetShowCostume(owned, show, true), show[j]);
                if (replacement is null)
                {
                    Dbg.Error("想定外");
                    // The entry stays, so the returned list can still hold a repeated character.
                    continue;
                }

                show[j] = replacement;
            }
        }

        return show;
    }

    /// <summary>
    /// Equal rarity is refused: against a shown 3, a candidate of 4 passes and a 3 yields null,
    /// which lets the caller's chain go on.
    /// </summary>
    static PlayerCostumeModel? HigherRarity(PlayerCostumeModel? candidate, PlayerCostumeModel shown) =>
        candidate is not null && candidate.Rarity > shown.Rarity ? candidate : null;

    public static PlayerCostumeModel? GetShowCostume(IReadOnlyList<PlayerCostumeModel> playerCostumeList, List<PlayerCostumeModel> showCostumeList, bool isIgnoreMatchCharacter)
    {
        var candidates = new List<PlayerCostumeModel>();
        foreach (var costume in playerCostumeList)
        {
            var taken = false;
            foreach (var shown in showCostumeList)
            {
                var sameCharacter = CharacterId(shown) == CharacterId(costume);
                // With the flag set, only the same figure of the same character is blocked.
                if (isIgnoreMatchCharacter ? sameCharacter && shown.FigureId == costume.FigureId : sameCharacter)
                {
                    taken = true;
                    break;
                }
            }

            if (!taken) candidates.Add(costume);
        }

        if (candidates.Count == 0) return null;
        // A stable order: equal rarities keep their list order.
        var ordered = candidates.Select(static (c, i) => (c, i)).OrderByDescending(static p => p.c.Rarity).ThenBy(static p => p.i).Select(static p => p.c).ToList();
        // The first shown costume's category outranks rarity: a 3 of that category beats a 4 of
        // another.
        if (showCostumeList.Count > 0)
        {
            var leaderCategory = showCostumeList[0].Category;
            foreach (var candidate in ordered)
                if (candidate.Category == leaderCategory) return candidate;
        }

        return ordered[0];
    }

    /// <summary>True when two different costumes of the list are of one character; the same costume listed twice
    /// is one entry, not a duplicate of itself.</summary>
    public static bool IsShowCharacterDuplication(List<PlayerCostumeModel> showCostumeList)
    {
        for (var i = 0; i < showCostumeList.Count; i++)
            for (var j = i + 1; j < showCostumeList.Count; j++)
                if (!ReferenceEquals(showCostumeList[i], showCostumeList[j])
                    && CharacterId(showCostumeList[i]) == CharacterId(showCostumeList[j])) return true;
        return false;
    }

    public static bool IsShowCharacterDuplication(InGamePlayerModel playerModel, int count)
    {
        // Bounded by the list size because GetRange throws past the end; the guest is not filtered
        // out here.
        var n = Math.Min(Math.Clamp(count, 0, 7), playerModel.CostumeList.Count);
        return IsShowCharacterDuplication(playerModel.CostumeList.GetRange(0, n));
    }

    static int CharacterId(PlayerCostumeModel costume) => costume.Character.CharacterId;
}
