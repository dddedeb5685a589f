/*
 * Drives the smoking windows by clicking their buttons and advancing game time, then checks stock,
 * open windows, sounds, picture frames, experience and messages. A test starts a game through
 * SmokeGame.Start with the supplies and some pairs of strain index and grams, then opens a part,
 * clicks a strain button and presses the numbered steps in order. That order matters: supplies are
 * checked when the part opens, grams when the strain is clicked, and the steps work only once a
 * strain is chosen. After the last step the remaining frames need game time to play before the
 * window closes, so stock and experience are read after that.
 */
using GreenIsle.Game.Menus;
using GreenIsle.Game.Menus.Smoking;
using GreenIsle.Harness;
using GreenIsle.Platform.Ui;
using Xunit;

namespace GreenIsle.Tests.SmokeDesk;

public class SmokingTests
{
    private const string ShortStart = "You are short on supplies.\n\n";
    /// <summary>
    /// Starts with a line break although each listed item already ends with one, so the full
    /// message has an empty line between the list and this advice.
    /// </summary>
    private const string JointEnd = "\nGo to the shop to re-stock.\nMake sure you have at least one of each item listed.";
    private const string BongEnd = "\nGo to the shop to re-stock.\nMake sure you have at least one Bong.";

    /// <summary>
    /// The null-forgiving marks mean that a renamed window or a missing Message child fails the
    /// test with an exception, not with a text mismatch.
    /// </summary>
    private static string SuppliesMessage(GameHarness game) =>
        game.Get("suppliesError").FindDeep("Message")!.GetComponent<Text>()!.Value;

    private static string WeedMessage(GameHarness game) =>
        game.Get("NotEnoughWeed").FindDeep("Message")!.GetComponent<Text>()!.Value;

    /// <summary>
    /// One joint costs a grinder, a paper, a tip and one gram, so supplies of 1, 1, 1 fall to 0 and
    /// strain 3 goes from 5 grams to 4. The second try is refused and names those three, but not
    /// the bong, which a joint does not need though none is held.
    /// </summary>
    [Fact]
    public void One_grinder_paper_and_tip_roll_one_joint_and_the_next_try_names_all_three()
    {
        // Supplies are in the order grinders, papers, tips, bongs, the same order as smokeStock.
        // The pair gives strain 3 five grams.
        var game = SmokeGame.Start(new float[] { 1, 1, 1, 0 }, (3, 5));
        game.OpenPart("SmokeJoint");
        Assert.True(game.IsShown("JointMiniWindow"));
        Assert.False(game.IsShown("BongMiniWindow"));
        Assert.False(game.IsShown("SmokeMenu"));

        game.Click("jointStrain3");
        Assert.Equal("WEED: Haze", game.Chosen("JointMiniWindow").Value);
        game.SmokeThrough("JointStep", 5);
        Assert.Equal(new float[] { 0, 0, 0, 0 }, game.Stock.smokeStock);
        Assert.Equal(4, game.Stock.weedStock[3]);
        Assert.False(game.IsShown("JointBongWindow"));
        Assert.True(game.IsShown("MenuOutBut"));
        Assert.False(game.IsShown("MenuNoTouch"));

        game.OpenPart("SmokeJoint");
        Assert.False(game.IsShown("JointBongWindow"));
        // A refusal leaves the smoking menu up, whereas a successful opening hides it, as checked
        // after the first opening.
        Assert.True(game.IsShown("SmokeMenu"));
        Assert.Equal(ShortStart + "* Need more Grinders\n* Need more Papers\n* Need more Tips\n" + JointEnd, SuppliesMessage(game));
        game.Click("suppliesErrorButt");
        Assert.False(game.IsShown("suppliesError"));
        Assert.True(game.IsShown("SmokeMenu"));
    }

    /// <summary>
    /// Less than one whole item counts as missing, so 0.5 tips and -2 papers are both reported.
    /// Several shortages are listed in the order grinders, papers, tips. Each part looks only at
    /// its own supplies, and the bong has its own closing advice.
    /// </summary>
    [Theory]
    [InlineData("SmokeJoint", 0, 1, 1, 1, "* Need more Grinders\n" + JointEnd)]
    [InlineData("SmokeJoint", 1, 0, 1, 1, "* Need more Papers\n" + JointEnd)]
    [InlineData("SmokeJoint", 1, 1, 0.5f, 1, "* Need more Tips\n" + JointEnd)]
    [InlineData("SmokeJoint", 1, -2, 0, 1, "* Need more Papers\n* Need more Tips\n" + JointEnd)]
    [InlineData("SmokeBong", 1, 1, 1, 0, "* Need more Bongs\n" + BongEnd)]
    public void Short_of_a_supply_the_window_names_exactly_what_is_missing(string part, float grinders, float papers, float tips, float bongs, string missing)
    {
        var game = SmokeGame.Start(new[] { grinders, papers, tips, bongs }, (0, 5));
        game.OpenPart(part);
        Assert.False(game.IsShown("JointBongWindow"));
        Assert.Equal(ShortStart + missing, SuppliesMessage(game));

        // Its button closes it however often the window was opened.
        game.Click("suppliesErrorButt");
        // The menu is still open after the refusal, so the part's button can be clicked again
        // directly. This second opening is what would add a second click handler if handlers were
        // attached on each opening; the count of 1 below rules that out.
        game.Click(part);
        game.Click("suppliesErrorButt");
        Assert.False(game.IsShown("suppliesError"));
        Assert.Equal(1, game.Get<Button>("suppliesErrorButt").OnClick.RuntimeCount);
    }

