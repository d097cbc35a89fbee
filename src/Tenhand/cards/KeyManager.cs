/*
 * Spins a key's rays until the key is collected, then counts it, saves it and flies it to its
 * slot. CollectKey does the bookkeeping at once and leaves the flight to MoveKey, which runs over
 * later frames and ends by refreshing the board's key count. The game controller's flag blocks a
 * second count, while the component's own flag tells Update that this key has already reacted.
 */
using System.Numerics;
using Tenhand.Board;
using Tenhand.Core;
using Tenhand.Engine;

namespace Tenhand.Cards;

/// <summary>The level's key: it rides on the key card, and flies to the key bar when the card is played.</summary>
public sealed class KeyManager : Component
{
    public GameObject? keyImage;
    public GameObject? fx_rays;
    public bool keyCollected;
    public float rotationSpeed = 100f;

    private static GameController Game => GameController.instance ?? throw new InvalidOperationException("The game controller is missing.");

    /// <inheritdoc />
    protected override void Update()
    {
        var game = Game;
        // Only a collection made elsewhere gets here, since CollectKey sets both flags; otherwise
        // the key would be hidden before its flight.
        if (game.keyCollected && !keyCollected)
        {
            keyCollected = true;
            GameObject.SetActive(false);
            return;
        }
        if (!keyCollected && fx_rays is not null)
        {
            Scene.RequestFrame();
            // The speed is in degrees per second: 100 over a 0.02 s frame turns the rays 2
            // degrees.
            fx_rays.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rotationSpeed * Scene.DeltaTime * MathF.PI / 180f);
        }
    }

    /// <summary>Counts and saves the key, once per level, and sends it to its slot.</summary>
    public void CollectKey()
    {
        var game = Game;
        if (game.keyCollected)
        {
            return;
        }
        game.keyCollected = true;
        keyCollected = true;
        game.noOfKeysCollected = SaturatingCount.AddKeys(game.noOfKeysCollected, 1);
        var prefs = Scene.Platform.Preferences;
        prefs.SetInt("keyCollected", 1);
        prefs.SetInt("noOfKeysCollected", game.noOfKeysCollected);
        prefs.Save();
        Scene.Platform.Sounds.Play("key");
        StartSequence(MoveKey());
    }

    private IEnumerator<Wait> MoveKey()
    {
        fx_rays?.SetActive(false);
        var board = BoardController.instance;
        var image = keyImage ?? GameObject;
        var start = image.Position;
        // The count already includes this key, so a second key gives index 1.
        var slotIndex = Game.noOfKeysCollected - 1;
        // Without a matching slot the key stays where it is until hidden.
        var end = board is not null && slotIndex >= 0 && slotIndex < board.keys.Count ? board.keys[slotIndex].Position : start;
        var elapsed = 0f;
        while (elapsed < 0.5f)
        {
            image.Position = Vector3.Lerp(start, end, Math.Min(elapsed / 0.5f, 1f));
            elapsed += Scene.DeltaTime;
            yield return Wait.NextFrame;
        }
        image.Position = end;
        yield return Wait.NextFrame;
        GameObject.SetActive(false);
        board?.UpdateKeyCount();
    }
}
