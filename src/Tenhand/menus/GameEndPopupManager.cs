using System.Globalization;
using System.Numerics;
using Tenhand.Board;
using Tenhand.Core;
using Tenhand.Engine;
using Tenhand.Localisation;

namespace Tenhand.Menus;

/// <summary>
/// The success popup's content: the level's gems, the buttons revealed after 2 s, and the row of gem images that
/// flies to the top-bar counter. The gems are in the saved total before they fly; the counter shows them when
/// the flight lands.
/// </summary>
public sealed class GameEndPopupManager : Component
{
    public GameObject? successPopupLevelText;
    public GameObject? successPopupChallengeText;
    public TextLocalizerUI? successPopup_levelNo;
    public TextRenderer? currentGemCountText;
    public GameObject? doubleGemButton;
    public GameObject? totalGemCount;
    public GameObject? gemPlaceHolder;
    public List<GameObject> gems = new();
    public Vector3 gemStartPosition;
    public Animator? popupAnimator;
    public GameObject? continueButton;
    public float moveTime = 0.8f;
    public bool start = true;
    public bool isMoving;
    public bool gemTransferred;
    public float shortDelay = 0.1f;
    public float longDelay = 0.8f;

    private static GameController Game => MenuController.Game;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        var menu = MenuController.instance;
        menu?.totalGemCount?.SetActive(true);
        menu?.popupAnimator?.Play("PopupSuccessAnimation");
        if (start)
        {
            PrintGems(BoardController.instance?.currentGemCount ?? 0);
            SetUpFirstShowing();
            return;
        }
        if (continueButton is { ActiveSelf: false })
        {
            Invoke(nameof(ShowButtons), 2f);
        }
        menu?.LandGems();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        // A flight cut short never lands; the counter shows its gems at once instead.
        if (isMoving)
        {
            isMoving = false;
            ResetGemPlaceHolder();
            MenuController.instance?.LandGems();
        }
    }

    private void SetUpFirstShowing()
    {
        var regular = Game.gameMode == GameMode.regular;
        successPopupLevelText?.SetActive(regular);
        successPopupChallengeText?.SetActive(!regular);
        if (regular)
        {
            successPopup_levelNo?.UpdateTextField((BoardController.instance?.Outcome.ClearedLevel ?? 0).ToString(CultureInfo.InvariantCulture));
        }
        if (gems.Count > 0)
        {
            gemStartPosition = gems[0].Position;
        }
        Invoke(nameof(ShowButtons), 2f);
        start = false;
    }

    /// <summary>Reveals the buttons; the level's own flight follows 0.3 s later unless a transfer already ran.</summary>
    public void ShowButtons()
    {
        popupAnimator?.Play("SecondPartAnimation");
        if (!gemTransferred)
        {
            Invoke(nameof(TransferLevelGems), 0.3f);
        }
    }

    /// <summary>The level's own flight; its gems are already in the total.</summary>
    public void TransferLevelGems() => TransferGems(0);

    /// <summary>
    /// Adds <paramref name="gemCount"/> to the saved total at once and starts the flight that shows the gems on the
    /// counter when it lands; it replaces one under way.
    /// </summary>
    public void TransferGems(int gemCount)
    {
        gemTransferred = true;
        if (isMoving)
        {
            isMoving = false;
            StopAllSequences();
            ResetGemPlaceHolder();
        }
        if (gemCount != 0)
        {
            MenuController.instance?.CountGemsAhead(gemCount);
        }
        StartSequence(MoveGems());
    }

    /// <summary>True once claim x5 was paid for in this popup.</summary>
    public bool Claimed { get; private set; }

    /// <summary>Hides the claim-x5 button once it has been paid for.</summary>
    public void DisableDoubleGemsButton()
    {
        Claimed = true;
        doubleGemButton?.SetActive(false);
    }

    /// <summary>Prints the level's gems; available to the popup's animations.</summary>
    public void UpdateCurrentGemCount() => PrintGems(BoardController.instance?.currentGemCount ?? 0);

    /// <summary>Hides every gem image and their group.</summary>
    public void ResetGemPlaceHolder()
    {
        foreach (var gem in gems)
        {
            gem.SetActive(false);
        }
        gemPlaceHolder?.SetActive(false);
    }

    private void PrintGems(int count)
    {
        if (currentGemCountText is not null)
        {
            currentGemCountText.Text = count.ToString(CultureInfo.InvariantCulture);
        }
    }

    private IEnumerator<Wait> MoveGems()
    {
        isMoving = true;
        UpdateCurrentGemCount();
        yield return Wait.ForSeconds(shortDelay);
        gemPlaceHolder?.SetActive(true);
        var target = totalGemCount?.Position ?? gemStartPosition;
        foreach (var gem in gems)
        {
            StartSequence(GemFlight.Fly(Scene, gem, gemStartPosition, target, moveTime));
            yield return Wait.ForSeconds(shortDelay);
        }
        yield return Wait.ForSeconds(longDelay);
        MenuController.instance?.LandGems();
        gemPlaceHolder?.SetActive(false);
        isMoving = false;
    }
}
