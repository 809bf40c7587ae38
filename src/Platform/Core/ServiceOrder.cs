namespace RumbleTown.Platform.Core;

/// <summary>
/// The <see cref="IEngineService.Order"/> of every engine service, in one place so that no two share a value: a tie
/// would leave their order to the order in which they happened to join, and a run would not replay the same.
/// </summary>
public static class ServiceOrder
{
    /// <summary>Pointer events first, so the frame's components see what the pointer did.</summary>
    public const int UI = -100;

    /// <summary>Finished HTTP transfers reach their requests.</summary>
    public const int Http = -95;

    /// <summary>The test ad networks' loads, clocks and callbacks.</summary>
    public const int TestAds = -90;

    /// <summary>Agents walk before the physics world steps.</summary>
    public const int Navigation = 0;

    public const int Physics = 100;

    public const int Animation = 105;

    public const int Physics2D = 110;

    public const int Tweening = 120;

    public const int Effects = 500;

    /// <summary>Last of the engine's: sounds follow the frame's final positions.</summary>
    public const int Audio = 900;

    /// <summary>The first value left to a game's own services, after every engine service; a game counts up from it.</summary>
    public const int GameServices = 1000;
}
