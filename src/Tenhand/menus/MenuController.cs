using Tenhand.Board;
using Tenhand.Core;
using Tenhand.Engine;
using Tenhand.Platform;

namespace Tenhand.Menus;

/// <summary>
/// Owner of everything on screen that is not the board, and the target of every button: operations are named
/// and run 0.1 s after they are asked for.
/// </summary>
public sealed class MenuController : Component
{
    /// <summary>The single live menu controller.</summary>
    public static MenuController? instance;

    private readonly List<string> _requested = new();

    public GameObject? home;
    public TextRenderer? homeLevelText;
    public GameObject? successPopup;
    public TextRenderer? successGemsText;
    public GameObject? failPopup;
    public TextRenderer? failTitle;
    public TextRenderer? failLine;
    public GameObject? tutorialPopup;
    public TextRenderer? tutorialCardText;
    public TextRenderer? totalGemCountText;
    public GameObject? totalGemCount;
    public TouchArea? tutorialPopupButton;

    /// <summary>Operations asked for through <see cref="CallMethod"/> in this scene, in order.</summary>
    public IReadOnlyList<string> Requested => _requested;

    private static GameController Game => GameController.instance ?? throw new InvalidOperationException("The game controller is missing.");

    /// <inheritdoc />
    protected override void Awake()
    {
        Singleton.Claim(ref instance, this);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        UpdateTotalGemCount(0);
        Game.PlayFadeOutAnimation();
        if (!Game.startGame)
        {
            home?.SetActive(true);
            totalGemCount?.SetActive(true);
            if (homeLevelText is not null)
            {
                homeLevelText.Text = "Level " + Game.currentLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        Singleton.Release(ref instance, this);
    }

    /// <summary>Runs the named operation 0.1 s from now; a name that is no operation is ignored.</summary>
    public void CallMethod(string methodName)
    {
        _requested.Add(methodName);
        if (MenuOperations.Find(methodName) is { } operation)
        {
            Invoke(methodName, () => operation(this), 0.1f);
        }
    }

    /// <summary>True when an operation of that name can be asked for.</summary>
    public bool IsOperation(string methodName) => MenuOperations.Find(methodName) is not null;

    /// <summary>Adds gems (spends them when negative), prints the total and saves it.</summary>
    public void UpdateTotalGemCount(int gemCount)
    {
        var game = Game;
        game.totalGemCount += gemCount;
        if (totalGemCountText is not null)
        {
            totalGemCountText.Text = game.totalGemCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        var prefs = Scene.Platform.Preferences;
        prefs.SetInt("totalGemCount", game.totalGemCount);
        prefs.Save();
    }

    /// <summary>Starts the regular level.</summary>
    public void Play()
    {
        Game.gameMode = GameMode.regular;
        Game.startGame = true;
        LoadMainScene();
    }

    /// <summary>Starts the daily challenge.</summary>
    public void PlayDailyChallenge()
    {
        Game.gameMode = GameMode.challenge;
        Game.startGame = true;
        LoadMainScene();
    }

    /// <summary>Continues after a cleared level: the next level, or home after a challenge.</summary>
    public void PlayNextLevel()
    {
        var game = Game;
        if (game.gameMode == GameMode.regular && game.readyToSendKorvexEvents)
        {
            Korvex.Event("level_completed_claimx5_skipped", game.currentLevel - 1);
        }
        if (game.gameMode == GameMode.challenge)
        {
            game.gameMode = GameMode.regular;
            game.startGame = false;
        }
        else
        {
            game.startGame = true;
        }
        LoadMainScene();
    }

    /// <summary>Replays the failed level in the same mode.</summary>
    public void PlayCurrentLevel()
    {
        var game = Game;
        if (game.readyToSendKorvexEvents)
        {
            Korvex.Event("second_chance_no_tapped", game.currentLevel,
                Params.New().Set("level_type", BoardController.instance?.levelType ?? "normal_level"));
        }
        game.startGame = true;
        LoadMainScene();
    }

    /// <summary>Returns to the home screen.</summary>
    public void GoToHomeScreen()
    {
        Game.gameMode = GameMode.regular;
        Game.startGame = false;
        LoadMainScene();
    }

    /// <summary>Reloads the scene.</summary>
    public void LoadMainScene() => Scene.LoadScene(MainScene.Name);

    /// <summary>The level-end chain: for now straight to the success popup with the level's gems.</summary>
    public void OpenSuccessPopup()
    {
        Game.PlayFadeOutAnimation();
        totalGemCount?.SetActive(true);
        if (BoardController.instance is { } board)
        {
            // The perfect-finish popup belongs to the collections; until then the flag is simply consumed.
            board.perfectFinish = false;
            if (successGemsText is not null)
            {
                successGemsText.Text = "+" + board.currentGemCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        successPopup?.SetActive(true);
    }

    /// <summary>Shows the fail popup.</summary>
    public void OpenFailPopup()
    {
        Game.PlayFadeOutAnimation();
        // The bomb fails a level without a fail type of its own.
        var bomb = BoardController.instance is { failType: "" };
        if (failTitle is not null)
        {
            failTitle.Text = bomb ? "Boom!" : "Out of bounds!";
        }
        if (failLine is not null)
        {
            failLine.Text = bomb ? "The bomb went off before you played its card." : "Your hand must stay between 0 and 21.";
        }
        failPopup?.SetActive(true);
    }

    /// <summary>Plays the daily challenge banner.</summary>
    public void ShowChallengePopup()
    {
    }

    /// <summary>Opens the popup that ends the first tutorial; it can be closed after 2.5 s.</summary>
    public void OpenTutorialPopup()
    {
        var game = Game;
        if (tutorialPopup is null)
        {
            return;
        }
        if (DeviceClass.IsTall(game.deviceType))
        {
            tutorialPopup.Position = new System.Numerics.Vector3(0f, -0.3f, 0f);
        }
        if (tutorialCardText is not null && BoardController.instance is { } board)
        {
            tutorialCardText.Text = board.cardTextValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        tutorialPopup.SetActive(true);
        Invoke(nameof(EnableTutorialPopupCollider), 2.5f);
    }

    /// <summary>Lets the tutorial popup's button be touched.</summary>
    public void EnableTutorialPopupCollider()
    {
        if (tutorialPopupButton is not null)
        {
            tutorialPopupButton.Enabled = true;
        }
    }

    /// <summary>Closes the tutorial popup and hands the board to the player; without the popup up it does nothing.</summary>
    public void CloseTutorialPopup()
    {
        // Handing the board back from anywhere else would reopen input on a failed or finished level.
        if (tutorialPopup is not { ActiveSelf: true })
        {
            return;
        }
        var game = Game;
        tutorialPopup.SetActive(false);
        game.firstTutorialShown = true;
        var prefs = Scene.Platform.Preferences;
        prefs.SetInt("firstTutorialShown", 1);
        prefs.Save();
        if (BoardController.instance is { } board)
        {
            board.gameInProgress = true;
        }
    }
}
