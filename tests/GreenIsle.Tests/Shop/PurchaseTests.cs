/*
 * Checks what a purchase does to credit, stock, experience, pass points, popups, sound and the
 * saved record. PriceList supplies the expected figures, and its operation names are matched by
 * reflection to the Buy methods of InventoryStock and to the shop buttons of the same name. Some
 * tests call a Buy method directly to look at its effect alone; others open the shop from the side
 * menu and click, which also brings in pages and locks. The inventory record is expected to change
 * when a frame runs, not at the call, so a test that reads it must let a frame pass first.
 */
using System.Numerics;
using System.Reflection;
using GreenIsle.Game.Content.Common;
using GreenIsle.Game.State;
using GreenIsle.Harness;
using GreenIsle.Platform.Ui;
using GreenIsle.Tests.Progression;
using GreenIsle.Tests.State;
using Xunit;

namespace GreenIsle.Tests.Shop;

public class PurchaseTests
{
    /// <summary>
    /// Returns the live array, not a copy. Smoke is the fallback arm, so a new kind of stock would
    /// land there unless it gets its own case.
    /// </summary>
    private static float[] StockOf(InventoryStock s, PriceList.Stock kind) => kind switch
    {
        PriceList.Stock.Weed => s.weedStock,
        PriceList.Stock.Seeds => s.seedStock,
        PriceList.Stock.Grow => s.growStock,
        _ => s.smokeStock,
    };

    /// <summary>
    /// Cloning keeps the snapshot unchanged when a purchase writes to the live arrays. The order
    /// weed, seeds, grow, smoke must match the numeric values of PriceList.Stock, because the
    /// caller picks a list with (int)row.Stock.
    /// </summary>
    private static float[][] Snapshot(InventoryStock s) =>
        new[] { (float[])s.weedStock.Clone(), (float[])s.seedStock.Clone(), (float[])s.growStock.Clone(), (float[])s.smokeStock.Clone() };

    /// <summary>
    /// Takes the last child as the newest popup, since earlier ones can still be on the layer when
    /// purchases follow each other without a frame between them. At least one popup must exist.
    /// </summary>
    private static string LastPopup(GameHarness game)
    {
        var layer = game.Refs.PopupLayer.Transform;
        return layer.GetChild(layer.ChildCount - 1).GameObject.GetComponent<Text>()!.Value;
    }

    [Fact]
    public void Every_operation_of_the_price_lists_exists_and_its_shop_button_runs_it()
    {
        var game = Progress.Start();
        // The set drops repeated names, so 98 counts distinct operations, not rows.
        var expected = PriceList.All().Select(r => r.Operation).ToHashSet();
        Assert.Equal(98, expected.Count);

        // Finds the purchases by shape: public, named Buy..., no parameters, no result. Adding
        // such a method without a price row, or a row without its method, breaks the comparison
        // below. Both sides are sorted because a set has no promised order.
        var declared = typeof(InventoryStock).GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .Where(m => m.Name.StartsWith("Buy", StringComparison.Ordinal) && m.GetParameters().Length == 0 && m.ReturnType == typeof(void))
            .Select(m => m.Name).ToHashSet();
        Assert.Equal(expected.OrderBy(n => n), declared.OrderBy(n => n));

        foreach (var name in expected)
        {
            // Each button must have exactly one persistent listener, bound to this game's own
            // stock and to the method that shares the button's name.
            var actions = game.Get<Button>(name).OnClick.Persistent;
            var action = Assert.Single(actions);
            Assert.Same(game.Stock, action.Target);
            Assert.Equal(name, action.Method.Name);
        }
    }

