namespace Pelinor;

/// <summary>The A/B tests. A name is the preference key of the player's group; the number is what the server is sent.</summary>
public enum E_ABTest
{
    none,
    ad_logics,
    booster_pricing,
    level_difficulty,
    revive_queue,
    vibrations,
    queue_animations,
    ad_cooldown_geo = 62,
}
