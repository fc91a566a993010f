using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>The special screen's named parts: the base parts (with the bonus's picture) and its row of seven days.</summary>
public sealed record LoginBonusSpecialScreenParts(LoginBonusScreenParts Base, LoginBonusRewardListPresenter RewardListPresenter);

/// <summary>The special and beginner bonuses' view: a row of days over the bonus's picture; its own hooks add nothing.</summary>
public sealed class LoginBonusSpecialScreenView(LoginBonusSpecialScreenParts parts, Behaviour owner) : LoginBonusScreenViewBase(parts.Base, owner)
{
    public LoginBonusSpecialScreenParts Parts { get; } = parts;

    public static LoginBonusSpecialScreenParts Build(Transform screen)
    {
        var root = BuildBase(screen, "LoginBonusSpecialRoot", hasBackground: true, hasPeriod: true);
        var row = LoginBonusRewardListPresenter.Create(root.Root.Transform, "RewardList", new(0f, -60f), 10);
        return new LoginBonusSpecialScreenParts(root, row);
    }

    protected override IEnumerator OnInitialize()
    {
        yield break;
    }

    protected override IEnumerator OnShowEnumerator()
    {
        yield break;
    }

    protected override IEnumerator OnShowProductionEnumerator()
    {
        yield break;
    }

    protected override void OnShowImmediate()
    {
    }

    protected override IEnumerator OnHideEnumerator()
    {
        yield break;
    }
}
