namespace RumbleTown;

/// <summary>How the human-limited player tells apart what it sees.</summary>
public enum SightKind
{
    /// <summary>Something that fights: a brawler, a shooter, a chasing monster.</summary>
    Foe,

    /// <summary>A monster: only bombs beat it, so it is run from.</summary>
    Monster,

    /// <summary>A guard that can be knocked out by a jump on its head.</summary>
    Stompable,

    /// <summary>A guard with a view cone that raises the alarm.</summary>
    Watcher,

    /// <summary>A named thing the route looks out for: a lift, a pick-up, a door.</summary>
    Landmark,

    /// <summary>A heart lying about, which gives one back to whoever walks into it.</summary>
    Heart,
}
