namespace RumbleTown;

/// <summary>What the scripted players look for on the merge board: two of the player's fighters that can merge.</summary>
public static class MergePairs
{
    /// <summary>Two fighters of one kind on the player's side that can still merge, the lowest kind first.</summary>
    public static bool Find(out SceneObject carried, out SceneObject onto)
    {
        carried = onto = null!;
        if (BotsManager.instance is not { } manager || Merge.Instance is not { } merge)
        {
            return false;
        }

        for (var rung = 0; rung < merge.dinos.Count - 1; rung++)
        {
            var kind = Merge.ModelName(merge.dinos[rung]);
            SceneObject? first = null;
            foreach (var b in manager.playerbots)
            {
                if (!Objects.Exists(b) || Merge.ModelName(b) != kind)
                {
                    continue;
                }

                if (first is null)
                {
                    first = b;
                    continue;
                }

                carried = b;
                onto = first;
                return true;
            }
        }

        return false;
    }
}
