/*
 * Checks what the main menu does at start-up and on the way out to the farm: the music and its
 * slider, the timed notice and the loading screen. Each test starts a game from a save or a fresh
 * store and reads the menu's own objects. The slider is driven by raw touches fed to the scene's
 * input, so value and volume change along the path a player's finger takes.
 */
using System.Numerics;
using GreenIsle.Game.Menus.Startup;
using GreenIsle.Harness;
using GreenIsle.Platform.Input;
using GreenIsle.Platform.Ui;
using GreenIsle.Tests.State;
using Xunit;

namespace GreenIsle.Tests.Menus;

public class MenuStartupTests
{
    /// <summary>A touch on the music slider at a fraction of its track, held a frame and let go.</summary>
    private static void TouchSlider(GameHarness game, float along)
    {
        // The touch point comes from the track's rectangle on screen: 0.9 lands nine tenths along
        // its width, at half its height.
        var r = game.Get<RectTransform>("_sliderVolume").ScreenRect;
        var at = new Vector2(r.X + r.Width * along, r.Y + r.Height / 2);
        game.Scene.Input.FeedTouch(new Touch(0, TouchPhase.Began, at, Vector2.Zero));
        // A frame runs between press and release so that the slider handles the touch before it
        // ends.
        game.Frame();
        game.Scene.Input.FeedTouch(new Touch(0, TouchPhase.Ended, at, Vector2.Zero));
        game.Frame();
    }

    [Fact]
    public void The_music_slider_sets_the_musics_volume_and_every_start_goes_back_to_the_middle()
    {
        var game = Saves.Start(Saves.Returning(100));
        var music = game.Menu.BGMusic;
        Assert.True(music.IsPlaying && music.Loop);
        Assert.Equal((0f, 0.1f, 0.05f, 0.05f), (game.Menu._sliderVolume.MinValue, game.Menu._sliderVolume.MaxValue, game.Menu._sliderVolume.Value, music.Volume));

        game.Click("MenuOutBut");
        game.Click("AccountButton");
        TouchSlider(game, 0.9f);
        // 0.9 of the range 0 to 0.1 is 0.09; the margin of 0.005 allows for where the touch lands
        // on the track.
        Assert.InRange(music.Volume, 0.085f, 0.095f);
        Assert.Equal(game.Menu._sliderVolume.Value, music.Volume);
        TouchSlider(game, 0f);
        Assert.Equal(0f, music.Volume);

        // The slider was left at 0, so a volume of 0.05 afterwards shows that the last setting is
        // not carried over.
        game.Restart();
        Assert.Equal((0.05f, 0.05f), (game.Menu._sliderVolume.Value, game.Menu.BGMusic.Volume));
        Assert.True(game.Menu.BGMusic.IsPlaying);
    }

    [Fact]
    public void The_start_up_notice_shows_for_two_seconds_of_a_first_run_and_of_a_return()
    {
        foreach (var game in new[] { new GameHarness(Saves.Afternoon).Start(), Saves.Start(Saves.Returning(100)) })
        {
            Assert.True(game.IsShown("startingFeature"));
            // Checks just before and just after the limit: 0.1 seconds short of it the notice is
            // up, 0.1 past it gone.
            game.Advance(MenuStartup.NoticeSeconds - 0.1);
            Assert.True(game.IsShown("startingFeature"));
            game.Advance(0.2);
            Assert.False(game.IsShown("startingFeature"));
        }
    }

    [Fact]
    public void Grow_hides_the_account_page_and_then_sets_off_for_the_farm()
    {
        var game = Saves.Start(Saves.Returning(100));
        game.Menu.GoAccount();
        Assert.True(game.IsShown("AccountPage"));
        // The button is locked below its level; its actions are what a player reaches later.
        game.Get<Button>("GrowButton").OnClick.Invoke();

        Assert.False(game.IsShown("AccountPage"));
        Assert.True(game.IsShown("loadingScreenA"));
    }
}
