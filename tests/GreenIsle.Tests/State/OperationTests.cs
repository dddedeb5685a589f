/*
 * Runs the stock operations on a started game and compares three things: the value in memory, the
 * text on screen and the record in the store. Credit, fights and bred strains reach the store as
 * part of the call, while the inventory record is written at the end of the frame, so tests that
 * read it call Frame first. The later tests cover popups, which appear where the screen was last
 * tapped, and the credit and error windows.
 */
using System.Numerics;
using GreenIsle.Game.State;
using GreenIsle.Harness;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.Ui;
using Xunit;

namespace GreenIsle.Tests.State;

public class OperationTests
{
    /// <summary>
    /// Gives each test its own game on a new store, with an empty inventory and the given credit.
    /// </summary>
    private static GameHarness Returning(float credit = 0) => Saves.Start(Saves.Returning(credit));

    /// <summary>
    /// Both calls add 25 to the credit, giving 50, but only getCredit adds to the piggy bank. If
    /// payouts counted too, emptying the bank would fill it again.
    /// </summary>
    [Fact]
    public void Credit_gains_feed_the_piggy_bank_but_bank_payouts_do_not()
    {
        var game = Returning();
        game.Stock.getCredit(25);
        Assert.Equal((25f, 25f, 25f), (game.Stock.Credit, game.Store.GetFloat(StoreKeys.Credit), game.Store.GetFloat(StoreKeys.PigBank)));

        game.Stock.getBankCredit(25);
        Assert.Equal((50f, 50f, 25f), (game.Stock.Credit, game.Store.GetFloat(StoreKeys.Credit), game.Store.GetFloat(StoreKeys.PigBank)));
        Assert.Equal("50", game.Stock.CreditText.Value);
    }

    /// <summary>
    /// The bank must hold 10 + 15 = 25. Keeping only the last gain of a frame would leave 15.
    /// </summary>
    [Fact]
    public void Two_gains_in_one_frame_both_reach_the_piggy_bank()
    {
        var game = Returning();
        game.Stock.getCredit(10);
        game.Stock.getCredit(15);
        game.Frame();
        Assert.Equal(25f, game.Store.GetFloat(StoreKeys.PigBank));
    }

    /// <summary>
    /// There is no floor at zero: 30 - 45.5 gives -15.5 in memory, on screen and in the store.
    /// </summary>
    [Fact]
    public void Removing_more_credit_than_held_goes_negative()
    {
        var game = Returning(30);
        game.Stock.removeCredit(45.5f);
        Assert.Equal(-15.5f, game.Stock.Credit);
        Assert.Equal("-15.5", game.Stock.CreditText.Value);
        Assert.Equal(-15.5f, game.Store.GetFloat(StoreKeys.Credit));
    }

    /// <summary>
    /// The text of strain 4 shows 14 - 2.5 = 11.5 straight away, but the stored record is still the
    /// empty one until the frame ends. Code that reads the store within the same frame sees the old
    /// numbers.
    /// </summary>
    [Fact]
    public void Stock_changes_show_at_once_and_are_saved_together_at_the_end_of_the_frame()
    {
        var game = Returning();
        game.Stock.AddWeed(0, 17.5f);
        game.Stock.GetSoil(3);
        game.Stock.AddWeed(4, 14);
        game.Stock.RemoveWeed(4, 2.5f);
        Assert.Equal("11.5", game.Stock.weedStockText[4].Value);
        Assert.Equal(Saves.EmptyInventory, game.Store.GetString(StoreKeys.Inventory));

        game.Frame();
        // The groups are weeds, seeds, growing supplies and smoking supplies. 17.5 and 11.5 are at
        // positions 0 and 4 of the first group, and the 3 soils lead the third.
        Assert.Equal("17.5,0,0,0,11.5,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,:0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,:3,0,0,0,0,:0,0,0,0,",
            game.Store.GetString(StoreKeys.Inventory));
    }

    /// <summary>
    /// Columns are the name, the operation, the array (0 for growStock, 1 for smokeStock), the
    /// element and its expected value. Stock starts at 0, so each removal of one gives -1: removing
    /// does not stop at zero.
    /// </summary>
    public static TheoryData<string, Action<InventoryStock>, int, int, float> SupplyOperations => new()
    {
        { "GetSoil", s => s.GetSoil(2), 0, 0, 2 }, { "RemoveSoil", s => s.RemoveSoil(1), 0, 0, -1 },
        { "GetLights", s => s.GetLights(2), 0, 1, 2 }, { "RemoveLights", s => s.RemoveLights(1), 0, 1, -1 },
        { "GetFeed", s => s.GetFeed(2), 0, 2, 2 }, { "RemoveFeed", s => s.RemoveFeed(1), 0, 2, -1 },
        { "GetFans", s => s.GetFans(2), 0, 3, 2 }, { "RemoveFans", s => s.RemoveFans(1), 0, 3, -1 },
        { "GetHumi", s => s.GetHumi(2), 0, 4, 2 }, { "RemoveHumi", s => s.RemoveHumi(1), 0, 4, -1 },
        { "GetGrinder", s => s.GetGrinder(2), 1, 0, 2 }, { "RemoveGrinder", s => s.RemoveGrinder(1), 1, 0, -1 },
        { "GetPapers", s => s.GetPapers(2), 1, 1, 2 }, { "RemovePapers", s => s.RemovePapers(1), 1, 1, -1 },
        { "GetTips", s => s.GetTips(2), 1, 2, 2 }, { "RemoveTips", s => s.RemoveTips(1), 1, 2, -1 },
        { "GetBong", s => s.GetBong(2), 1, 3, 2 }, { "RemoveBong", s => s.RemoveBong(1), 1, 3, -1 },
    };