    [Fact]
    public void Each_purchase_takes_its_price_and_gives_its_amount_experience_pass_points_and_popup()
    {
        // The credit is never topped up inside the loop, so it has to cover the whole price list
        // in one pass.
        var game = Progress.Start(credit: 100000);
        var stock = game.Stock;
        var sound = stock.GameSound[4];
        foreach (var row in PriceList.All())
        {
            var before = Snapshot(stock);
            float credit = stock.Credit;
            // Experience and pass points are carried from row to row, so the checks compare the
            // gain since these readings and not the totals.
            int xp = game.Refs.XpBar.currentValue, pass = game.Refs.PassBar.AcurrentValue, plays = sound.PlayCount;

            // Called by name and not clicked, so neither a closed shop page nor a lock over a
            // strain stands in the way.
            typeof(InventoryStock).GetMethod(row.Operation)!.Invoke(stock, null);

            Assert.True(credit - row.Price == stock.Credit, $"{row.Operation}: credit {credit} -> {stock.Credit}, price {row.Price}");
            var after = StockOf(stock, row.Stock);
            var expected = (float[])before[(int)row.Stock].Clone();
            expected[row.Index] += row.Amount;
            Assert.True(expected.SequenceEqual(after), $"{row.Operation}: stock {string.Join(",", after)}");
            // The three lists the row does not name must be exactly as they were.
            for (int k = 0; k < 4; k++)
                if (k != (int)row.Stock) Assert.True(before[k].SequenceEqual(Snapshot(stock)[k]), $"{row.Operation} changed another list");
            Assert.True(row.Xp == game.Refs.XpBar.currentValue - xp, $"{row.Operation}: experience {game.Refs.XpBar.currentValue - xp}");
            Assert.True(row.Pass == game.Refs.PassBar.AcurrentValue - pass, $"{row.Operation}: pass points {game.Refs.PassBar.AcurrentValue - pass}");
            Assert.Equal(row.Xp + " XP", LastPopup(game));
            Assert.Equal(plays + 1, sound.PlayCount);
        }
        Assert.Equal(NumberForm.Format(stock.Credit), stock.CreditText.Value);
        Assert.Equal(stock.Credit, game.Store.GetFloat(StoreKeys.Credit));
    }

    /// <summary>
    /// The price is 100 and the limit is inclusive: 100 buys and leaves 0, while 99.99 is refused
    /// with the credit untouched.
    /// </summary>
    [Theory]
    [InlineData(100f, true)]
    [InlineData(99.99f, false)]
    public void A_credit_at_least_the_price_buys_and_less_opens_the_too_little_credit_window(float credit, bool buys)
    {
        var game = Progress.Start(credit);
        // Read before the shop opens, to show later that a refused purchase leaves the stored
        // record as it was.
        var record = game.Store.GetString(StoreKeys.Inventory);
        game.FromSideMenu("ShopButton");
        game.Click("ShopWeed");
        game.Click("BuyHomeGrownHalf");
        var window = game.Stock.ErrorMessage[0];

        if (buys)
        {
            Assert.Equal((0f, 17f, 100, 50), (game.Stock.Credit, game.Stock.weedStock[0], game.Refs.XpBar.currentValue, game.Refs.PassBar.AcurrentValue));
            Assert.False(window.ActiveSelf);
            Assert.Equal("17", game.Stock.weedStockText[0].Value);
            Assert.StartsWith("17,", game.Store.GetString(StoreKeys.Inventory));
            return;
        }

        Assert.True(window.ActiveSelf);
        Assert.True(game.Log.Contains("You need more credit!"));
        // Again with the window already open: it stays open and still nothing changes.
        game.Stock.BuyHomeGrownHalf();
        game.Frame();
        Assert.True(window.ActiveSelf);
        Assert.Equal((99.99f, 0f, 0, 0), (game.Stock.Credit, game.Stock.weedStock[0], game.Refs.XpBar.currentValue, game.Refs.PassBar.AcurrentValue));
        Assert.Equal(record, game.Store.GetString(StoreKeys.Inventory));
        Assert.Equal(0, game.Refs.PopupLayer.Transform.ChildCount);
        Assert.Equal(0, game.Stock.GameSound[4].PlayCount);
        Assert.Equal("0,0", game.Store.GetString(StoreKeys.XPlev));
    }

