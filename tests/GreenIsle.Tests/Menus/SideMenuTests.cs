/*
 * Opens and folds the island's side menu and the inventory page behind it, and checks what is
 * visible, what is blocked and whether everything fits on the screen. Opening the menu also raises
 * MenuNoTouch and stops the island camera; folding it must undo both. The inventory takes the
 * menu's place while the blocker stays up, and going back unfolds the menu again. Layout checks
 * compare screen rectangles, so they need the menu to have finished moving first.
 */
using System.Numerics;
using GreenIsle.Game.World;
using GreenIsle.Harness;
using GreenIsle.Platform.Ui;
using GreenIsle.Tests.State;
using Xunit;

namespace GreenIsle.Tests.Menus;

public class SideMenuTests
{
    private static GameHarness Island() => Saves.Start(Saves.Returning(500));

    /// <summary>
    /// Being folded is a matter of scale: a width factor of exactly 0, with any other value
    /// counting as out, even in the middle of the slide.
    /// </summary>
    private static bool Folded(GameHarness game) => game.Get("SideMenu").Transform.LocalScale.X == 0;

    [Fact]
    public void The_side_menu_slides_out_over_a_blocker_and_stops_the_island_camera()
    {
        var game = Island();
        Assert.True(Folded(game));

        game.Click("MenuOutBut");
        Assert.False(Folded(game));
        Assert.False(game.IsShown("MenuOutBut"));
        Assert.True(game.IsShown("MenuNoTouch"));
        Assert.False(game.Refs.Island.PinchAndZoom.moveOn);

        game.Click("CloseMenu");
        Assert.True(Folded(game));
        Assert.True(game.IsShown("MenuOutBut"));
        Assert.False(game.IsShown("MenuNoTouch"));
        Assert.True(game.Refs.Island.PinchAndZoom.moveOn);
    }

    [Fact]
    public void The_open_side_menu_leaves_the_credit_in_sight_and_holds_all_its_rows()
    {
        var game = Island();
        game.Click("MenuOutBut");
        // Gives the slide a full second to end; measured earlier, the rectangles would be those of
        // a half-open menu.
        game.Advance(1);
        RectF Rect(string name) => game.Get(name).GetComponent<RectTransform>()!.ScreenRect;
        var menu = Rect("SideMenu");
        var credit = Rect("CreditBox");
        // The menu's far edge in Y may touch the start of the credit box but not pass it.
        Assert.True(menu.YMax <= credit.Y, $"the menu {menu} covers the credit {credit}");
        var rows = game.Get("SideMenu").FindDeep("Buttons")!.Transform;
        // Goes through the children as they are, so a row added later is measured too without a
        // change here.
        for (int i = 0; i < rows.ChildCount; i++)
        {
            var row = rows.GetChild(i).GameObject.GetComponent<RectTransform>()!.ScreenRect;
            Assert.True(row.Y >= menu.Y && row.YMax <= menu.YMax, $"row {rows.GetChild(i).GameObject.Name} at {row} leaves the menu {menu}");
        }
    }

    [Fact]
    public void The_inventory_page_replaces_the_side_menu_and_shows_one_list_at_a_time()
    {
        var game = Island();
        game.Stock.AddWeed(12, 7.25f);
        game.Click("MenuOutBut");
        game.Click("InventoryButton");
        Assert.True(game.IsShown("Overview"));
        Assert.True(Folded(game));

        (string tab, string page)[] lists = { ("InventWeed", "WeedPage"), ("InventSeeds", "SeedPage"), ("InventGrowSup", "GrowPage"), ("InventSmokeSup", "SmokePage") };
        // After each tab all four pages are looked at, and only the one that belongs to the tab
        // may be shown; a page left open by the tab before would fail here.
        foreach (var (tab, page) in lists)
        {
            game.Click(tab);
            foreach (var other in lists) Assert.Equal(other.page == page, game.IsShown(other.page));
            Assert.False(game.IsShown("Overview"));
        }
        game.Click("InventWeed");
        // Weed number 12 is listed as OG Kush, and its 7.25 must appear with both decimals.
        Assert.Equal("7.25", game.Get("WeedPage").FindDeep("OG Kush")!.FindDeep("Amount")!.GetComponent<Text>()!.Value);

        game.Click("BackInventory");
        Assert.False(game.IsShown("Inventory"));
        Assert.False(Folded(game));
        Assert.True(game.IsShown("MenuNoTouch"));
    }

    [Fact]
    public void Folding_the_menu_in_from_a_page_closes_the_page()
    {
        var game = Island();
        game.Click("MenuOutBut");
        game.Click("InventoryButton");
        game.Click("InventSeeds");
        game.Menu.menuGoIn();
        game.Frame();
        Assert.False(game.IsShown("Inventory"));
        // Looks at the list's own flag, since hiding only the inventory around it would leave the
        // list switched on for the next opening.
        Assert.False(game.Get("SeedPage").ActiveSelf);
        Assert.True(game.IsShown("MenuOutBut"));
    }

    [Fact]
    public void An_area_sign_answers_a_tap_but_not_a_drag_nor_a_touch_through_the_menu()
    {
        var game = Island();
        // By day the clubs are closed: the sign only chimes.
        var chime = game.Get<ButtonsIsland>("Clubs").SelectSound!;

        game.TouchObject("Clubs");
        Assert.Equal(1, chime.PlayCount);

        // A drag that begins on the sign moves the view, so the count has to stay at the 1 from
        // the tap.
        game.DragObject("Clubs", new Vector2(60, 0));
        Assert.Equal(1, chime.PlayCount);

        game.Click("MenuOutBut");
        // The blocker is up now and must take the touch before it gets to the sign behind it.
        game.TouchObject("Clubs");
        Assert.Equal(1, chime.PlayCount);
    }

    [Fact]
    public void A_list_scrolls_to_its_bred_strains_and_no_further()
    {
        // Four bred strains, Bred0 to Bred3, are added so that the list outgrows its view.
        var strains = Enumerable.Range(0, 4).Select(i => ($"Bred{i}", "1", "2", "Haze,Lemon")).ToArray();
        var game = Saves.Start(Saves.Returning().WithBred(strains));
        game.Click("MenuOutBut");
        game.Click("InventoryButton");
        game.Click("InventWeed");
        var scroll = game.Get("WeedPage").FindDeep("Scroll")!.GetComponent<ScrollRect>()!;
        // The four entries alone need more than 4 * 240 = 960 of scrolling.
        Assert.True(scroll.MaxScroll > 4 * 240);

        // Far beyond the end on purpose: the next frame must pull the value back to MaxScroll.
        scroll.Scroll = 1e6f;
        game.Frame();
        Assert.Equal(scroll.MaxScroll, scroll.Scroll);
        var lastEntry = game.Stock.WeedParentA.Transform.Find("Bred3")!.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        var view = scroll.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        // At the end of the scroll the last entry has to start inside the view, with 1 unit of
        // slack for rounding at the top.
        Assert.InRange(lastEntry.Y, view.Y - 1, view.YMax);
    }
}
