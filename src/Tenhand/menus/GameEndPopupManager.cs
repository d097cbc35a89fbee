using System.Globalization;
using System.Numerics;
using Tenhand.Board;
using Tenhand.Core;
using Tenhand.Engine;
using Tenhand.Localisation;

namespace Tenhand.Menus;

/// <summary>
/// The success popup's content: the level's gems, the buttons revealed after 2 s, and the row of gem images that
/// flies to the top-bar counter before the gems are credited.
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

    // Gems of a transfer under way that have not been credited yet: a claim x5 is paid for with a video, so what
    // it carries reaches the total even when the flight is cut short.
    private int _uncredited;

    private static GameController Game => MenuController.Game;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        var menu = MenuController.instance;
        menu?.totalGemCount?.SetActive(true);
        menu?.popupAnimator?.Play("PopupSuccessAnimation");
        if (start)
        {
            var gemsWon = BoardController.instance?.currentGemCount ?? 0;
            PrintGems(gemsWon);
            Game.totalGemCount += gemsWon;
            SetUpFirstShowing();
            return;
        }
        if (continueButton is { ActiveSelf: false })
        {
            Invoke(nameof(ShowButtons), 2f);
        }
        menu?.UpdateTotalGemCount(0);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (isMoving)
        {
            isMoving = false;
            ResetGemPlaceHolder();
        }
        CreditUncredited();
    }

    /// <inheritdoc />
    protected override void OnDestroy() => CreditUncredited();

    private void SetUpFirstShowing()
    {
        var regular = Game.gameMode == GameMode.regular;
        successPopupLevelText?.SetActive(regular);
        successPopupChallengeText?.SetActive(!regular);
        if (regular)
        {
            successPopup_levelNo?.UpdateTextField((Game.currentLevel - 1).ToString(CultureInfo.InvariantCulture));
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

    /// <summary>Starts a flight that ends by adding <paramref name="gemCount"/> to the total; it replaces one under way.</summary>
    public void TransferGems(int gemCount)
    {
        gemTransferred = true;
        if (isMoving)
        {
            isMoving = false;
            StopAllSequences();
            ResetGemPlaceHolder();
        }
        CreditUncredited();
        _uncredited = gemCount;
        StartSequence(MoveGems(gemCount));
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

    private void CreditUncredited()
    {
        if (_uncredited != 0)
        {
            var amount = _uncredited;
            _uncredited = 0;
            MenuController.instance?.UpdateTotalGemCount(amount);
        }
    }

    private IEnumerator<Wait> MoveGems(int gemCount)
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
        _uncredited = 0;
        MenuController.instance?.UpdateTotalGemCount(gemCount);
        gemPlaceHolder?.SetActive(false);
        isMoving = false;
    }
}