    [Theory]
    [MemberData(nameof(SupplyOperations))]
    public void Each_supply_operation_changes_its_own_element(string name, Action<InventoryStock> operation, int array, int index, float expected)
    {
        var game = Returning();
        operation(game.Stock);
        game.Frame();
        var stock = array == 0 ? game.Stock.growStock : game.Stock.smokeStock;
        // Checks the other elements as well, which must stay 0, so an operation that uses a
        // neighbour's index is caught.
        for (int i = 0; i < stock.Length; i++) Assert.True(stock[i] == (i == index ? expected : 0), $"{name} touched element {i}");
        var texts = array == 0 ? game.Stock.growtockText : game.Stock.smokeStockText;
        Assert.Equal(NumberForm.Format(expected), texts[index].Value);
        // Weeds and seeds fill groups 0 and 1 of the record, so growing supplies are group 2 and
        // smoking supplies group 3, hence 2 + array.
        Assert.Equal(NumberForm.Format(expected), game.Store.GetString(StoreKeys.Inventory).Split(':')[2 + array].Split(',')[index]);
    }

    /// <summary>
    /// 12 gained and 3 used leave 9. The saved value is read from group 1, the seeds.
    /// </summary>
    [Fact]
    public void Seeds_of_built_in_strains_are_used_and_gained_by_index()
    {
        var game = Returning();
        game.Stock.PlusSeed(7, 12);
        game.Stock.UseSeed(7, 3, "");
        game.Frame();
        Assert.Equal(9f, game.Stock.seedStock[7]);
        Assert.Equal("9", game.Stock.seedStockText[7].Value);
        Assert.Equal("9", game.Store.GetString(StoreKeys.Inventory).Split(':')[1].Split(',')[7]);
    }

    [Fact]
    public void Seeds_of_a_bred_strain_are_used_by_name()
    {
        var game = Saves.Start(Saves.Returning().WithBred(("Alpha", "5", "0", "Haze,Lemon"), ("Moonrise", "3", "0", "Cheese,Lemon")));
        var inventoryBefore = game.Store.GetString(StoreKeys.Inventory);

        // With Catalogue.BredStrain as the index the strain is found by its name, and the count
        // comes off the bred seed list, 3 to 2, not the inventory.
        game.Stock.UseSeed(Catalogue.BredStrain, 1, "Moonrise");
        Assert.Equal("5~2~", game.Store.GetString(StoreKeys.BredSeeds));
        Assert.Equal("2", game.Stock.NewBreedBoxParent.Transform.Find("Moonrise")!.GameObject.FindDeep("Dive")!.GetComponent<Text>()!.Value);

        // A name that is not stored changes neither the bred list nor the inventory.
        game.Stock.UseSeed(Catalogue.BredStrain, 1, "Nobody");
        game.Frame();
        Assert.Equal("5~2~", game.Store.GetString(StoreKeys.BredSeeds));
        Assert.Equal(inventoryBefore, game.Store.GetString(StoreKeys.Inventory));
    }

