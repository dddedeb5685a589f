/*
 * Drives the account page of a running game through clicks, typed characters and Enter, then
 * checks what the page shows against the tag and e-mail that were stored. A test starts a game,
 * opens the page with OpenPage and submits text with Enter; Shown reads a text back by object
 * name, and Account reaches the component for its fields and its sound. OpenPage has to run before
 * Enter, because the CHANGE buttons are clicked on that page. The tests on awkward or damaged
 * records use a real SQLite file in a temporary folder and reopen or prepare it outside the game.
 */
using GreenIsle.Game.Menus.Account;
using GreenIsle.Game.State;
using GreenIsle.Harness;
using GreenIsle.Platform.Storage;
using GreenIsle.Platform.Ui;
using GreenIsle.Tests.State;
using Xunit;
using AccountComponent = GreenIsle.Game.Menus.Account.Account;

namespace GreenIsle.Tests.Menus;

public class AccountTests
{
    /// <summary>
    /// 500 credit lies above the 200 under which a new hour opens the low-credit window, so that
    /// window does not get in the way of the side menu.
    /// </summary>
    private static GameHarness Returning() => Saves.Start(Saves.Returning(500));

    private static string Shown(GameHarness game, string name) => game.Get<Text>(name).Value;

    private static AccountComponent Account(GameHarness game) => game.Refs.Account;

    /// <summary>Opens the account page from the side menu, as a player does.</summary>
    private static void OpenPage(GameHarness game)
    {
        game.Click("MenuOutBut");
        game.Click("AccountButton");
        Assert.True(game.IsShown("AccountPage"));
    }

    /// <summary>Opens a window by its CHANGE button, types into its field (which has the keys at once) and presses Enter.</summary>
    private static void Enter(GameHarness game, string changeButton, string typed)
    {
        game.Click(changeButton);
        // Text goes in one UTF-16 unit at a time, so an emoji arrives as two separate halves that
        // the field has to join again.
        foreach (var c in typed) game.Scene.Input.FeedCharacter(c);
        // Characters and Enter are all fed before the single Frame, which must handle them in that
        // order. An empty string feeds Enter alone, which is how an empty entry is made.
        game.Scene.Input.FeedEnter();
        game.Frame();
    }

    [Fact]
    public void An_email_without_an_at_sign_warns_and_keeps_the_one_before_until_a_valid_one_clears_the_warning()
    {
        var game = Returning();
        OpenPage(game);

        Enter(game, "ChangeEmailButton", "first@isle.example");
        Assert.Equal((AccountComponent.ValidatedText, ""), (Shown(game, "EmailRowValue"), Shown(game, "warningText")));

        // A refused address still closes the window; only the warning tells the player. The store
        // and the component's field are both checked, since either could be overwritten without
        // the other.
        Enter(game, "ChangeEmailButton", "no-at-sign.example");
        Assert.False(game.IsShown("addEmail"));
        Assert.Equal(AccountComponent.InvalidEmailText, Shown(game, "warningText"));
        Assert.Equal("first@isle.example", game.Store.GetString(StoreKeys.YourEmail));
        Assert.Equal("first@isle.example", Account(game).yourEmail);

        Enter(game, "ChangeEmailButton", "second@isle.example");
        Assert.Equal("", Shown(game, "warningText"));
        Assert.Equal("second@isle.example", game.Store.GetString(StoreKeys.YourEmail));
        // The address is kept, never shown or written to the log.
        Assert.DoesNotContain(game.Log.Lines, l => l.Contains("isle.example"));
        // Three e-mail entries leave the count at zero because this sound belongs to the tag
        // window alone.
        Assert.Equal(0, Account(game).ACsound.PlayCount);
    }

    [Fact]
    public void A_restart_shows_the_stored_tag_and_says_validated_instead_of_the_address()
    {
        var game = Returning();
        OpenPage(game);
        Enter(game, "ChangeTagButton", "Island King");
        Enter(game, "ChangeEmailButton", "king@isle.example");

        // Account(game) goes through game.Refs on each call, so the fields compared below are
        // looked up after the restart and must have come from the store.
        game.Restart();

        Assert.Equal("Island King", Shown(game, "TagRowValue"));
        Assert.Equal(AccountComponent.ValidatedText, Shown(game, "EmailRowValue"));
        Assert.Equal(("Island King", "king@isle.example"), (Account(game).yourTag, Account(game).yourEmail));
    }

