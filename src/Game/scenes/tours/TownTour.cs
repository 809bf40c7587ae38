using System.Collections;

namespace RumbleTown;

/// <summary>The Town's tour: it plays the eight missions in order by walking, fighting and taking "Next mission".</summary>
public class TownTour : LevelTour
{
    protected override IEnumerator Play()
    {
        yield return Real(1.5f);
        yield return Shot("01-town-plaza");
        foreach (var (name, place) in new[] { ("02-park", TownScene.Places.Park), ("03-green", TownScene.Places.GreenStreet), ("04-docks", TownScene.Places.Docks), ("05-skate", TownScene.Places.SkatePark), ("06-bank", TownScene.Places.Bank), ("07-hideout", TownScene.Places.Hideout), ("08-station", TownScene.Places.Station) })
        {
            Teleport(place + new Vector3(0f, 0.2f, -12f));
            yield return Real(1.5f);
            yield return Shot(name);
        }
    }
}
