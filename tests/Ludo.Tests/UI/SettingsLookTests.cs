/*
 * Checks how the settings card looks in the real game scene with its pictures loaded: icons by
 * sprite name, the game speed as text. The picture library is a class fixture that xUnit shares
 * between the tests, while each test builds its own scene on it, so preferences and taps do not
 * carry over. Tests either write a preference before the scene loads or act on the open card, then
 * read what is shown.
 */
using Ludo.Engine.UI;
using Ludo.Tests.Art;
using Ludo.Tests.Game;
using Ludo.UI;

namespace Ludo.Tests.UI;

/// <summary>The settings card with its pictures: the sound and music icons follow their switches, and the game speed slider shows its value.</summary>
public sealed class SettingsLookTests(ArtLibraryFixture art) : IClassFixture<ArtLibraryFixture>
{
    [Theory]
    [InlineData("sound", "icon_sound_on", "icon_sound_off")]
    [InlineData("music", "icon_music", "icon_music_off")]
    public void A_tap_on_a_switch_turns_its_icon_to_the_off_picture_and_back(string row, string on, string off)
    {
        using var fx = new GameFixture(art: art.Library);
        var settings = fx.Views.settingsManager!;
        var toggle = row == "sound" ? settings.soundToggle! : settings.musicToggle!;
        settings.ShowSettingsView();
        // The card gets time to finish its opening animation, so the tap below lands on the switch
        // where it comes to rest.
        fx.Run(0.5f);
        Assert.Equal(on, toggle.stateIcon!.Sprite!.Name);

        fx.Click(toggle.actionButton!.SceneObject.RectTransform);
        Assert.Equal(off, toggle.stateIcon.Sprite!.Name);

        fx.Click(toggle.actionButton.SceneObject.RectTransform);
        Assert.Equal(on, toggle.stateIcon.Sprite!.Name);
    }

    [Fact]
    public void A_switch_stored_off_shows_its_off_icon_from_the_start()
    {
        // The 0 is stored before the scene loads and the card is never opened or tapped, so the
        // off picture can only come from start-up.
        using var fx = new GameFixture(art: art.Library, beforeLoad: loop => loop.Preferences.SetInt(Ludo.Game.GameConstant.soundsSettingsKey, 0));
        fx.Run(0.2f);

        Assert.Equal("icon_sound_off", fx.Views.settingsManager!.soundToggle!.stateIcon!.Sprite!.Name);
    }

    [Theory]
    [InlineData(0.5f, "0.5×")]
    [InlineData(1.2f, "1.2×")]
    [InlineData(1.5f, "1.5×")]
    public void The_game_speed_slider_shows_its_value_as_it_moves(float value, string shown)
    {
        using var fx = new GameFixture(art: art.Library);
        // The speed row belongs to the card as opened in a match, so a match has to run first.
        fx.StartComputerMatch(Ludo.Game.PlayerDataType.RED);
        var settings = fx.Views.settingsManager!;
        settings.ShowSettingsView();
        fx.Run(0.5f);
        var slider = settings.gameSpeedSlider!;
        // Checked before the move, so the text read at the end must have come from the new value.
        Assert.Equal("1.0×", ValueText(slider).Text);

        slider.Value = value;
        fx.Run(0.1f);

        Assert.Equal(shown, ValueText(slider).Text);
    }

    [Fact]
    public void The_slider_value_shows_a_stored_speed_set_without_notice()
    {
        // Nothing here moves the slider: 0.7 has to reach the text by loading alone.
        using var fx = new GameFixture(art: art.Library, beforeLoad: loop => loop.Preferences.SetFloat(Ludo.Game.GameConstant.gameSpeedKey, 0.7f));
        fx.StartComputerMatch(Ludo.Game.PlayerDataType.RED);
        fx.Views.settingsManager!.ShowSettingsView();
        fx.Run(0.5f);

        Assert.Equal("0.7×", ValueText(fx.Views.settingsManager.gameSpeedSlider!).Text);
    }

    /// <summary>
    /// The text is reached through the slider's handle, whose object carries the SliderValueText.
    /// </summary>
    private static Label ValueText(Slider slider) => slider.HandleRect!.SceneObject.GetComponent<SliderValueText>()!.text!;
}
