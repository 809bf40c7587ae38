using RumbleTown.Platform.Animation;

namespace RumbleTown;

/// <summary>What the hand-print components share: the door's bool and the two log lines.</summary>
public static class HandPrint
{
    public const string OpenBlueDoor = "openbluedoor";
    public const string OpenRedDoor = "openreddoor";
    public const string Touched = "touched";

    public static void Open(SceneObject door, string parameter)
    {
        door.GetComponentInChildren<Animator>()?.SetBool(parameter, true);
        LogTouched();
    }

    public static void LogTouched()
    {
        Log.Info(Touched);
        Log.Info(Touched);
    }
}