    /// <summary>
    /// Two bongs but a single gram separate the two checks. The first smoke leaves 0 grams and 1
    /// bong, so the part opens again and the refusal comes only when the strain is clicked.
    /// </summary>
    [Fact]
    public void A_strain_with_one_gram_smokes_once_then_there_is_not_enough()
    {
        var game = SmokeGame.Start(new float[] { 0, 0, 0, 2 }, (12, 1));
        game.OpenPart("SmokeBong");
        game.Click("bongStrain12");
        game.SmokeThrough("BongStep", 3);
        Assert.Equal(0, game.Stock.weedStock[12]);
        Assert.Equal(1, game.Stock.smokeStock[3]);

        game.OpenPart("SmokeBong");
        game.Click("bongStrain12");
        Assert.True(game.IsShown("NotEnoughWeed"));
        Assert.Equal("You do not have enough\nOG Kush to smoke.\n Go shop to re-stock.", WeedMessage(game));
        // A refused strain must not count as chosen: the label stays at its empty state and the
        // first step stays locked, or the player could smoke grams that are not held.
        Assert.Equal(Menu.NoWeedLabel, game.Chosen("BongMiniWindow").Value);
        Assert.False(game.Get<Button>("BongStep0").Interactable);

        game.Click("NotEnoughWeedOK");
        Assert.False(game.IsShown("NotEnoughWeed"));
        // Only the message closes. The bong window stays open so that another strain can be
        // picked.
        Assert.True(game.IsShown("BongMiniWindow"));
    }

    [Fact]
    public void The_steps_do_nothing_before_a_strain_is_chosen_nor_after_the_last()
    {
        var game = SmokeGame.Start(SmokeGame.OneOfEach, (0, 3));
        game.OpenPart("SmokeJoint");
        var menu = game.Menu;
        // With no strain chosen the press must leave the frame counter, the picture, the first
        // step's sound (index 7) and the Lockedjoint cover as they were.
        game.Click("JointStep0");
        Assert.Equal(0, menu.ImageCounter);
        Assert.Same(SmokeSprites.JointFrames[0], menu.JointImage.Sprite);
        Assert.Equal(0, menu.MSsound[7].PlayCount);
        Assert.False(game.IsShown("Lockedjoint"));

        game.Click("jointStrain0");
        for (int i = 0; i < 5; i++) game.Click("JointStep" + i);
        // ToArray takes a copy of the counts, so the comparison after the extra call is against
        // fixed numbers.
        var before = menu.MSsound.Select(s => s.PlayCount).ToArray();
        // Called directly because the step buttons lock after their press. The first extra call
        // comes while the smoke is still playing, the second after it has ended.
        menu.RunSmokeJoint();
        Assert.Equal(before, menu.MSsound.Select(s => s.PlayCount).ToArray());
        // Three seconds are more than the rest of the joint takes: frames 6 to 15 at 0.1 seconds
        // each, about one second.
        game.Advance(3);
        menu.RunSmokeJoint();
        Assert.Equal(SmokeSequence.Joint.LastFrame, menu.ImageCounter);
        // The extra calls charge nothing more: one joint's supplies are gone, the bong is
        // untouched and the strain went from 3 grams to 2.
        Assert.Equal(new float[] { 0, 0, 0, 1 }, game.Stock.smokeStock);
        Assert.Equal(2, game.Stock.weedStock[0]);
    }

    /// <summary>
    /// Columns are the part, its strain and step button prefixes, the sound index of each press,
    /// the first and last frame that play by themselves, and the experience paid. The first such
    /// frame is the number of presses plus one: 5 + 1 = 6 for the joint, 3 + 1 = 4 for the bong.
    /// </summary>
    public static TheoryData<string, string, string, int[], int, int, int> Parts => new()
    {
        { "SmokeJoint", "jointStrain", "JointStep", new[] { 7, 8, 9, 10, 11 }, 6, 15, 50 },
        { "SmokeBong", "bongStrain", "BongStep", new[] { 12, 9, 13 }, 4, 53, 100 },
    };