    [Fact]
    public void Two_purchases_in_one_frame_save_one_record_holding_both()
    {
        var game = Progress.Start(credit: 500);
        var record = game.Store.GetString(StoreKeys.Inventory);
        game.Stock.BuyCheeseHalf();
        game.Stock.BuySoilThree();
        // Still the old record: neither call has written it yet.
        Assert.Equal(record, game.Store.GetString(StoreKeys.Inventory));

        game.Frame();
        // The lists stand in the order weed, seeds, grow, smoke, separated by colons, with a comma
        // after every number. The 16 at weed index 1 is the cheese and the 3 at grow index 0 is
        // the soil. Together they cost 123, which takes 500 down to 377.
        Assert.Equal("0,16,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,:0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,:3,0,0,0,0,:0,0,0,0,",
            game.Store.GetString(StoreKeys.Inventory));
        Assert.Equal(377f, game.Store.GetFloat(StoreKeys.Credit));
        Assert.Equal("0,200", game.Store.GetString(StoreKeys.XPlev));
        Assert.Equal("0,100", game.Store.GetString(StoreKeys.AXPlev));
    }

    [Fact]
    public void A_purchase_in_the_window_floats_its_popup_from_the_button_fills_the_bar_and_survives_a_restart()
    {
        var game = Progress.Start(credit: 400);
        game.FromSideMenu("ShopButton");
        game.Click("ShopSmoke");
        game.Click("BuyBongThree");

        var popup = game.Refs.PopupLayer.Transform.GetChild(0).GameObject;
        Assert.Equal("50 XP", popup.GetComponent<Text>()!.Value);
        var button = game.Get("BuyBongThree").Rect().ScreenRect.Center;
        // The distance may be up to 8, which leaves room for the popup having begun to drift from
        // the button's centre.
        Assert.True(Vector2.Distance(button, popup.Rect().ScreenRect.Center) < 8, $"popup at {popup.Rect().ScreenRect.Center}, button at {button}");
        Assert.Equal("386", game.Get<Text>("ShopCreditAmount").Value);
        // 50 points fill 0.05 of the bar, so this level spans 1000; the pass bar is measured
        // against 500.
        Assert.Equal(0.05f, game.Refs.XpBar.fill.FillAmount, 4);
        Assert.Equal(30f / 500, game.Refs.PassBar.Afill.FillAmount, 4);

        game.Advance(2.1);
        Assert.Equal(0, game.Refs.PopupLayer.Transform.ChildCount);

        // After the restart the figures can only come from what was saved, and the bar's fill has
        // to be rebuilt from them.
        game.Restart();
        Assert.Equal((386f, 3f, 50, 30), (game.Stock.Credit, game.Stock.smokeStock[3], game.Refs.XpBar.currentValue, game.Refs.PassBar.AcurrentValue));
        Assert.Equal(0.05f, game.Refs.XpBar.fill.FillAmount, 4);
    }

    [Fact]
    public void A_strain_above_the_level_cannot_be_bought_until_its_level_is_reached()
    {
        // Level 4 with 999 points, one short of level 5, so a single small purchase is enough to
        // cross it.
        var game = Saves.Start(Saves.Returning(1000).WithXp("4,999"));
        game.FromSideMenu("ShopButton");
        game.Click("ShopWeed");
        // Click throws when something else lies over the button, and its message names what is in
        // the way. That is how the test knows the lock stopped the click.
        var covered = Assert.Throws<InvalidOperationException>(() => game.Click("BuySilverHazeHalf"));
        Assert.Contains("UnlockWeed0", covered.Message);
        game.Click("BuyHazeHalf");

        // That purchase pays the last point of level 4; level 5 opens Silver Haze on both lists at once.
        game.SettleLevelUps();
        Assert.Equal(5, game.Refs.XpBar.XPlevel);
        game.Click("BuySilverHazeHalf");
        Assert.Equal(16f, game.Stock.weedStock[4]);
        // Level 5 must not open more than it should: the next strain is still covered.
        Assert.Throws<InvalidOperationException>(() => game.Click("BuyBlueberryKushHalf"));
        game.Click("ShopSeeds");
        game.Click("BuySeedSilverHazeOne");
        Assert.Equal(1f, game.Stock.seedStock[4]);
    }
}
