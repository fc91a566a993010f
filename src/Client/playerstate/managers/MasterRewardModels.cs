using System.Runtime.CompilerServices;

namespace Velmo;

/// <summary>The rewards of master rows as the screens show them: the rows stand with the master data, the reward
/// models, which reach the player's costumes, materials and stories, with the player state.</summary>
public static class MasterRewardModels
{
    static readonly ConditionalWeakTable<LoginBonusRewardModel, RewardModel> s_loginBonusRewards = [];
    static readonly ConditionalWeakTable<RankRewardModel, RewardModel> s_rankRewards = [];

    extension(CharacterPresentRewardModel present)
    {
        /// <summary>A new reward model on every request; null while no campaign runs.</summary>
        public RewardModel? RewardModel => present.MasterData is { } row ? Velmo.RewardModel.CreatePresentReward(row) : null;
    }

    extension(EpisodeRewardModel episodeReward)
    {
        /// <summary>A new reward model made from the row on every access; null without a row.</summary>
        public RewardModel? Reward => episodeReward.MasterData is { } row ? new RewardModel(row) : null;
    }

    extension(LoginBonusRewardModel loginBonusReward)
    {
        /// <summary>The day's reward, made once per model.</summary>
        public RewardModel Reward => s_loginBonusRewards.GetValue(loginBonusReward, static m => new RewardModel(m.MasterData));
    }

    extension(RankRewardModel rankReward)
    {
        /// <summary>The rank's reward, made once per model.</summary>
        public RewardModel Reward => s_rankRewards.GetValue(rankReward, static m => new RewardModel(m.MasterData));
    }
}
