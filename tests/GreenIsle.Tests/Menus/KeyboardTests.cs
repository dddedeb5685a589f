/*
 * Plays the game through a GameHarness, pressing Esc and Enter, then checks which windows are
 * shown, what the store holds and how many quit requests were counted. Each test builds its own
 * game from a save, a farm, a street or a smoke set-up, clicks its way to a window and presses the
 * key there. The presses build on each other: one Esc may only undo the topmost step, so the state
 * after one press is the starting point of the next. Several tests also look for QuitPrompt,
 * because an Esc that is handled twice, or by nobody, would end up there.
 */
using GreenIsle.Game.Growing;
using GreenIsle.Game.Menus.Quit;
using GreenIsle.Game.State;
using GreenIsle.Harness;
using GreenIsle.Platform.Timing;
using GreenIsle.Platform.Ui;
using GreenIsle.Tests.Growing;
using GreenIsle.Tests.SmokeDesk;
using GreenIsle.Tests.State;
using GreenIsle.Tests.Street;
using Xunit;

namespace GreenIsle.Tests.Menus;

/// <summary>Esc and Enter as a keyboard player uses them: the topmost window's close and main button, through the click path.</summary>
public class KeyboardTests
{
    /// <summary>
    /// Strain numbers, which also end control names: Cheese = 1 goes with LabSeed1 and
    /// jointStrain1, Haze = 3 with LabSeed3. The lab tests write those names out, so a changed
    /// number must be changed there too.
    /// </summary>
    private const int Cheese = 1, Haze = 3;

    private static GameHarness Returning() => Saves.Start(Saves.Returning(500));

    /// <summary>
    /// Gives one seed of each of the two strains that the laboratory tests pick with LabSeed1 and
    /// LabSeed3.
    /// </summary>
    private static GameHarness AtTheLab() => new FarmGame().Supplies(2).Seed(Cheese, 1).Seed(Haze, 1).Visit();

    /// <summary>
    /// Walks a comma-separated path from left to right, so each name must be reachable once the one
    /// before it has been used. An empty path makes no click at all, because the empty entry is
    /// dropped; the "new" row relies on this, its tutorial being up from the start.
    /// </summary>
    private static void Open(GameHarness game, string clicks)
    {
        foreach (var name in clicks.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            if (name.StartsWith('@')) game.TouchObject(name[1..]);
            else game.Click(name);
        }
    }

    /// <summary>
    /// A null in the last column only skips the check on a window underneath; the quit prompt is
    /// checked for each row.
    /// </summary>
    [Theory]
    // how the game starts, what is clicked (@ touches a world object), the window Esc closes, what is shown after
    [InlineData("new", "", "Tutorial", null)]
    [InlineData("returning", "PigBankButton", "BankPig", null)]
    [InlineData("returning", "MenuOutBut", "MenuNoTouch", null)]
    [InlineData("returning", "MenuOutBut,AccountButton", "AccountPage", null)]
    [InlineData("returning", "MenuOutBut,ShopButton", "Shop", "MenuNoTouch")]
    [InlineData("returning", "MenuOutBut,SmokeButton", "SmokeMenu", "MenuNoTouch")]
    [InlineData("smoke", "MenuOutBut,SmokeButton,SmokeJoint", "JointBongWindow", null)]
    [InlineData("lab", "@Laboratory", "LabWindow", null)]
    public void Esc_presses_the_topmost_windows_close_and_only_that(string start, string clicks, string window, string? stillShown)
    {
        // Words without an arm of their own start the returning game, so a new kind of start needs
        // an arm here or its rows would run on the wrong save.
        var game = start switch
        {
            "new" => new GameHarness(Saves.Afternoon).Start(),
            "lab" => AtTheLab(),
            "smoke" => SmokeGame.Start(SmokeGame.OneOfEach, (Cheese, 2f)),
            _ => Returning(),
        };
        Open(game, clicks);
        // Without this check, a click path that never opened the window would still pass the
        // "closed" check below.
        Assert.True(game.IsShown(window));

        game.PressEscape();

        Assert.False(game.IsShown(window), $"Esc left {window} open");
        if (stillShown != null) Assert.True(game.IsShown(stillShown), $"one Esc closed {stillShown} too");
        // Once the window is gone the view may be bare, and Esc on a bare view asks to quit; a
        // press handled twice would show up here.
        Assert.False(game.IsShown("QuitPrompt"), "the same Esc also asked to quit");
    }

