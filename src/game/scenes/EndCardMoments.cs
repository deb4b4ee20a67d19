using Fruitfall.Game.Play;
using Fruitfall.Game.Screens;
using Fruitfall.Platform;

namespace Fruitfall.Game.Scenes;

/// <summary>The win card's moments that both generations wire alike: the stars landing as the count passes their marks, and the best score following the count.</summary>
internal static class EndCardMoments
{
    public static StarLanding LandStars(GameObject card, GameObject?[] stars, ScoreCountUp countUp)
    {
        var landing = card.AddComponent<StarLanding>();
        landing.stars = stars;
        landing.countUp = countUp;
        landing.margins = new[] { 0, StarRating.TwoStarMargin, StarRating.ThreeStarMargin };
        for (var i = 0; i < landing.sounds.Length; i++)
            landing.sounds[i] = card.AddComponent(new AudioSource { clip = GameSounds.StarLand(i) });
        return landing;
    }

    public static void FollowCount(BestScoreShow best, ScoreCountUp countUp)
    {
        best.countUp = countUp;
        best.newBestSound = best.gameObject.AddComponent(new AudioSource { clip = GameSounds.NewBest });
    }
}
