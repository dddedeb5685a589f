/*
 * Follows stolen goods from being counted to being sold, saved and revealed in the popup. The
 * record is twenty counts separated by commas, one for each kind, and the tests compare three
 * views of it: the stored text, the numbers on the tiles and whether their sell buttons can be
 * used. Returning starts a game from a chosen record, so damaged, short and overfull ones can be
 * loaded. The last test checks the shapes of the item pictures, which need no running game.
 */
using System.Numerics;
using GreenIsle.Game.Fights.Stolen;
using GreenIsle.Game.State;
using GreenIsle.Harness;
using GreenIsle.Platform.Ui;
using GreenIsle.Tests.Progression;
using GreenIsle.Tests.State;
using Xunit;

namespace GreenIsle.Tests.Fights;

public class StolenGoodsTests
{
    /// <summary>
    /// The record of a player who owns nothing, in the form the game writes: twenty counts and no
    /// comma at the end.
    /// </summary>
    private static readonly string Zeros = string.Join(",", Enumerable.Repeat("0", 20));

    /// <summary>
    /// Credit defaults to 100, the base that the price and no-change checks below count from.
    /// </summary>
    private static GameHarness Returning(string stolen, float credit = 100)
    {
        var store = Saves.Returning(credit);
        store.SetString(StoreKeys.Stolen, stolen);
        store.Commit();
        return Saves.Start(store);
    }

    private static string[] Shown(GameHarness game) => game.Refs.Steals.StolenObject.Select(t => t.Value).ToArray();

    /// <summary>
    /// Read from the tiles Item0 to Item19 in the order of the counts, so index i here matches
    /// index i of Shown.
    /// </summary>
    private static bool[] Sellable(GameHarness game) => Enumerable.Range(0, 20).Select(i => game.Get<Button>("Item" + i).Interactable).ToArray();

    private static string Record(GameHarness game) => game.Store.GetString(StoreKeys.Stolen);

    [Fact]
    public void A_new_player_sees_twenty_zeros_and_no_sell_button_does_anything()
    {
        var game = new GameHarness(Saves.Afternoon).Start();
        game.Click("TutorialClose");
        game.Click("LeaveavatarEdit");
        game.FromSideMenu("CollectablesButton");
        Assert.Equal(Enumerable.Repeat("0", 20), Shown(game));
        Assert.All(Sellable(game), Assert.False);

        var credit = game.Stock.Credit;
        // Taps all twenty tiles and then calls the handler Item20 directly, as the tiles end at
        // Item19. With nothing owned, neither way may pay, write the record or play the sale
        // sound.
        for (int i = 0; i < 20; i++) game.Click("Item" + i);
        game.Refs.Steals.Item20();
        Assert.Equal(credit, game.Stock.Credit);
        Assert.Equal(Zeros, Record(game));
        Assert.Equal(0, game.Refs.Steals.STsounds.PlayCount);
    }

    [Theory]
    [InlineData(4, 5)]
    [InlineData(19, 60)]
    [InlineData(0, 10)]
    [InlineData(2, 40)]
    [InlineData(18, 50)]
    public void A_stolen_item_sold_from_its_tile_pays_its_price_and_saves_the_count(int kind, int price)
    {
        var game = Returning(Zeros);
        var steals = game.Refs.Steals;
        // Adding writes the record at once, with no sale or popup needed. For kind 4 the fifth
        // count becomes 1 and the others stay 0.
        steals.AddItems(kind);
        var one = Enumerable.Repeat("0", 20).ToArray();
        one[kind] = "1";
        Assert.Equal(string.Join(",", one), Record(game));

        // Counted and saved at once: a restart shows it, its SELL now usable.
        game = game.Restart();
        steals = game.Refs.Steals;
        game.FromSideMenu("CollectablesButton");
        Assert.Equal("1", steals.StolenObject[kind].Value);
        Assert.True(game.Get<Button>("Item" + kind).Interactable);
        // Read after the restart and just before the sale, because the sale must raise this stored
        // total by the price as well as the credit.
        float bank = game.Store.GetFloat(StoreKeys.PigBank);

        game.Click("Item" + kind);
        Assert.Equal(100 + price, game.Stock.Credit);
        Assert.Equal(100 + price, game.Store.GetFloat(StoreKeys.Credit));
        Assert.Equal(bank + price, game.Store.GetFloat(StoreKeys.PigBank));
        Assert.Equal("0", steals.StolenObject[kind].Value);
        Assert.False(game.Get<Button>("Item" + kind).Interactable);
        Assert.Equal(Zeros, Record(game));
        Assert.Equal(1, steals.STsounds.PlayCount);

        // The last one is gone: another tap sells nothing.
        game.Click("Item" + kind);
        Assert.Equal(100 + price, game.Stock.Credit);
        Assert.Equal(1, steals.STsounds.PlayCount);
    }