    [Fact]
    public void The_players_own_windows_answer_esc_and_enter()
    {
        // The avatar editor, opened by the tutorial's close: its one way out is DONE, for either key.
        var first = new GameHarness(Saves.Afternoon).Start();
        // Closing the tutorial is what brings up the avatar editor in a first run, so the editor
        // can't be reached before this click.
        first.Click("ExitTut");
        Assert.True(first.IsShown("AvatarEditor"));
        first.PressEscape();
        Assert.False(first.IsShown("AvatarEditor"));
        // Leaving by Esc still writes the colours, six zeros for an avatar nobody changed, just as
        // a press of DONE has to.
        Assert.Equal("0,0,0,0,0,0", first.Store.GetString(StoreKeys.PlayerColours));

        // The tag's window: Esc leaves the field, then closes without storing; Enter in the field stores once.
        var game = Returning();
        Open(game, "MenuOutBut,AccountButton,ChangeTagButton");
        game.Type("TagField", "Ana");
        game.PressEscape();
        // The first Esc was spent on the focused field, so the window must have survived it.
        Assert.True(game.IsShown("addTag"));
        game.PressEscape();
        Assert.False(game.IsShown("addTag"));
        Assert.True(game.IsShown("AccountPage"), "one Esc closed the account page too");
        Assert.Equal("", game.Store.GetString(StoreKeys.YourTag));
        // Goes straight to the button without opening the menu again, which works only because the
        // account page outlived both presses.
        game.Click("ChangeTagButton");
        game.Type("TagField", "Ana");
        game.PressEnter();
        Assert.False(game.IsShown("addTag"));
        Assert.Equal("Ana", game.Store.GetString(StoreKeys.YourTag));

        // With no advert service the offer's notice closes by Esc, the credit board under it stays.
        game.PressEscape();
        // The Esc just before closes the account page and clears the way to the credit box; the
        // two clicks then stack the notice on the credit board.
        Open(game, "CreditBox,SeeAdvertPlus25");
        Assert.True(game.IsShown("NoadsWindow"));
        game.PressEscape();
        Assert.False(game.IsShown("NoadsWindow"));
        Assert.True(game.IsShown("CreditBoard"));
    }

    /// <summary>
    /// Goes through three rounds in one game: Esc then Esc leaves the count at 0, Esc then QuitYes
    /// makes it 1, Esc then Enter makes it 2. The harness counts the requests and the game runs on,
    /// so a later round can follow a YES.
    /// </summary>
    [Fact]
    public void Esc_on_the_bare_view_asks_before_quitting_and_yes_quits_once()
    {
        var game = Returning();

        game.PressEscape();
        Assert.True(game.IsShown("QuitPrompt"));
        Assert.Equal(QuitPrompt.Question, game.Get<Text>("QuitPromptText").Value);
        game.PressEscape();
        Assert.False(game.IsShown("QuitPrompt"), "Esc on the question is its NO");
        Assert.Equal(0, game.QuitRequests);

        game.PressEscape();
        game.Click("QuitYes");
        Assert.Equal(1, game.QuitRequests);

        game.PressEscape();
        // Enter is the question's YES, as Esc is its NO.
        game.PressEnter();
        Assert.Equal(2, game.QuitRequests);
    }

    [Fact]
    public void Esc_backs_out_of_a_deal_one_step_a_press_and_holds_through_the_hand_over()
    {
        var setup = new StreetGame().Holding(0, 40);
        setup.Level = 60;
        // The random source is scripted and handed over at the start, before the town is entered,
        // so that the customer list has a first entry to tap.
        var game = StreetGame.Enter(setup.Start(random: StreetGame.TownWithBuyer(0, 0)), "Town");
        var customer = StreetGame.Customers(game)[0];
        StreetGame.Tap(game, customer);
        game.Click("DealButton");
        Assert.True(game.IsShown("DealWindow"));

        game.PressEscape();
        Assert.False(game.IsShown("DealWindow"));
        // The deal was opened from the customer's menu, so one press uncovers that menu and does
        // not end the whole meeting.
        Assert.True(game.IsShown("AImen2"));
        game.PressEscape();
        Assert.False(game.IsShown("AImen2") || game.IsShown("_noTouch"), "Esc on the customer menu is its LEAVE");

        // Tapping the same customer again also shows that LEAVE let go of the veil, which would
        // otherwise take the touch.
        StreetGame.Tap(game, customer);
        game.Click("DealButton");
        game.Click("WeighButton");
        game.Click("SellButton");
        Assert.True(game.IsShown("_noTouch"), "the hand-over holds the veil");
        // No time is advanced between the sale and this press, so Esc arrives while the hand-over
        // is still running. There is no window to close then, and the press must not count as one
        // on the bare view.
        game.PressEscape();
        Assert.False(game.IsShown("QuitPrompt"), "Esc during the hand-over asked to quit");
    }

