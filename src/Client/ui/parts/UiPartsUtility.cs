using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>A part whose set-up runs over frames; the factory waits for it.</summary>
public interface IUiPartEnumerator
{
    IEnumerator Initialize();
}

/// <summary>Routines that make the shared parts whose templates load before use, handing each to the owner.</summary>
public static class UiPartsUtility
{
    static readonly Hook<Func<Transform, Component>> s_glistraBoardTemplate = new("UiPartsUtility.GlistraBoardTemplate");

    /// <summary>Builds the Glistra board under a parent, not yet set up. The costume growth stands above the parts,
    /// so the composition hands the template in.</summary>
    public static Func<Transform, Component> GlistraBoardTemplate
    {
        get => s_glistraBoardTemplate.Value;
        set => s_glistraBoardTemplate.Value = value;
    }

    /// <summary>A Glistra board under the parent, its set-up run to the end before the callback has it.</summary>
    public static IEnumerator CreateGlistraBoardEnumerator<T>(Transform parent, Action<T>? callback) where T : Component, IUiPartEnumerator
    {
        var presenter = GlistraBoardTemplate(parent) as T ?? throw new InvalidOperationException("The Glistra board template carries no " + typeof(T).Name);
        yield return presenter.Initialize();
        callback?.Invoke(presenter);
    }

    /// <summary>A closed select list of the items under the parent; the presenter reaches the callback once set up.</summary>
    public static IEnumerator CreateCharacterSelectListEnumerator(Transform parent, List<CharacterSelectListCharacterModel> items,
        Action<CharacterSelectListPresenter>? callback)
    {
        var presenter = CharacterSelectListTemplate.Build(parent);
        yield return presenter.Initialize(items);
        presenter.SetListActive(false);
        callback?.Invoke(presenter);
    }

    /// <summary>A unit list of the items and type under the parent, set up (not yet shown).</summary>
    public static IEnumerator CreateUnitListEnumerator(Transform parent, UnitListEnum.UnitListType listType, List<UnitItemModel> unitModels,
        Action<UnitListPresenter>? callback)
    {
        var presenter = UnitListTemplate.Build(parent);
        yield return presenter.Initialize(unitModels, listType);
        callback?.Invoke(presenter);
    }

    /// <summary>A stage info box of the type under the parent, initialised.</summary>
    public static IEnumerator CreateMusicStageInfoBoxEnumerator(Transform parent, MusicStageInfoBoxEnum.InfoBoxType infoBoxType,
        Action<MusicStageInfoBoxPresenter>? callback)
    {
        var presenter = MusicStageInfoBoxTemplate.Build(parent);
        presenter.Initialize(infoBoxType);
        callback?.Invoke(presenter);
        yield break;
    }

    /// <summary>A user list of the entries and type under the parent, set up and hidden until shown.</summary>
    public static IEnumerator CreateUserListEnumerator(Transform parent, List<UserItemModel> userModels, UserListEnum.UserListType listType,
        Action<UserListPresenter>? callback)
    {
        var presenter = UserListTemplate.Build(parent);
        yield return presenter.Initialize(userModels, listType);
        callback?.Invoke(presenter);
    }

    public static IEnumerator CreateCharacterPictureEnumerator(Transform parent, Action<CharacterPicturePresenter>? callback)
    {
        var presenter = CharacterPictureTemplate.BuildPicture(parent);
        presenter.Initialize();
        callback?.Invoke(presenter);
        yield break;
    }

    public static IEnumerator CreateCharacterPictureSdEnumerator(Transform parent, Action<CharacterPictureSdPresenter>? callback)
    {
        var presenter = CharacterPictureTemplate.BuildPictureSd(parent);
        presenter.Initialize();
        callback?.Invoke(presenter);
        yield break;
    }
}