    [Theory]
    [MemberData(nameof(Parts))]
    public void Each_press_shows_its_frame_then_the_smoke_plays_at_its_pace_and_pays_its_experience(
        string part, string strainPrefix, string stepPrefix, int[] sounds, int firstBurnt, int lastFrame, int experience)
    {
        var game = SmokeGame.Start(new float[] { 2, 2, 2, 2 }, (5, 3));
        bool joint = part == "SmokeJoint";
        var menu = game.Menu;
        var frames = joint ? menu.JointSprites : menu.BongSprites;
        var picture = joint ? menu.JointImage : menu.BongImage;
        // Seconds per frame once the smoke plays by itself. The joint's 10 frames take about 1
        // second, the bong's 50 frames about 2.5.
        var seconds = joint ? 0.1 : 0.05;
        var close = menu.smokeCloseButtons[joint ? 0 : 1];
        game.OpenPart(part);
        game.Click(strainPrefix + "5");
        Assert.True(close.Interactable);

        // Press i plays its sound once, shows frame i + 1, locks its own button and unlocks the
        // next one. The close button is locked from the first press on.
        for (int i = 0; i < sounds.Length; i++)
        {
            // Read before the press so that only the increase counts, whatever has played before.
            int heard = menu.MSsound[sounds[i]].PlayCount;
            game.Click(stepPrefix + i);
            Assert.Equal(heard + 1, menu.MSsound[sounds[i]].PlayCount);
            Assert.Equal(i + 1, frames.IndexOf(picture.Sprite!));
            Assert.False(game.Get<Button>(stepPrefix + i).Interactable);
            if (i + 1 < sounds.Length) Assert.True(game.Get<Button>(stepPrefix + (i + 1)).Interactable);
            Assert.False(close.Interactable);
        }

        // Each new frame, and when it came, until the window closes with the last one.
        var shown = new List<(int frame, double at)>();
        // The limit of 600 frames ends the loop if the window never closes; the assertion after
        // the loop then fails instead of the test hanging.
        for (int f = 0; f < 600 && game.IsShown("JointBongWindow"); f++)
        {
            game.Advance(GameHarness.FrameTime);
            int now = frames.IndexOf(picture.Sprite!);
            // Records changes only. The first entry is the first picture that differs from the one
            // left by the last press (frame 5 for the joint, 3 for the bong); later entries must
            // differ from the entry before.
            if (shown.Count == 0 ? now != sounds.Length : now != shown[^1].frame) shown.Add((now, game.Scene.Time.Now));
        }
        // For the joint this is Range(6, 10), so 6 to 15: no frame may be skipped, repeated or out
        // of order.
        Assert.Equal(Enumerable.Range(firstBurnt, lastFrame - firstBurnt + 1), shown.Select(s => s.frame));
        // Frame changes are seen only at whole game frames, so a gap may be off by one game frame
        // either way. The 1e-4 absorbs rounding in the clock.
        for (int i = 1; i < shown.Count; i++)
            Assert.InRange(shown[i].at - shown[i - 1].at, seconds - GameHarness.FrameTime - 1e-4, seconds + GameHarness.FrameTime + 1e-4);
        Assert.False(game.IsShown("JointBongWindow"));
        Assert.True(close.Interactable);

        Assert.Equal(experience, game.Refs.XpBar.currentValue);
        Assert.Equal(experience, game.Refs.PassBar.AcurrentValue);
        Assert.Equal(2, game.Stock.weedStock[5]);

        // Experience, grams and supplies are read again after a restart to show that they were
        // saved and not only held in memory.
        game.Restart();
        Assert.Equal(experience, game.Refs.XpBar.currentValue);
        Assert.Equal(experience, game.Refs.PassBar.AcurrentValue);
        Assert.Equal(2, game.Stock.weedStock[5]);
        // A joint takes one each of the first three supplies, a bong smoke only one bong.
        Assert.Equal(joint ? new float[] { 1, 1, 1, 2 } : new float[] { 2, 2, 2, 1 }, game.Stock.smokeStock);
    }