    [Fact]
    public void Enter_weighs_the_bag_then_sells_it()
    {
        var setup = new StreetGame().Holding(0, 40);
        setup.Level = 60;
        var game = StreetGame.Enter(setup.Start(random: StreetGame.TownWithBuyer(0, 0)), "Town");
        StreetGame.Tap(game, StreetGame.Customers(game)[0]);
        game.Click("DealButton");
        // Read after the deal window opens and before any Enter, so that a change can only come
        // from the two presses.
        float credit = game.Stock.Credit;

        game.PressEnter();
        Assert.True(game.IsShown("SellButton"), "Enter did not weigh a bag");
        // An unchanged credit shows that the press which weighed the bag did not also go on to
        // SellButton.
        Assert.Equal(credit, game.Stock.Credit);
        game.PressEnter();
        // Asks only for a rise, so the test does not depend on the price.
        Assert.True(game.Stock.Credit > credit, "Enter did not sell");
    }

    [Fact]
    public void Esc_does_nothing_while_the_close_is_locked_by_a_smoke()
    {
        var game = SmokeGame.Start(SmokeGame.OneOfEach, (Cheese, 2f));
        game.OpenPart("SmokeJoint");
        game.Click("jointStrain" + Cheese);
        game.Click("JointStep0");
        // Makes sure the smoke has really locked the button; with a usable close, Esc would
        // rightly shut the window.
        Assert.False(game.Get<Button>("JointClose").Interactable);

        game.PressEscape();

        Assert.True(game.IsShown("JointBongWindow"));
        // A locked close must swallow the press: passing it on to the view behind would bring up
        // the quit question.
        Assert.False(game.IsShown("QuitPrompt"));
    }

    [Fact]
    public void Esc_over_plants_left_goes_back_and_loses_nothing()
    {
        var random = new ScriptedRandom().QueueFloat(12f);
        var game = new FarmGame().Sheds(FarmGame.Shed(3, 2, "1,2,0", "Cheese,Lemon,", PackedDate.Pack(FarmGame.Ten)) + FarmGame.Plots(5))
            .Visit(random: random);
        game.TouchObject("Shed1");
        game.Click("HarvestButtonA");
        game.Click("ShedDoneButton");
        // Pressing done while plants are left opens this check on top of the shed's window, and
        // that is the window Esc then has to answer.
        Assert.True(game.IsShown("HarvestCheckWindow"));

        game.PressEscape();

        Assert.False(game.IsShown("HarvestCheckWindow"));
        Assert.True(game.IsShown("ShedWindow"));
        // Read from the shed itself, as a window that closes properly could still have thrown the
        // remaining plants away.
        Assert.Equal(2, game.Get<GrowSheds>("Shed1").growing);
    }

    [Fact]
    public void Esc_in_a_field_leaves_the_field_and_closes_nothing_then_goes_back()
    {
        var game = AtTheLab();
        Open(game, "@Laboratory,LabSeed1,LabSeed3");
        game.Type("StrainNameField", "Moon");
        var field = game.Get<InputField>("StrainNameField");
        // Typing leaves the focus in the field. This is the condition for the first Esc going to
        // the field and not to the window.
        Assert.True(field.IsFocused);

        game.PressEscape();

        Assert.False(field.IsFocused);
        Assert.True(game.IsShown("NameStrainWindow"));
        // Leaving the field keeps the typed text; only the focus is given up.
        Assert.Equal("Moon", field.Value);

        // The naming window's cancel is BACK: the laboratory stays, nothing is created.
        game.PressEscape();
        Assert.False(game.IsShown("NameStrainWindow"));
        Assert.True(game.IsShown("LabWindow"));
        Assert.Equal("", game.Store.GetString(StoreKeys.BredNames));
    }

    [Fact]
    public void Enter_presses_the_main_button_once_also_from_a_field()
    {
        var game = AtTheLab();
        Open(game, "@Laboratory,LabSeed1,LabSeed3");
        game.Type("StrainNameField", "Moon Kush");

        // The field's submit is CREATE; the same Enter must not press CREATE again as the window's main button.
        game.PressEnter();

        Assert.False(game.IsShown("NameStrainWindow"));
        Assert.Equal("STRAIN: Moon Kush", game.Get<Text>("LabStrainLine").Value);
        Assert.Equal("", game.Store.GetString(StoreKeys.BredNames));

        var bank = Returning();
        // The sum is put in the store first and the game restarted, so that the bank is loaded
        // with 40 in it.
        bank.Store.SetFloat(StoreKeys.PigBank, 40);
        bank = bank.Restart();
        bank.Click("PigBankButton");
        bank.PressEnter();
        // The bank's window stays up for a moment after a pay-out, so this second Enter can still
        // reach it. Credit must end at 500 + 40 = 540; paying twice would give 580.
        bank.PressEnter();
        Assert.Equal(540, bank.Stock.Credit);
    }
}
