/*
 * Opens the belongings window on its present screen and supplies what that screen builds on. The
 * window passes its open-out and close-in steps to the current screen through two hooks of the
 * screen base class, which do nothing unless overridden. The static list class reads the held
 * presents from the master data and orders them by a sort setting; it keeps no state.
 */
using System.Collections;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The belongings window: the presents the player holds, leading to a character's present tab.</summary>
[Window(OutGameEnum.WindowState.Belongings, VelmoTemplateManager.Category.Belongings, "BelongingsWindow")]
public sealed class BelongingsWindowPresenter : HeaderWindowPresenterBase
{
    public override IEnumerator OnOpen()
    {
        yield return MoveEnumerator(OutGameEnum.ScreenState.BelongingsPresent);
    }

    public override void LoadBackground()
    {
        if (BackgroundManager.Instance.HasPresenter)
            BackgroundManager.Instance.LoadBackground(BackgroundEnum.BackgroundType.Cafeteria, BackgroundEnum.ShowType.BlurAnimation, BackgroundEnum.AspectRatioSource.BasedOnHeight, 2.0f);
    }

    public override IEnumerator OnOpenOut()
    {
        if (CurrentScreen is BelongingsScreenPresenterBase screen) yield return screen.OnWindowOpenOut();
    }

    public override IEnumerator OnCloseIn()
    {
        // The base class's steps finish before the screen's hook starts; a current screen of
        // another type is skipped.
        yield return base.OnCloseIn();
        if (CurrentScreen is BelongingsScreenPresenterBase screen) yield return screen.OnWindowCloseIn();
    }
}

public abstract class BelongingsScreenPresenterBase : HeaderScreenPresenterBase
{
    protected BelongingsWindowPresenter? BelongingsWindow => WindowPresenter as BelongingsWindowPresenter;

    /// <summary>
    /// With no header there is nothing to set. An override that wants another type sets it after
    /// calling this.
    /// </summary>
    public override void SetHeader() => Header?.Model.SetHeaderType(GetHeaderType());

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Normal;

    public virtual IEnumerator OnWindowOpenOut()
    {
        yield break;
    }

    public virtual IEnumerator OnWindowCloseIn()
    {
        yield break;
    }
}

public static class BelongingsPresentList
{
    public const string UnexpectedValueError = "想定外の値 {0}";

    /// <summary>Every present of the master data the player holds at least one of, in master order.</summary>
    public static List<PlayerCharacterPresentModel> CreatePlayerPresentList()
    {
        var list = new List<PlayerCharacterPresentModel>();
        foreach (var record in MasterCharacterManager.Instance.GetCharacterPresentList())
        {
            // The model is built from the character id alone and its Count decides: a count of 0
            // leaves the present out.
            var present = new PlayerCharacterPresentModel(record.CharacterId);
            if (present.Count > 0) list.Add(present);
        }

        return list;
    }

    /// <summary>A stable sort: equal keys keep the order they had.</summary>
    public static List<PlayerCharacterPresentModel> Sort(List<PlayerCharacterPresentModel> list, PresentSortSettingData setting)
    {
        // A present without PresentInfo gets time 0, so among positive times it comes first
        // ascending and last descending.
        Func<PlayerCharacterPresentModel, long>? key = setting.SortType switch
        {
            PresentSortType.Create => static p => p.PresentInfo?.GetTime ?? 0,
            PresentSortType.Count => static p => p.Count,
            _ => null,
        };
        // An unknown sort type is logged and the very same list instance comes back, in its
        // current order.
        if (key is null)
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, UnexpectedValueError, (int)setting.SortType));
            return list;
        }

        // Builds a new list and leaves the given one untouched. Descending is not ascending
        // reversed: counts A3, B5, C3 give A, C, B ascending but B, A, C descending, since the
        // equal A and C keep their order.
        return setting.IsAscending ? [.. list.OrderBy(key)] : [.. list.OrderByDescending(key)];
    }
}
