/*
 * Answers which posters the player owns from a table of models built out of the player data on
 * first use. The lookups all read that one table, so after the poster list changes UpdatePoster
 * has to run before they can see it; the next read then builds new models.
 */
namespace Velmo;

/// <summary>The posters the player owns, unit photos included.</summary>
public sealed class PlayerPosterManager : DataModelManagerBase<PlayerPosterManager>
{
    public void UpdatePoster() => _playerPosterModels = null;

    Dictionary<int, PlayerPosterModel>? _playerPosterModels;

    /// <summary>One model per owned poster, by poster id.</summary>
    public IReadOnlyDictionary<int, PlayerPosterModel> PlayerPosterModels
    {
        get
        {
            if (_playerPosterModels is null)
            {
                _playerPosterModels = [];
                foreach (var info in DataManager.PlayerData.PosterList ?? [])
                {
                    if (info is not null)
                    {
                        // A repeated poster id keeps the later record instead of throwing.
                        _playerPosterModels[info.PosterId] = new PlayerPosterModel(info);
                    }
                }
            }

            return _playerPosterModels;
        }
    }

    public PlayerPosterModel? GetPlayerPosterModel(int posterId) => PlayerPosterModels.GetValueOrDefault(posterId);

    public bool HasPoster(int posterId) => PlayerPosterModels.ContainsKey(posterId);

    /// <summary>True when the unit photo of that costume is owned.</summary>
    public bool IsReleaseFriendshipImage(int figureId)
    {
        foreach (var poster in PlayerPosterModels.Values)
        {
            // Both tests are needed, as an ordinary poster can belong to the same costume.
            if (poster.IsUnitPhoto && poster.FigureId == figureId)
            {
                return true;
            }
        }

        return false;
    }
}