    [Fact]
    public void A_fresh_game_keeps_the_pages_own_texts()
    {
        // No click opens the page here: both rows must hold their own texts as soon as the game
        // has started with neither key stored.
        var game = Returning();
        Assert.Equal((AccountBuilder.NoTagText, AccountBuilder.NoEmailText), (Shown(game, "TagRowValue"), Shown(game, "EmailRowValue")));
    }

    public static TheoryData<string, string, string, bool> NothingStored => new()
    {
        // what, the window's CHANGE button, typed, closed by × (else Enter)
        { "an empty tag", "ChangeTagButton", "", false },
        { "a tag typed, then ×", "ChangeTagButton", "Half typed", true },
        { "an e-mail typed, then ×", "ChangeEmailButton", "me@isle.example", true },
        { "an empty e-mail", "ChangeEmailButton", "", false },
    };

    [Theory]
    [MemberData(nameof(NothingStored))]
    public void Nothing_is_stored_from_an_empty_entry_or_a_window_closed_by_its_cross(string what, string change, string typed, bool cross)
    {
        var game = Returning();
        OpenPage(game);
        // The window's name also gives the name of its cross: "addTag" leads to "addTagClose",
        // "addEmail" to "addEmailClose".
        var window = change == "ChangeTagButton" ? "addTag" : "addEmail";

        game.Click(change);
        Assert.True(game.IsShown(window), what);
        foreach (var c in typed) game.Scene.Input.FeedCharacter(c);
        // This frame lets the typed text reach the field before the window closes, so the cross
        // really has something to discard.
        game.Frame();
        if (cross) game.Click(window + "Close");
        else
        {
            game.Scene.Input.FeedEnter();
            game.Frame();
        }

        Assert.False(game.IsShown(window), what);
        // HasKey is stricter than reading the value: a stored empty text would fail here, while
        // GetString could not tell it from a missing one. Both keys are checked in every row, so
        // one window cannot write the other's record.
        Assert.False(game.Store.HasKey(StoreKeys.YourTag), what);
        Assert.False(game.Store.HasKey(StoreKeys.YourEmail), what);
        Assert.Equal((AccountBuilder.NoTagText, AccountBuilder.NoEmailText, ""),
            (Shown(game, "TagRowValue"), Shown(game, "EmailRowValue"), Shown(game, "warningText")));
        // What was given up is not offered again.
        game.Click(change);
        // Reopening the same window must give an empty field, so a tag such as "Half typed" does
        // not come back after the cross.
        Assert.Equal("", game.Get<InputField>(change == "ChangeTagButton" ? "TagField" : "EmailField").Value);
    }

    [Fact]
    public void The_tag_window_sounds_on_opening_and_on_entering_the_email_window_never()
    {
        var game = Returning();
        OpenPage(game);
        // Opening makes one sound and Enter a second, even though the empty tag is not stored; the
        // e-mail entry after it must leave the total at 2.
        Enter(game, "ChangeTagButton", "");
        Assert.Equal(2, Account(game).ACsound.PlayCount);
        Enter(game, "ChangeEmailButton", "x@y");
        Assert.Equal(2, Account(game).ACsound.PlayCount);
    }

    public static TheoryData<string, string, string, string, string> HostileTexts => new()
    {
        // what, tag typed, tag stored, e-mail typed, e-mail stored
        { "too long: cut to the limit", new string('W', 40), new string('W', 24), new string('m', 60) + "@isle.example", new string('m', 60) + "@isl" },
        { "the stored lists' separators", "Tilde~Comma,Colon:Slash/", "Tilde~Comma,Colon:Slash/", "a~b,c:d/e@f", "a~b,c:d/e@f" },
        { "SQL-like", "x'); DROP TABLE settings", "x'); DROP TABLE settings", "'; DELETE FROM settings;--@x", "'; DELETE FROM settings;--@x" },
        { "quotes", "\"Big\" 'Al' `x`", "\"Big\" 'Al' `x`", "\"q\"@'x'", "\"q\"@'x'" },
        { "control characters are dropped", "Bell\u0007Tab\tEsc\u001b", "BellTabEsc", "a\u0000b@c\r", "ab@c" },
        { "an emoji at the limit stays whole", new string('a', 23) + "\U0001F600b", new string('a', 23) + "\U0001F600", "\U0001F600@\U0001F334", "\U0001F600@\U0001F334" },
        { "accents and other scripts", "Zoe\u0308 Straße Ольга", "Zoe\u0308 Straße Ольга", "ελένη@παράδειγμα", "ελένη@παράδειγμα" },
    };

