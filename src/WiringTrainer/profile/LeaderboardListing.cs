using WiringTrainer.Platform;

namespace WiringTrainer.Profile;

/// <summary>A leaderboard row template: rank, name, class and score labels, filled by whoever makes the rows.</summary>
public sealed class LeaderboardListing : Behaviour
{
    public Label? PlayerRankText;
    public Label? playerNameText;
    public Label? playerClassText;
    public Label? playerScoreText;
}