    /// <summary>
    /// The button stores the strength as the fraction 0.25 and shows it as 25 %. Choosing the
    /// strain sets the increase to 25, and finishing the smoke widens the bar from 360 to 360 + 25
    /// = 385.
    /// </summary>
    [Fact]
    public void A_strength_of_a_quarter_widens_the_bar_by_25_and_says_so_beside_the_meter()
    {
        var game = SmokeGame.Start(SmokeGame.OneOfEach, (12, 2));
        Assert.Equal("0.25", game.Get("jointStrain12").FindDeep("Strength")!.GetComponent<Text>()!.Value);
        Assert.Equal("Strength 25 %", game.Get("jointStrain12").FindDeep("StrengthLabel")!.GetComponent<Text>()!.Value);
        Assert.Equal(360, game.BarWidth());
        game.OpenPart("SmokeJoint");
        game.Click("jointStrain12");
        Assert.Equal(25, game.Menu.HighIncrease);
        game.SmokeThrough("JointStep", 5);
        Assert.Equal(385, game.BarWidth());
        Assert.Equal(10, game.Stock.HowHigh);

        var texts = new List<Text>();
        game.Refs.PopupLayer.GetComponentsInChildren(texts, false);
        // Other popups, such as the one for experience, can share this layer, so the right one is
        // picked by its ending. Single also fails if the popup appears twice.
        var popup = texts.Single(t => t.Value.EndsWith("HIGH"));
        Assert.Equal("+25 % HIGH", popup.Value);
        var frame = game.Get("HighTrack").GetComponent<RectTransform>()!.ScreenRect;
        var at = popup.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center;
        Assert.InRange(at.X, frame.X, frame.XMax);
        // Y grows upwards here, so the popup has to sit within 200 units under the meter's frame.
        Assert.InRange(at.Y, frame.Y - 200, frame.Y);
        // The frame keeps the longer bar inside itself.
        Assert.True(game.Get<Image>("HighTrack").ClipChildren);
        // Shows that the bar really reaches past the frame, without which the clipping check would
        // prove nothing.
        Assert.True(game.Stock.high.ScreenRect.XMax > frame.XMax);
    }

    /// <summary>
    /// Before the first step the window can be closed and the choice is dropped; from the first
    /// step until the end it cannot.
    /// </summary>
    [Fact]
    public void Closing_before_the_first_step_forgets_the_strain_and_a_closed_part_cannot_be_closed_mid_smoke()
    {
        var game = SmokeGame.Start(SmokeGame.OneOfEach, (0, 3), (1, 3));
        game.OpenPart("SmokeJoint");
        game.Click("jointStrain1");
        Assert.True(game.Get<Button>("JointStep0").Interactable);
        game.Click("JointClose");
        Assert.False(game.IsShown("JointBongWindow"));
        Assert.Equal(Menu.NoWeedLabel, game.Chosen("JointMiniWindow").Value);
        Assert.False(game.Get<Button>("JointStep0").Interactable);
        Assert.True(game.IsShown("MenuOutBut"));

        // Opens again although only one of each supply was held, so the visit that was closed
        // early cost nothing.
        game.OpenPart("SmokeJoint");
        game.Click("jointStrain0");
        game.Click("JointStep0");
        Assert.True(game.IsShown("Lockedjoint"));
        // This click is ignored, because the close button is locked during a smoke. The strain
        // button below is out of reach altogether, so clicking it throws.
        game.Click("JointClose");
        Assert.True(game.IsShown("JointMiniWindow"));
        Assert.Throws<InvalidOperationException>(() => game.Click("jointStrain1"));
        for (int i = 1; i < 5; i++) game.Click("JointStep" + i);
        game.Advance(3);
        // Only the strain that was smoked is charged, 3 grams to 2. Strain 1, chosen in the visit
        // that was closed, keeps its 3.
        Assert.Equal(2, game.Stock.weedStock[0]);
        Assert.Equal(3, game.Stock.weedStock[1]);
    }

    /// <summary>
    /// Strain indexes run from 0 to 19, so 20 and -1 are the nearest values outside. NaN needs its
    /// own case because .NET can parse it as a float, yet it is no usable strength.
    /// </summary>
    [Theory]
    [InlineData("Index", "")]
    [InlineData("Index", "20")]
    [InlineData("Index", "-1")]
    [InlineData("Strength", "strong")]
    [InlineData("Strength", "NaN")]
    public void A_strain_button_whose_texts_do_not_read_is_ignored_with_a_debug_line(string text, string value)
    {
        var game = SmokeGame.Start(SmokeGame.OneOfEach, (4, 3));
        game.OpenPart("SmokeJoint");
        var button = game.Get("jointStrain4");
        // Changed after the window is open, so the click itself has to read and check the text.
        button.FindDeep(text)!.GetComponent<Text>()!.Value = value;
        game.Click("jointStrain4");
        Assert.Equal(Menu.NoWeedLabel, game.Chosen("JointMiniWindow").Value);
        Assert.False(game.Get<Button>("JointStep0").Interactable);
        // An unreadable button is not a shortage: no message is shown to the player, and only the
        // log names the button.
        Assert.False(game.IsShown("NotEnoughWeed"));
        Assert.Contains(game.Log.Lines, l => l.Contains("jointStrain4") && l.Contains("ignored"));
    }
}
