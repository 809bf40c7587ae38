namespace RumbleTown;

/// <summary>The kinds of place the game has a tune for; levels of one kind share their tune.</summary>
public enum MusicPlace
{
    Menu,
    Town,
    Chase,
    Rooms,
    Arena,
    Park,
    Ending,
}
