/*
 * Holds the fixed string keys under which a games service files its records, leaderboard ids for
 * ReportScore and achievement ids for ReportProgress.
 */
namespace Burrower.Game;

/// <summary>The games service's identifiers for this build: one per leaderboard and achievement.</summary>
public static class GPGSIds
{
    /// <summary>
    /// LocalGamesService stores each id in its records file and matches it ordinally, so changing
    /// even its letter case strands the saved best under the old key. An empty id, or one with a
    /// tab or line break, makes the post fail.
    /// </summary>
    public const string leaderboard_total_stars = "burrower.leaderboard.total_stars";
    public const string leaderboard_highest_planet_level = "burrower.leaderboard.highest_planet_level";
    public const string leaderboard_total_planets_destroyed = "burrower.leaderboard.total_planets_destroyed";
    public const string leaderboard_total_generals_eaten = "burrower.leaderboard.total_generals_eaten";
    public const string leaderboard_total_tanks_eaten = "burrower.leaderboard.total_tanks_eaten";
    public const string leaderboard_total_satellites_eaten = "burrower.leaderboard.total_satellites_eaten";
    public const string leaderboard_total_helipigs_eaten = "burrower.leaderboard.total_helipigs_eaten";
    public const string leaderboard_total_soldiers_eaten = "burrower.leaderboard.total_soldiers_eaten";
    public const string leaderboard_total_cars_eaten = "burrower.leaderboard.total_cars_eaten";
    public const string leaderboard_total_citizens_eaten = "burrower.leaderboard.total_citizens_eaten";

    /// <summary>
    /// LocalGamesService keeps only the highest percentage per id: reporting 40 after 60 changes
    /// nothing.
    /// </summary>
    public const string achievement_pillager = "burrower.achievement.pillager";
    public const string achievement_down_with_the_king = "burrower.achievement.down_with_the_king";
    public const string achievement_eat_the_galaxy = "burrower.achievement.eat_the_galaxy";
    public const string achievement_speed_demon = "burrower.achievement.speed_demon";
}
