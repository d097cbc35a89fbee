using Tenhand.Engine;

namespace Tenhand.Menus;

/// <summary>The rating popup's five stars; four or five open the store page.</summary>
public sealed class RateManager : Component
{
    public List<GameObject> rateStars = new();
    public int rate;

    /// <summary>Lights the stars up to the touched one.</summary>
    public void SetRateStar(int starNo)
    {
        for (var i = 0; i < rateStars.Count; i++)
        {
            rateStars[i].SetActive(i < starNo);
        }
        rate = starNo;
    }

    /// <summary>Records the rating for good; a good one opens the game's store page.</summary>
    public void RateGame()
    {
        var game = MenuController.Game;
        game.rated = true;
        var prefs = Scene.Platform.Preferences;
        prefs.SetInt("rated", 1);
        prefs.Save();
        if (rate >= 4)
        {
            game.RequestStoreReview();
        }
    }
}
