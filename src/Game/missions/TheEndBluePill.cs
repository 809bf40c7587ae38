using System.Collections;
using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>The blue pill: taking it ends the story in the closing scene, a moment later.</summary>
public class TheEndBluePill : Component
{
    private static readonly WaitForSeconds Swallow = new(0.8f);

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Object.CompareTag(GameTags.Player))
        {
            StartRoutine(LoadTheEnd());
        }
    }

    private static IEnumerator LoadTheEnd()
    {
        yield return Swallow;
        Scenes.Load(SceneIndex.TheEndBluePillName);
    }
}
