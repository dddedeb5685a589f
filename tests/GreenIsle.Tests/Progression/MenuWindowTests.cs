/*
 * Checks that at most one menu window is open at a time and that the map camera is held and freed
 * along with it. Tests open windows by button clicks or by calling the Menu's toggle methods, and
 * AssertOnly then compares the shown objects, the Menu's flags, the touch blocker and the camera.
 * Sliding the menu out and being in an area follow other rules, so those tests check the parts
 * themselves.
 */
using System.Numerics;
using GreenIsle.Game.Menus;
using GreenIsle.Harness;
using GreenIsle.Platform.Ui;
using GreenIsle.Tests.State;
using Xunit;

namespace GreenIsle.Tests.Progression;

public class MenuWindowTests
{
    // Side menu button, window, its close button.
    public static TheoryData<string, string, string> Windows => new()
    {
        { "MessagesButton", "MessageWindow", "MessageWindowClose" },
        { "PassButton", "PassWindow", "PassWindowClose" },
        { "LevelButton", "XpWindow", "XpWindowClose" },
        { "CollectablesButton", "CollectablesWindow", "CollectablesWindowClose" },
    };

    /// <summary>
    /// The order must match Flags and the toggles array below, since they are compared by position.
    /// </summary>
    private static readonly string[] AllWindows = { "MessageWindow", "PassWindow", "XpWindow", "CollectablesWindow" };

    private static bool[] Flags(Menu m) => new[] { m.MessageOnOff, m.passWindowOnOff, m.XpWindowOnOff, m.CollectablesWindowOnOff };

    /// <summary>
    /// Null means no window is open: the blocker must then be hidden and the island camera free to
    /// move.
    /// </summary>
    private static void AssertOnly(GameHarness game, string? open)
    {
        foreach (var w in AllWindows) Assert.Equal(w == open, game.IsShown(w));
        Assert.Equal(AllWindows.Select(w => w == open), Flags(game.Menu));
        Assert.Equal(open != null, game.IsShown("MenuNoTouch"));
        Assert.Equal(open == null, game.Refs.Island.PinchAndZoom.moveOn);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void A_window_opened_from_the_side_menu_folds_it_and_its_close_button_frees_the_map(string button, string window, string close)
    {
        var game = Progress.Start();
        game.FromSideMenu(button);
        AssertOnly(game, window);
        // A width scale of 0 is how the side menu is folded away; slid out, it is back at full
        // scale.
        Assert.Equal(new Vector3(0, 1, 1), game.Menu.menuScale[0]!.Transform.LocalScale);
        Assert.True(game.IsShown("MenuOutBut"));

        game.Click(close);
        AssertOnly(game, null);
    }

    [Fact]
    public void Opening_one_window_closes_the_open_one_and_opening_it_again_closes_it()
    {
        var game = Progress.Start();
        var menu = game.Menu;
        Action[] toggles = { menu.GoMessages, menu.GoPass, menu.GoXPwindow, menu.GoCollectableswindow };
        // One game serves the twelve ordered pairs. This works because each round ends with the
        // windows closed, so the next starts from the same state.
        for (int first = 0; first < 4; first++)
        for (int second = 0; second < 4; second++)
        {
            if (first == second) continue;
            toggles[first]();
            toggles[second]();
            AssertOnly(game, AllWindows[second]);
            toggles[second]();
            AssertOnly(game, null);
        }
    }

    [Fact]
    public void Sliding_the_side_menu_out_closes_an_open_window_first()
    {
        var game = Progress.Start();
        game.Click("XpHud");
        AssertOnly(game, "XpWindow");
        game.Menu.menuGoOut();
        Assert.False(game.IsShown("XpWindow"));
        Assert.False(game.Menu.XpWindowOnOff);
        // The window is gone, but the slid-out menu itself keeps the blocker up and the map held,
        // so AssertOnly with null would fail here.
        Assert.True(game.IsShown("MenuNoTouch"));
        Assert.False(game.Refs.Island.PinchAndZoom.moveOn);
        Assert.Equal(Vector3.One, game.Menu.menuScale[0]!.Transform.LocalScale);
    }

    [Fact]
    public void In_an_area_the_windows_stop_and_free_the_panning_camera()
    {
        var game = Progress.Start();
        // With 1 set, the windows act on the area camera and leave the island's alone. The second
        // GoPass closes the window and frees the area camera again.
        game.Menu.IslandOrArea = 1;
        game.Menu.GoPass();
        Assert.False(game.Refs.AreaCamera.moveOn);
        Assert.True(game.Refs.Island.PinchAndZoom.moveOn);
        game.Menu.GoPass();
        Assert.True(game.Refs.AreaCamera.moveOn);
    }

    [Theory]
    [InlineData("MessagesButton", "MessageWindow", "No messages yet.")]
    public void The_windows_whose_lists_come_later_say_they_are_empty(string button, string window, string line)
    {
        var game = Progress.Start();
        game.FromSideMenu(button);
        var note = game.Get(window).FindDeep("EmptyNote")!;
        // Being active in the hierarchy also needs the window above the note to be open, which is
        // why the button is used first.
        Assert.True(note.ActiveInHierarchy);
        Assert.Equal(line, note.FindDeep("Title")!.GetComponent<Text>()!.Value);
    }
}
