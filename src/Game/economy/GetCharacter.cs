namespace RumbleTown;

/// <summary>Shows the model of the character chosen in the shop and hides the others (bound in the scene).</summary>
public class GetCharacter : Component
{
    /// <summary>One model per character index.</summary>
    public SceneObject[] skins = Array.Empty<SceneObject>();

    public void GetthisCharacter()
    {
        var k = SavedValueChecks.PlayCharacter(GameDataManager.GetSelectedCharacterIndex(), skins.Length);
        for (var i = 0; i < skins.Length; i++)
        {
            skins[i].SetActive(i == k);
        }
    }
}
