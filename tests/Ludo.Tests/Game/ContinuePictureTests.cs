/*
 * Checks that names, pictures and frames on the player panels survive a continue when the scene is
 * built with its art. The picture library comes from a class fixture shared by the tests and is
 * handed to every GameFixture, so sprites can be compared across a restart. One test compares the
 * panels before leaving and after continuing. The other two close the game, alter a stored profile
 * through ObjectStore, and open a new game on the same folder.
 */
using Ludo.Engine.Diagnostics;
using Ludo.Engine.Graphics;
using Ludo.Engine.Storage;
using Ludo.Game;
using Ludo.Setup;
using Ludo.Tests.Art;

namespace Ludo.Tests.Game;

/// <summary>Continued matches in the scene with its pictures, as the desktop game builds it.</summary>
public sealed class ContinuePictureTests(ArtLibraryFixture art) : IClassFixture<ArtLibraryFixture>, IDisposable
{
    private readonly TestDataFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_continued_match_shows_every_colour_with_its_own_name_picture_and_frame(bool afterRestart)
    {
        // A using declaration would not allow the reassignment below, so the finally block
        // disposes whichever fixture is current.
        var fx = new GameFixture(71, folder.Path, art.Library);
        try
        {
            fx.Scene.CreateObject("Autoplay").AddComponent<AutoplayDriver>();
            fx.StartComputerMatch(PlayerDataType.GREEN, PlayerNumber.FOUR);
            fx.Run(20f);
            // Taken before the reset, while the panels still show the first match; the continued
            // panels are held against this list.
            var shown = Panels(fx);
            var opponents = fx.Game.activePlayerController.Where(c => c.playerType != PlayerDataType.GREEN).Select(c => c.playerProfile).ToList();
            // Three opponents and two genders: at least two share one, so a second index into the same list is restored too.
            Assert.Contains(opponents.GroupBy(p => p.gender), g => g.Count() >= 2);
            fx.Game.ResetGame();
            if (afterRestart)
            {
                fx.Dispose();
                fx = new GameFixture(72, folder.Path, art.Library);
            }

            Assert.True(fx.Game.CheckSaveDataAvailable());
            fx.ContinueMatch();

            Assert.Equal(shown, Panels(fx));
            var person = fx.Controller(PlayerDataType.GREEN);
            Assert.Equal("You", person.profileName!.Text);
            Assert.Same(art.Library.MaleAvatars[0], person.profilePicture!.Sprite);
            var pictures = fx.Game.activePlayerController.Where(c => c != person).Select(c => c.profilePicture!.Sprite).ToList();
            Assert.All(pictures, Assert.NotNull);
            // The three opponents differ from one another, and the next line keeps them apart from
            // the person's picture as well.
            Assert.Equal(3, pictures.Distinct().Count());
            Assert.DoesNotContain(art.Library.MaleAvatars[0], pictures);
        }
        finally
        {
            fx.Dispose();
        }
    }

    [Fact]
    public void The_persons_colour_shows_You_and_the_first_default_picture_whatever_profile_was_stored()
    {
        using (var first = new GameFixture(73, folder.Path, art.Library))
        {
            first.StartComputerMatch(PlayerDataType.RED, PlayerNumber.TWO);
        }
        // The store is closed before the next game opens the same folder.
        using (var store = new ObjectStore(folder.Path, new DevLog(false), GameRecordJson.Default))
        {
            var record = store.Load<PlayerSaveData>(GameConstant.playerSaveData)!;
            // The stored values all differ from what the panel must show: another name, the other
            // gender, and index 2 where the first picture is expected.
            record.playerProfiles![0].profileName = "Zed";
            record.playerProfiles[0].gender = Gender.FEMALE;
            record.playerProfiles[0].spriteIndex = 2;
            store.Save(GameConstant.playerSaveData, record);
        }

        using var fx = new GameFixture(74, folder.Path, art.Library);
        fx.ContinueMatch();

        var person = fx.Controller(PlayerDataType.RED);
        Assert.Equal("You", person.profileName!.Text);
        Assert.Same(art.Library.MaleAvatars[0], person.profilePicture!.Sprite);
        Assert.Equal("You", person.playerProfile.profileName);
    }

    [Fact]
    public void A_stored_picture_index_beyond_the_pictures_of_its_gender_offers_no_continue()
    {
        using (var first = new GameFixture(75, folder.Path, art.Library))
        {
            first.StartComputerMatch(PlayerDataType.RED, PlayerNumber.TWO);
        }
        using (var store = new ObjectStore(folder.Path, new DevLog(false), GameRecordJson.Default))
        {
            var record = store.Load<PlayerSaveData>(GameConstant.playerSaveData)!;
            // The sum of both counts lies past the end of either list, so the profile's gender
            // does not matter. With lists of 4 and 5 pictures the index would be 9, beyond the
            // last index of both.
            record.playerProfiles![1].spriteIndex = art.Library.FemaleAvatars.Count + art.Library.MaleAvatars.Count;
            store.Save(GameConstant.playerSaveData, record);
        }

        using var fx = new GameFixture(76, folder.Path, art.Library);

        Assert.False(fx.Game.CheckSaveDataAvailable());
        Assert.Contains("picture", Assert.Single(SavedMatchAssert.RecordLines(fx)).Message);
        // The set-aside copy is the single file left, so no record remains under the usual name.
        Assert.StartsWith("playerSaveData.json.corrupt-", Assert.Single(folder.StoredFiles()));
    }

    /// <summary>
    /// Reads what the panels display rather than the profiles behind them. The rows follow the
    /// order of activePlayerController, so comparing two lists also compares the order of the
    /// colours.
    /// </summary>
    private static List<(PlayerDataType, string, Sprite?, Sprite?, Color)> Panels(GameFixture fx) =>
        fx.Game.activePlayerController
            .Select(c => (c.playerType, c.profileName!.Text, c.profilePicture!.Sprite, c.profileFrame!.Sprite, c.profileFrame.Color))
            .ToList();
}