    [Theory]
    [MemberData(nameof(HostileTexts))]
    public void Typed_texts_are_stored_whole_as_typed_and_every_record_still_reads(string what, string tag, string storedTag, string email, string storedEmail)
    {
        // A new GUID gives each row its own folder, so rows and parallel runs never share a
        // database file.
        var dir = Path.Combine(Path.GetTempPath(), "green-isle-account-" + Guid.NewGuid().ToString("N"));
        var file = Path.Combine(dir, "settings.db");
        try
        {
            var store = new SqliteStore(file);
            // Records of text, integer and float kinds are laid down first, so the end of the test
            // can show that odd texts did not disturb their neighbours. 512.5 has an exact binary
            // form, so it can be compared for equality.
            store.SetString(StoreKeys.FirstTime18, "NotNew");
            store.SetString(StoreKeys.LabReset, "BeenResetB");
            store.SetInt(StoreKeys.ANewDayCheck, 14);
            store.SetString(StoreKeys.Inventory, Saves.EmptyInventory);
            store.SetString(StoreKeys.XPlev, "3,40");
            store.SetFloat(StoreKeys.Credit, 512.5f);
            store.Commit();
            var game = new GameHarness(Saves.Afternoon, store).Start();
            OpenPage(game);
            Enter(game, "ChangeTagButton", tag);
            Enter(game, "ChangeEmailButton", email);
            Assert.True(storedTag == Shown(game, "TagRowValue"), what);
            // Commit and Dispose come before the file is opened again, so the second store reads
            // what reached the disk and not what the first still holds.
            store.Commit();
            store.Dispose();

            using var again = new SqliteStore(file);
            // An empty list means that each record could be read back, not just the two typed
            // here.
            Assert.Empty(again.DamagedRecords);
            Assert.Equal((storedTag, storedEmail), (again.GetString(StoreKeys.YourTag), again.GetString(StoreKeys.YourEmail)));
            Assert.Equal((512.5f, "3,40", "NotNew"), (again.GetFloat(StoreKeys.Credit), again.GetString(StoreKeys.XPlev), again.GetString(StoreKeys.FirstTime18)));
            // A second game on the reopened store follows the whole path from typing through the
            // file to the page's texts at start.
            var next = new GameHarness(Saves.Afternoon, again).Start();
            Assert.Equal(storedTag, Shown(next, "TagRowValue"));
            Assert.Equal(AccountComponent.ValidatedText, Shown(next, "EmailRowValue"));
            Assert.DoesNotContain(next.Log.Lines, l => l.Contains(storedEmail));
            Assert.DoesNotContain(game.Log.Lines, l => l.Contains(storedEmail));
        }
        finally
        {
            // Pooled connections can keep the file open after the stores are disposed, and on
            // Windows an open file would make the folder's deletion fail. The using declaration
            // above has already disposed its store when this block runs.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Damaged_tag_and_email_rows_read_as_absent_and_the_page_keeps_its_texts()
    {
        var dir = Path.Combine(Path.GetTempPath(), "green-isle-account-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var file = Path.Combine(dir, "settings.db");
        try
        {
            // Pooling is off so that the file is released as soon as this block ends, before
            // SqliteStore opens it.
            using (var raw = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={file};Pooling=False"))
            {
                raw.Open();
                using var cmd = raw.CreateCommand();
                // The tag row has the same kind as the well-formed FirstTime18 row but no text,
                // and the e-mail row holds 'abc' in an integer column, which SQLite accepts
                // because column types are only preferences. The FirstTime18 row stays readable,
                // so damage in one row must not cost another.
                cmd.CommandText = "CREATE TABLE settings (key TEXT PRIMARY KEY, kind INTEGER, ivalue INTEGER, fvalue REAL, tvalue TEXT);" +
                                  "INSERT INTO settings VALUES ('yourTag', 3, NULL, NULL, NULL);" +
                                  "INSERT INTO settings VALUES ('yourEmail', 1, 'abc', NULL, NULL);" +
                                  "INSERT INTO settings VALUES ('FirstTime18', 3, NULL, NULL, 'NotNew');";
                cmd.ExecuteNonQuery();
            }
            using var store = new SqliteStore(file);
            var game = new GameHarness(Saves.Afternoon, store).Start();
            Assert.Equal((AccountBuilder.NoTagText, AccountBuilder.NoEmailText), (Shown(game, "TagRowValue"), Shown(game, "EmailRowValue")));
            // Damaged rows leave the component with empty strings, not null, and starting the game
            // must not throw.
            Assert.Equal(("", ""), (Account(game).yourTag, Account(game).yourEmail));
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
