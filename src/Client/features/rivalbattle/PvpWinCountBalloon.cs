using System.Collections;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The player's win count: above 0 consecutive wins, below 0 a revenge chance, 0 nothing to show.</summary>
public sealed class PvpWinCountBalloonModel : IDisposable
{
    readonly ReactiveProperty<int> _winCount = new(0);

    public ReadOnlyReactiveProperty<int> WinCount => _winCount;

    public void SetWinCount(int winCount) => _winCount.Value = winCount;

    public void Dispose()
    {
        _winCount.Dispose();
    }
}

public sealed record PvpWinCountBalloonParts(Transform Root, Label WinCountLabel);

/// <summary>The balloon's root and its text.</summary>
public sealed class PvpWinCountBalloonView(PvpWinCountBalloonParts parts)
{
    public const string MaxWinKey = "PvP_WinCountBalloon_MaxWin";
    public const string ConsecutiveWinKey = "PvP_WinCountBalloon_ConsecutiveWin";
    public const string RevengeChanceKey = "PvP_WinCountBalloon_RevengeChance";
    public const int MaxWinCount = 5;
    static readonly Color s_plate = new(1f, 0.93f, 0.35f, 1f);
    static readonly Color s_text = new(0.55f, 0.2f, 0.1f, 1f);

    public PvpWinCountBalloonParts Parts { get; } = parts;

    public static PvpWinCountBalloonParts Build(Transform parent, System.Numerics.Vector2 at, int depth)
    {
        var root = ViewKit.Group(parent, "PvpWinCountBalloon", at);
        ViewKit.Plate(root, "Balloon", new Size(260, 60), s_plate, depth: depth);
        ViewKit.Plate(root, "Spike", new Size(18, 18), s_plate, at: new(-80f, -34f), depth: depth);
        var label = ViewKit.Label(root, "WinCount", fontSize: 24, depth: depth + 1, color: s_text, width: 240);
        return new PvpWinCountBalloonParts(root, label);
    }

    /// <summary>The balloon's text for a win count; none (the balloon hidden) for 0.</summary>
    public static string? GetText(int winCount) => winCount switch
    {
        >= MaxWinCount => Localisation.Get(MaxWinKey),
        > 0 => Localisation.Format(ConsecutiveWinKey, winCount),
        0 => null,
        _ => Localisation.Get(RevengeChanceKey),
    };

    public bool IsShown => Parts.Root.SceneObject.ActiveSelf;

    public string Text => Parts.WinCountLabel.Text;

    public void OnWinCountChanged(int winCount)
    {
        var text = GetText(winCount);
        Parts.Root.SceneObject.SetActive(text is not null);
        Parts.WinCountLabel.Text = text ?? "";
    }
}

/// <summary>The win-count balloon of the rival battle's top and points result.</summary>
public sealed class PvpWinCountBalloonPresenter : IDisposable
{
    readonly CompositeDisposable _bindings = new();

    public PvpWinCountBalloonPresenter(PvpWinCountBalloonView view) => View = view;

    public PvpWinCountBalloonView View { get; }

    public PvpWinCountBalloonModel Model { get; } = new();

    public void Initialize()
    {
        UiAnimationManager.InitializeBalloonScaleIn(View.Parts.Root);
        Model.WinCount.Subscribe(View.OnWinCountChanged).AddTo(_bindings);
    }

    public IEnumerator ShowEnumerator()
    {
        if (!View.IsShown) yield break;
        yield return UiAnimationManager.BalloonScaleIn(View.Parts.Root).UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        if (!View.IsShown) yield break;
        yield return UiAnimationManager.BalloonScaleOut(View.Parts.Root).UntilFinished();
    }

    public void Dispose()
    {
        _bindings.Dispose();
        Model.Dispose();
    }
}

/// <summary>How the rival battle writes its bonuses and colours its strengths.</summary>
public static class PvpBonusText
{
    public const string StrengthBonusKey = "Pvp_RivalSelect_StrengthBonus";
    public const string EventResultBonusTextKey = "Event_Result_Bonus";

    static readonly System.Globalization.CultureInfo s_invariant = System.Globalization.CultureInfo.InvariantCulture;

    /// <summary>A percent bonus as a multiplier; <paramref name="format"/> "0.0#" for the rival select, "F2" for the result.</summary>
    public static string Multiplier(int percent, string format) => (percent * 0.01m + 1m).ToString(format, s_invariant);

    public static string StrengthBonus(int percent) => Localisation.Format(StrengthBonusKey, Multiplier(percent, "0.0#"));

    public static string ResultBonus(int percent) => Localisation.Format(EventResultBonusTextKey, Multiplier(percent, "F2"));

    /// <summary>The strength's colour (0..255 each); a strength outside the three reads as the strongest.</summary>
    public static (byte R, byte G, byte B, byte A) StrengthColor(MasterEnum.RivalStrengthType strength) => strength switch
    {
        MasterEnum.RivalStrengthType.Low => (0, 102, 238, 255),
        MasterEnum.RivalStrengthType.Same => (85, 204, 17, 255),
        _ => (255, 68, 119, 255),
    };
}
