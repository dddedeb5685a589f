/*
 * Checks that the side menu has room for the smoking button and that the smoke menu swaps places
 * with it properly. The layout test works on screen rectangles and on real pointer picking, so a
 * button that is drawn but covered fails too. The other test follows the way in, back, and on to
 * the shop.
 */
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;
using GreenIsle.Tests.State;
using Xunit;

namespace GreenIsle.Tests.SmokeDesk;

public class SmokeMenuTests
{
    private static readonly string[] SideButtons =
    {
        "ShopButton", "InventoryButton", "GrowButton", "LevelButton", "PassButton",
        "MessagesButton", "CollectablesButton", "SmokeButton", "AccountButton",
    };

    [Fact]
    public void The_side_menu_fits_smoking_beside_every_other_button_in_six_rows()
    {
        var game = Saves.Start(Saves.Returning());
        game.Click("MenuOutBut");
        var side = game.Get("SideMenu").GetComponent<RectTransform>()!.ScreenRect;
        var rows = new HashSet<float>();
        foreach (var name in SideButtons)
        {
            var r = game.Get(name).GetComponent<RectTransform>()!.ScreenRect;
            Assert.True(r.X >= side.X && r.XMax <= side.XMax && r.Y >= side.Y && r.YMax <= side.YMax, $"{name} at {r} is outside the side menu {side}");
            // Picking at the centre may hit a child such as a label, so FindButton climbs to the
            // button that owns it. Another button lying on top would give a different object.
            Assert.Same(game.Get(name), FindButton(game.Scene.Pointer.PickUi(r.Center)!.GameObject));
            // Rounding the top edge puts buttons of one row under one value; nine buttons on six
            // rows means some stand side by side.
            rows.Add(MathF.Round(r.Y));
        }
        Assert.Equal(6, rows.Count);
    }

    /// <summary>
    /// The search begins with the hit object itself and returns null once it passes the root
    /// without meeting a Button.
    /// </summary>
    private static GameObject? FindButton(GameObject hit)
    {
        for (var t = hit.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Button>() != null) return t.GameObject;
        return null;
    }

    [Fact]
    public void The_smoke_menu_takes_the_side_menu_s_place_and_gives_it_back()
    {
        var game = Saves.Start(Saves.Returning());
        game.Click("MenuOutBut");
        game.Click("SmokeButton");
        Assert.True(game.IsShown("SmokeMenu"));
        // Hidden by an X scale of 0, not by deactivation.
        Assert.Equal(0, game.Get("SideMenu").Transform.LocalScale.X);
        Assert.True(game.IsShown("MenuNoTouch"));
        Assert.False(game.Refs.Island.PinchAndZoom.moveOn);

        game.Click("BackSmoke");
        Assert.False(game.IsShown("SmokeMenu"));
        Assert.Equal(1, game.Get("SideMenu").Transform.LocalScale.X);
        Assert.True(game.IsShown("MenuNoTouch"));

        game.Click("SmokeButton");
        game.Click("SmokeShop");
        Assert.False(game.IsShown("SmokeMenu"));
        Assert.True(game.IsShown("ShopItems"));
    }
}
