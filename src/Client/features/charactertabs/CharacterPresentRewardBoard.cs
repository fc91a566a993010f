/*
 * Holds the campaign reward as a reactive value, so that setting it notifies the board's
 * presenter, and names the widgets the board's view fills.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

public sealed class CharacterPresentRewardBoardModel : IDisposable
{
    /// <summary>
    /// Starts as null, which a subscriber receives at once, so subscribers must accept null before
    /// a reward is set.
    /// </summary>
    readonly ReactiveProperty<PlayerCharacterPresentRewardModel?> _presentReward = new(null);

    public ReadOnlyReactiveProperty<PlayerCharacterPresentRewardModel?> PresentReward => _presentReward;

    /// <summary>
    /// A value equal to the current one raises no notification.
    /// </summary>
    public void SetPresentReward(PlayerCharacterPresentRewardModel presentReward) => _presentReward.Value = presentReward;

    public void Dispose() => _presentReward.Dispose();
}

/// <summary>The campaign board's named parts.</summary>
public sealed record CharacterPresentRewardBoardParts(Transform AnimationRoot, Transform RewardIconRoot, Label RequiredPresentCountLabel, Label RewardCountLabel);
