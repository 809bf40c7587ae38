using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>Shows the selected character's model and takes the coins of 2D boards.</summary>
public class Player : Component
{
    public SceneObject[] skins = null!;
    public Rigidbody2D? rb;

    protected override void OnCreated() => ShowSelectedSkin();

    protected override void OnStart()
    {
        rb = Object.GetComponent<Rigidbody2D>();
        if (GameDataManager.selectedCharacter?.playerPrefabs is not null)
        {
            ShowSelectedSkin();
        }
    }

    protected override void OnCollisionStarted2D(Collision2D collision)
    {
        if (!collision.Collider.CompareTag(GameTags.Coin))
        {
            return;
        }

        GameDataManager.SavePlayerData();
        GameSharedUI.Instance?.UpdateCoinsUIText();
        Objects.Destroy(collision.Object);
    }

    private void ShowSelectedSkin()
    {
        var k = GameDataManager.playerData.selectedCharacterIndex;
        if ((k < 0 || k >= skins.Length) && skins.Length > 0)
        {
            // A selection without a model here (a damaged or newer save) would leave the player invisible.
            Log.Warning($"Player: no skin for character {k} ({skins.Length} skins); showing the first.");
            k = 0;
        }

        for (var i = 0; i < skins.Length; i++)
        {
            skins[i].SetActive(i == k);
        }
    }
}
