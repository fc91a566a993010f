using System.Collections;

namespace Velmo;

/// <summary>The base of every character-window screen: it finds its window and keeps the header's tab set right.</summary>
public abstract class CharacterScreenPresenterBase : HeaderScreenPresenterBase
{
    public CharacterWindowPresenter? CharacterWindow => WindowPresenter as CharacterWindowPresenter;

    public override void SetHeader() => CharacterWindow?.ChangeHeaderTab(State);

    /// <summary>The window is back on top: the header is written and shown again.</summary>
    public virtual IEnumerator OnWindowCloseIn()
    {
        yield return ShowHeaderEnumerator();
    }
}

/// <summary>The base of one character's tab screens; back leads to the list, centred on that character.</summary>
public abstract class CharacterTabScreenPresenterBase : CharacterScreenPresenterBase
{
    public CharacterModel? CharacterModel { get; private set; }

    public virtual void SetData(CharacterModel characterModel) => CharacterModel = characterModel;

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Normal;

    public override void SetHeader()
    {
        base.SetHeader();
        if (Header is not { } header) return;
        header.Model.SetHeaderType(GetHeaderType());
        header.Model.SetTitle(CharacterModel?.Name ?? string.Empty);
        header.Model.SetIcon(HeaderEnum.IconType.Kare);
    }

    public override void OnBackButtonClicked()
    {
        if (CharacterWindow is { } window) window.Model.ResponseCharacterTop = null;
        var id = CharacterModel?.CharacterId;
        StartRoutine(BackEnumerator<CharacterTopScreenPresenter>(top =>
        {
            if (top is not null && id is { } characterId) top.FocusOnCharacter(characterId);
        }));
    }
}
