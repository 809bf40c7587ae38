/*
 * Finds a component's OnTriggerEntered or OnTriggerStayed by reflection and calls it directly, so
 * a test can report a contact without running any physics.
 */
using System.Reflection;
using RumbleTown.Platform.Physics;

namespace RumbleTown.Tests.Audio;

/// <summary>Raises a component's trigger hooks with a collider on a tagged object.</summary>
internal static class Hooks
{
    public static Collider ColliderTagged(string tag)
    {
        var o = new SceneObject("toucher") { Tag = tag };
        return o.AddComponent<SphereCollider>();
    }

    public static void Entered(Component c, Collider other) => Call(c, "OnTriggerEntered", other);

    public static void Stayed(Component c, Collider other) => Call(c, "OnTriggerStayed", other);

    /// <summary>
    /// Only non-public instance methods are searched, so a hook that is renamed or made public is
    /// not found and the call fails on null.
    /// </summary>
    private static void Call(Component c, string hook, Collider other) =>
        c.GetType().GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic)!.Invoke(c, [other]);
}
