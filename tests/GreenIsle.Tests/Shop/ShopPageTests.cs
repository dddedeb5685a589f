/*
 * Checks how the shop takes the side menu's place, how its shelves switch, what closes it, and
 * what the account page shows from a save. AssertPage looks at the visible shelf, the title and
 * the intro text together. Title and intro depend on the path taken and not just on the current
 * shelf, so the order of clicks in the tab test matters.
 */
using System.Numerics;
using GreenIsle.Game.State;
using GreenIsle.Harness;
using GreenIsle.Tests.Progression;
using GreenIsle.Tests.State;
using Xunit;

namespace GreenIsle.Tests.Shop;

public class ShopPageTests
{
    /// <summary>
    /// The position in this array is the page number that AssertPage takes.
    /// </summary>
    private static readonly string[] PageDesk = { "ShopWeedPage", "ShopSeedPage", "ShopGrowPage", "ShopSmokePage" };

    private static void AssertPage(GameHarness game, int? page, string title, bool intro)
    {
        // A null page equals no index, so passing null demands that all four shelves are hidden.
        for (int i = 0; i < PageDesk.Length; i++) Assert.Equal(i == page, game.IsShown(PageDesk[i]));
        Assert.Equal(title, game.Menu.titleText.Value);
        Assert.Equal(intro, game.Menu.shopText.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_shop_opens_in_place_of_the_side_menu_and_its_tabs_switch_shelves()
    {
        var game = Progress.Start();
        game.FromSideMenu("ShopButton");
        Assert.True(game.IsShown("Shop"));
        Assert.True(game.IsShown("ShopItems"));
        Assert.True(game.IsShown("MenuNoTouch"));
        // The side menu is put away by squeezing its X scale to 0, so its scale is checked here
        // and not its active flag. Going back restores it to 1.
        Assert.Equal(new Vector3(0, 1, 1), game.Menu.menuScale[0]!.Transform.LocalScale);
        AssertPage(game, null, "SHOP", true);

        game.Click("ShopWeed");
        AssertPage(game, 0, "WEED", false);
        // The other shelves keep the title and the hidden intro as they are.
        game.Click("ShopSeeds");
        AssertPage(game, 1, "WEED", false);
        game.Click("ShopSmoke");
        AssertPage(game, 3, "WEED", false);

        game.Click("BackShop");
        Assert.False(game.IsShown("Shop"));
        Assert.Equal(Vector3.One, game.Menu.menuScale[0]!.Transform.LocalScale);
        Assert.True(game.IsShown("MenuNoTouch"));

        // The side menu is still out after going back, so the button can be clicked without
        // unfolding it. Opening the shop again resets the title and the intro, which is why the
        // grow shelf then appears under "SHOP" with the intro showing.
        game.Click("ShopButton");
        AssertPage(game, null, "SHOP", true);
        game.Click("ShopGrow");
        AssertPage(game, 2, "SHOP", true);
    }

    [Fact]
    public void Folding_the_menu_in_closes_an_open_shop_shelf()
    {
        var game = Progress.Start();
        game.FromSideMenu("ShopButton");
        game.Click("ShopWeed");
        game.Menu.menuGoIn();
        Assert.False(game.IsShown("Shop"));
        // ActiveSelf reads the object's own flag, so a shelf left open under a hidden parent would
        // fail here.
        Assert.False(game.Get("ShopWeedPage").ActiveSelf);
        Assert.False(game.Get("ShopItems").ActiveSelf);
        Assert.True(game.IsShown("MenuOutBut"));
        Assert.False(game.IsShown("MenuNoTouch"));
        Assert.True(game.Refs.Island.PinchAndZoom.moveOn);
    }

    [Fact]
    public void The_account_page_shows_the_stored_level_credit_clients_and_fights()
    {
        var store = Saves.Returning(250.5f).WithXp("7,1250");
        store.SetString(StoreKeys.FightsRecord, "3/1");
        // Customers are separated by "~". Three entries give the client count of 3, and "7,1250"
        // above gives level 7.
        store.SetString(StoreKeys.Customers, "Ann,0,1,3~Bo,2,0,4~Cy,1,1,2");
        store.Commit();
        var game = Saves.Start(store);

        game.FromSideMenu("AccountButton");
        Assert.True(game.IsShown("AccountPage"));
        Assert.Equal(("7", "250.5", "3", "3/1"),
            (game.Menu.HowMuchXP.Value, game.Menu.HowMuchCredit.Value, game.Menu.HowManyCustomers.Value, game.Menu.HowManyFight.Value));
        Assert.True(game.IsShown("MenuOutBut"));
        Assert.Equal(1, game.Menu.MSsound[6].PlayCount);

        game.Click("AccountPageClose");
        Assert.False(game.IsShown("AccountPage"));

        // The shop, opened from the menu, hides the page if it is still there.
        game.Menu.GoAccount();
        game.Menu.GoShop();
        Assert.False(game.IsShown("AccountPage"));
    }
}
