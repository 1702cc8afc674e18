/*
 * Checks how the controller deals pictures into rounds, using small picture sets in the trimmed
 * scene. The choices are taken in groups of three, the first of a group is the right answer, and
 * only its place on the screen varies. Too few pictures end the level before it starts.
 */
using SquidBrinecrew.Engine;
using PixelateGame = global::Pixelate;

namespace SquidBrinecrew.Game.Tests.Pixelate;

/// <summary>Which pictures each round offers, where the right one stands, and a level too short of pictures.</summary>
public sealed class PixelateRoundTests
{
    [Fact]
    public void Six_pictures_and_three_choices_offer_pictures_three_to_five_then_zero_to_two_with_the_right_one_anywhere()
    {
        const int rounds = 30;
        // Thirty rounds give the right choice ample chance to visit all three places; the short
        // times set below keep them quick.
        using var run = new PixelateRun(pictures: () => PixelateRun.FlatPictures(6), iterations: rounds, configure: c =>
        {
            c.depixelateTime = 0.05f;
            c.showAnswerTime = 0.05f;
        });
        var level = run.Open().Controller;
        var places = new HashSet<string>();

        for (var round = 1; round <= rounds; round++)
        {
            Assert.Equal(round, level.currentLevel);
            // Six pictures make two groups that take turns: odd rounds offer 3, 4, 5 and even
            // rounds 0, 1, 2, so round 3 is back at 3, 4, 5.
            var expected = round % 2 == 1 ? new[] { 3, 4, 5 } : new[] { 0, 1, 2 };
            Assert.Equal(expected, level.ChoicePictures);
            Assert.Equal(expected[0], level.backgroundIndex);
            // The right choice is at index 0 of the controller's list in every round; that index
            // says nothing about its place on the screen.
            Assert.Equal(0, level.correctIndex);
            Assert.Same(level.backgrounds[level.backgroundIndex], level.answerRenderer!.Sprite);
            for (var i = 0; i < level.barImages.Length; i++)
            {
                Assert.Same(level.backgrounds[level.ChoicePictures[i]], level.barImages[i].Sprite);
            }
            // The button's name tells the place, so the names gathered here show where the right
            // choice stood.
            places.Add(PixelateGame.Controller.ButtonOf(level.barImages[0])!.Name);

            run.TapRight();
            run.WaitForNextRound(round);
        }

        Assert.True(level.gameFinished);
        Assert.Equal(rounds, run.Good);
        Assert.Equal(["Choice 1", "Choice 2", "Choice 3"], places.Order());
    }

    [Fact]
    public void Fewer_pictures_than_choices_are_refused_with_an_error_and_the_map_comes_back()
    {
        using var run = new PixelateRun(pictures: () => PixelateRun.FlatPictures(2));

        // Asks for the scene directly instead of through Open, which waits for a playable level
        // that never comes here.
        ScreenChange.To(PixelateRun.TrimmedScene);
        run.Play.WaitForLog("Pixelate: 2 pictures cannot fill 3 choices; back to the map.");

        Assert.True(run.Play.Log.Contains("Pixelate: 2 pictures cannot fill 3 choices; back to the map.", LogLevel.Error));
        run.Play.WaitForScene(MenuScene.Name);
    }
}