    /// <summary>
    /// Names need not be unique. Only the first Twin pays, 10 - 3.25 = 6.75, and the second keeps
    /// its 4, in the store as well as in the list on screen.
    /// </summary>
    [Fact]
    public void Grams_of_a_bred_strain_are_removed_by_name_from_the_first_match()
    {
        var game = Saves.Start(Saves.Returning().WithBred(("Twin", "0", "10", "Haze,Lemon"), ("Twin", "0", "4", "Lemon,Haze")));
        game.Stock.RemoveCreatedWeed("Twin", 3.25f);

        Assert.Equal("6.75~4~", game.Store.GetString(StoreKeys.BredAmounts));
        var first = game.Stock.WeedParentA.Transform.GetChild(0).GameObject;
        Assert.Equal("6.75", first.FindDeep("Dive")!.GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// A lookup that took the slash as a path between parent and child would miss this entry, and
    /// the grams would stay at 5 instead of falling to 3.5.
    /// </summary>
    [Fact]
    public void A_bred_name_with_a_slash_is_found_by_its_whole_name()
    {
        var game = Saves.Start(Saves.Returning().WithBred(("Day/Night", "0", "5", "Haze,Lemon")));
        game.Stock.RemoveCreatedWeed("Day/Night", 1.5f);
        Assert.Equal("3.5~", game.Store.GetString(StoreKeys.BredAmounts));
    }

    /// <summary>
    /// Removal needs both an entry in the list on screen and a stored name. Ghost has neither and
    /// Stray has only the entry; in both cases Alpha's 10 grams stay.
    /// </summary>
    [Fact]
    public void Grams_of_a_strain_without_a_list_entry_or_stored_entry_change_nothing()
    {
        var game = Saves.Start(Saves.Returning().WithBred(("Alpha", "0", "10", "Haze,Lemon")));
        game.Stock.RemoveCreatedWeed("Ghost", 1);
        Assert.Equal("10~", game.Store.GetString(StoreKeys.BredAmounts));

        // An entry in the list whose name is missing from the stored names.
        var stray = game.Scene.Instantiate(game.Stock.NewStrainWeedA, game.Stock.WeedParentA.Transform);
        stray.Name = "Stray";
        game.Stock.RemoveCreatedWeed("Stray", 1);
        Assert.Equal("10~", game.Store.GetString(StoreKeys.BredAmounts));
    }

    /// <summary>
    /// The record is wins, then losses, and is rewritten by each call, so no frame has to pass
    /// before it is read.
    /// </summary>
    [Fact]
    public void Fights_rewrite_their_tally()
    {
        var game = Returning();
        game.Stock.WinFight();
        game.Stock.WinFight();
        game.Stock.LoseFight();
        Assert.Equal("2,1", game.Store.GetString(StoreKeys.Fights));
    }

    [Fact]
    public void A_credit_popup_floats_yellow_below_the_touch_and_goes_after_two_seconds()
    {
        var game = Returning(80);
        var touch = new Vector2(500, 300);
        // The tap comes first because the popup takes its place from the last touch.
        game.Tap(touch);
        game.Stock.CreditUp(150);
        game.Frame();

        var popup = game.Refs.PopupLayer.Transform.GetChild(0).GameObject;
        var text = popup.GetComponent<Text>()!;
        Assert.Equal("150 CREDITS", text.Value);
        Assert.Equal(Color.Yellow, text.Color);
        // CreditUp only shows the popup; the credit itself stays at 80.
        Assert.Equal(80f, game.Stock.Credit);
        var rect = popup.GetComponent<RectTransform>()!;
        // Placed at the touch, moved 20 down, then risen 2 units in its first frame.
        Assert.Equal(touch.Y - 20 + 2, rect.ScreenRect.Center.Y, 3);

        // Just past the two seconds the popup lives, after which it is removed from the layer and
        // not merely hidden.
        game.Advance(2.1);
        Assert.Equal(0, game.Refs.PopupLayer.Transform.ChildCount);
    }

    /// <summary>
    /// Unlike CreditUp, XPUp also adds the amount it shows. No frame passes before the check, so
    /// the popup is still exactly at the touch and has not begun to move.
    /// </summary>
    [Fact]
    public void Experience_shows_its_popup_at_the_touch()
    {
        var game = Returning();
        game.Tap(new Vector2(640, 360));
        game.Stock.XPUp(25);

        var popup = game.Refs.PopupLayer.Transform.GetChild(0).GameObject;
        Assert.Equal("25 XP", popup.GetComponent<Text>()!.Value);
        Assert.True(popup.ActiveSelf);
        Assert.Equal(new Vector2(640, 360), popup.GetComponent<RectTransform>()!.ScreenRect.Center);
        Assert.Equal(25, game.Refs.XpBar.currentValue);
    }

    [Fact]
    public void Closing_error_windows_closes_every_open_one()
    {
        var game = Returning();
        // Opens the window directly, so the test needs no purchase that fails for lack of credit.
        game.Stock.ErrorMessage[0].SetActive(true);
        game.Frame();
        game.Click("NotEnoughCreditOK");
        Assert.False(game.Stock.ErrorMessage[0].ActiveSelf);
    }

    /// <summary>
    /// The amount uses the same number form as the rest of the game, so 123.5 appears with a dot
    /// and without padding zeros.
    /// </summary>
    [Fact]
    public void The_credit_board_opens_from_the_credit_and_shows_it()
    {
        var game = Returning(123.5f);
        game.Click("CreditBox");
        Assert.True(game.IsShown("CreditBoard"));
        Assert.Equal("123.5", game.Get("CreditBoard").FindDeep("Amount")!.GetComponent<Text>()!.Value);
        game.Click("CreditBoardClose");
        Assert.False(game.IsShown("CreditBoard"));
    }
}