    /// <summary>
    /// Too few counts are filled up with 0, counts past the twentieth are dropped, and a comma at
    /// the end is accepted, all without a log line. A field that is empty, negative, fractional,
    /// too large or not a number becomes 0 and is logged, while its neighbours keep their values:
    /// 1,,2 loads as 1,0,2.
    /// </summary>
    public static TheoryData<string, string, bool> Damaged => new()
    {
        // stored record, counts shown (and saved), whether the log names the damage
        { "1,2,3,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,", "1,2,3", false },
        { "4,5", "4,5", false },
        { "0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,9,0,7,8", "0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,9", false },
        { "2147483647,1", "2147483647,1", false },
        { "ab,2", "0,2", true },
        { "NaN,1", "0,1", true },
        { "-3,1", "0,1", true },
        { "99999999999,1", "0,1", true },
        { "1,,2", "1,0,2", true },
        { "1.5,x,-1,NaN", "0,0,0,0", true },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_record_loads_what_it_can_and_saves_plain_counts(string stored, string shown, bool logged)
    {
        var game = Returning(stored);
        // Pads the short form in the table to twenty, so 4,5 stands for 4, 5 and eighteen zeros.
        var expected = shown.Split(',').Concat(Enumerable.Repeat("0", 20)).Take(20).ToArray();
        Assert.Equal(expected, Shown(game));
        Assert.Equal(expected.Select(c => c != "0"), Sellable(game));
        // One line for the whole record, however many fields are damaged: the last row has four
        // bad ones and still expects one.
        Assert.Equal(logged ? 1 : 0, game.Log.Lines.Count(l => l.Contains("'Stolen'")));

        // The next change writes twenty plain counts, the damaged ones as 0.
        game.Refs.Steals.AddItems(19);
        expected[19] = "1";
        Assert.Equal(string.Join(",", expected), Record(game));
    }

    /// <summary>
    /// Adding to 2147483647 must not wrap to a negative number, which the next load would read as 0
    /// and so lose the goods.
    /// </summary>
    [Fact]
    public void A_count_at_the_integer_maximum_stays_there()
    {
        var game = Returning("2147483647," + string.Join(",", Enumerable.Repeat("0", 19)));
        game.Refs.Steals.AddItems(0);
        Assert.Equal("2147483647", game.Refs.Steals.StolenObject[0].Value);
        Assert.StartsWith("2147483647,0,", Record(game));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(20)]
    [InlineData(21)]
    [InlineData(int.MinValue)]
    public void A_kind_outside_the_list_changes_nothing(int kind)
    {
        // All counts start at 1, so a wrong removal would show as clearly as a wrong addition.
        var stored = "1," + string.Join(",", Enumerable.Repeat("1", 19));
        var game = Returning(stored);
        var steals = game.Refs.Steals;
        steals.AddItems(kind);
        steals.RemoveItems(kind);
        steals.ShowItemStolen(kind);
        Assert.Equal(stored, Record(game));
        Assert.Equal(100, game.Stock.Credit);
        Assert.False(steals.ItemPopupWindow.ActiveSelf);
        Assert.All(Shown(game), c => Assert.Equal("1", c));
    }

    [Theory]
    [InlineData(0, "ItemPopupOK")]
    [InlineData(19, "ItemPopupWindowClose")]
    [InlineData(3, "Enter")]
    [InlineData(4, "Escape")]
    public void The_reveal_shows_the_item_over_the_street_and_closes(int kind, string close)
    {
        var game = Returning(Zeros);
        var steals = game.Refs.Steals;
        // As in a mugging's reveal: the street's touch blocker may still be up.
        game.Refs.Street.NoTouch.SetActive(true);
        steals.ShowItemStolen(kind);
        game.Frame();
        Assert.True(steals.ItemPopupWindow.ActiveInHierarchy);
        // The popup must show the very picture object held in the list of kinds, not one that
        // merely looks alike.
        Assert.Same(StolenGoods.Kinds[kind].Picture, steals.ItemImage.GetComponent<Image>()!.Sprite);
        Assert.Equal(StolenGoods.Kinds[kind].Name, steals.ItemName!.Value);
        Assert.Contains(NumberForm.Format(StolenGoods.Kinds[kind].Price) + " credits", steals.ItemLine!.Value);

        if (close == "Enter") game.PressEnter();
        else if (close == "Escape") game.PressEscape();
        else game.Click(close);
        Assert.False(steals.ItemPopupWindow.ActiveInHierarchy);
        // Escape must be used up by closing the reveal and not go on to open the quit prompt as
        // well.
        Assert.False(game.IsShown("QuitPrompt"));
    }

    [Fact]
    public void Every_picture_is_made_of_convex_polygons()
    {
        // The hosts fill a polygon as a fan from its first corner: a dent would draw outside the shape.
        foreach (var good in StolenGoods.Kinds)
            foreach (var shape in good.Picture.Shapes.Where(s => s.Kind == ShapeKind.Polygon))
                Assert.True(Convex(shape.Points!), $"{good.Name}: a polygon of {shape.Points!.Length} corners is not convex");
    }

    /// <summary>
    /// Takes the cross product at each corner, wrapping round to the first points at the end. The
    /// corners (0,0), (1,0), (1,1) give 1 and pass; the same square listed the other way round
    /// gives -1 and fails, so the corners must run in one set direction. The small tolerance lets
    /// straight runs through despite rounding.
    /// </summary>
    private static bool Convex(Vector2[] p)
    {
        for (int i = 0; i < p.Length; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Length];
            var c = p[(i + 2) % p.Length];
            var cross = (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);
            if (cross < -1e-6f) return false;
        }
        return true;
    }
}
